using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Graphics;

/// <summary>Text that stands in the scene, facing the camera (level badges, floating money).</summary>
public sealed class TextView : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; } = new(0.15f, 0.1f, 0.05f);

    public float Alpha { get; set; } = 1f;

    /// <summary>An optional rounded plate behind the text.</summary>
    public Color? Plate { get; set; }
}
