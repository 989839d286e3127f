namespace PawDerby.Game.Data;

/// <summary>Badge colour of the places holding dogs of one level.</summary>
public sealed class LevelColorData
{
    /// <summary>Six or eight hexadecimal digits: red, green, blue and optionally alpha.</summary>
    public string? PlaceColor { get; set; }
}
