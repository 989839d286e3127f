namespace PawDerby.Game.Data;

/// <summary>Experience needed to leave one player level.</summary>
public sealed class ExpData
{
    public int Exp { get; set; }
}
