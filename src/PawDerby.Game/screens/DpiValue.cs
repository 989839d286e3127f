using System.Numerics;

namespace PawDerby.Game.Screens;

/// <summary>The layout values of one aspect class.</summary>
/// <param name="CameraMainFOV">Field of view of the perspective game camera, in degrees.</param>
/// <param name="CameraSubSize">Half-height of the orthographic camera's view.</param>
/// <param name="Resolutions">Reference resolution of the interface layers, width then height.</param>
/// <param name="BottomButtonY">Anchored height of the HUD's bottom buttons, in reference pixels.</param>
/// <param name="SellGroupZ">Depth of the sell bucket in the scene.</param>
public readonly record struct DpiValue(float CameraMainFOV, float CameraSubSize, Vector2 Resolutions, float BottomButtonY, float SellGroupZ);
