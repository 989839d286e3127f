namespace PawDerby.Engine.Platform;

/// <summary>A rectangle of the window in pixels, from the bottom left.</summary>
public readonly record struct ScreenArea(float X, float Y, float Width, float Height);
