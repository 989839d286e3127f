namespace PawDerby.Engine.Storage;

/// <summary>The on-disk layout of the preference store.</summary>
internal sealed class PreferenceFile
{
    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, string>? Strings { get; set; }
}
