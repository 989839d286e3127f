using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Host.Quality;

/// <summary>
/// Where the quality level comes from: <c>PAWDERBY_QUALITY=low|high</c> first, then the level
/// kept in the preferences from an earlier run; with neither, the level is still to be chosen.
/// </summary>
public static class QualitySetting
{
    public const string Key = "Quality";
    public const string Variable = "PAWDERBY_QUALITY";

    /// <summary>The level to start at, and whether it still has to be measured.</summary>
    public static (QualityLevel Level, bool Chosen) Read(PreferenceStore prefs, string? overridden)
    {
        if (Parse(overridden) is { } forced)
        {
            return (forced, true);
        }

        return Parse(prefs.GetString(Key)) is { } kept ? (kept, true) : (QualityLevel.High, false);
    }

    public static void Keep(PreferenceStore prefs, QualityLevel level)
    {
        prefs.SetString(Key, Name(level));
        prefs.Save();
    }

    public static string Name(QualityLevel level) => level == QualityLevel.High ? "high" : "low";

    /// <summary>The level a text names ("low" or "high", in any case), else none.</summary>
    public static QualityLevel? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "low" => QualityLevel.Low,
        "high" => QualityLevel.High,
        _ => null,
    };
}
