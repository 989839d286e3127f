using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// How one model is drawn this frame: a tint multiplied into every part (the material colour),
/// an overall alpha, and the grey silhouette look of a dog whose runner is away.
/// </summary>
public readonly record struct DrawStyle(Vector4 Tint, float Alpha = 1f, bool Silhouette = false, bool Shadow = true)
{
    public static DrawStyle Normal => new(Vector4.One);

    /// <summary>How many pixels a world unit covers where the model stands; picks its detail. Unknown: the finest.</summary>
    public float PixelsPerUnit { get; init; } = float.PositiveInfinity;

    /// <summary>A still grey silhouette in the scene that may be drawn as its flat picture (see <see cref="SilhouettePictures"/>).</summary>
    public bool Picture { get; init; }

    /// <summary>
    /// Drawn once into a picture that is kept instead: the detail made for this draw is let go
    /// after it, unless the scene keeps that detail anyway. A picture's fine detail would
    /// otherwise stay uploaded for the rest of the run.
    /// </summary>
    public bool Once { get; init; }
}
