using PawDerby.Game.Yard;

namespace PawDerby.Game.Data;

/// <summary>What one yard place holds.</summary>
public sealed class PlaceSaveState
{
    /// <summary>The dog on the place or inside its box; empty for an emptied place, null for one never touched.</summary>
    public string? DogID { get; set; }

    public eBoxType BoxType { get; set; } = eBoxType.None;

    public bool IsRun { get; set; }

    /// <summary>Meaningful only while <see cref="IsRun"/> is true.</summary>
    public DogRunSaveState DogRunSaveState { get; set; } = new();
}
