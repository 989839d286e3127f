namespace PawDerby.Game.Data;

/// <summary>Range of dog levels handed out (boxes, default purchases) for one best-dog level.</summary>
public sealed class CloneData
{
    public int Min { get; set; }

    public int Max { get; set; }
}
