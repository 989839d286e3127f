namespace PawDerby.Game.Data;

/// <summary>One track decoration, keyed by its decoration flag name.</summary>
public sealed class DecoData
{
    /// <summary>Sprite name of the decoration.</summary>
    public string? Asset { get; set; }

    /// <summary>Album progress step from which the decoration can be claimed.</summary>
    public int Progress { get; set; }

    public float ElementPosX { get; set; }

    public float ElementPosY { get; set; }
}
