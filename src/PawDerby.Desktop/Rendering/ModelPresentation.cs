using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// How a model is shown on its own, in icons and inside the interface: turned three-quarters
/// and seen from slightly above, which reads better than a flat front view.
/// </summary>
public static class ModelPresentation
{
    public const float YawDegrees = 32f;

    /// <summary>Where the viewer stands from the model's middle, per unit of model height.</summary>
    public static readonly Vector3 ViewFrom = new(0f, 0.55f, -1.3f);

    /// <summary>The world turned so that a viewer looking straight along +z sees it from <see cref="ViewFrom"/>.</summary>
    public static readonly Matrix4x4 Tilt = Matrix4x4.CreateRotationX(-MathF.Atan2(ViewFrom.Y, -ViewFrom.Z));

    /// <summary>The three-quarter turn and then the tilt: a model as its icon shows it, to a viewer along +z.</summary>
    public static readonly Matrix4x4 Turn = Matrix4x4.CreateRotationY(YawDegrees * MathF.PI / 180f) * Tilt;
}
