namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>A backdrop being painted: its canvas, the photo's seed, and whether it is drawn mirrored.</summary>
internal readonly record struct BackdropScene(PixelCanvas Canvas, uint Seed, bool Mirrored)
{
    /// <summary>A place across the picture, mirrored when the scene is.</summary>
    public float X(float fraction) => Mirrored ? 1f - fraction : fraction;
}
