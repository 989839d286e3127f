namespace PawDerby.Game.Data;

/// <summary>One text in the four languages; "[r]" inside a text marks a line break.</summary>
public sealed class LocalizationData
{
    public string? EN { get; set; }

    public string? ZH_TW { get; set; }

    public string? ZH_CH { get; set; }

    public string? JP { get; set; }
}
