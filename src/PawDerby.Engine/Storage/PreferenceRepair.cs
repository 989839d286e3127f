namespace PawDerby.Engine.Storage;

/// <summary>What became of a store file that could not be read as it stood.</summary>
/// <param name="KeptAs">Where the damaged file was kept; null when no copy could be made.</param>
/// <param name="Recovered">Entries read back from the damaged file.</param>
/// <param name="Lost">Entries seen in the damaged file that could not be read.</param>
public sealed record PreferenceRepair(string? KeptAs, int Recovered, int Lost);
