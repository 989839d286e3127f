using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Graphics;

/// <summary>
/// Draws a model of the catalogue by name at its node's world transform. The host builds the
/// model's look; the game only names it and sets its colour, fade and silhouette.
/// </summary>
public sealed class ModelView : Component
{
    public string Model { get; set; } = string.Empty;

    /// <summary>Multiplies the model's own colours; the material's "_Color".</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    /// <summary>Draws the model as a flat grey shape, for dogs that are away on the track.</summary>
    public bool Silhouette { get; set; }

    /// <summary>Draws the model in plain white, for the copies that fly together in a merge.</summary>
    public bool Whiteout { get; set; }

    public bool CastShadow { get; set; } = true;
}
