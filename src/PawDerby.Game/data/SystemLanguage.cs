namespace PawDerby.Game.Data;

/// <summary>Maps a system language name onto the game's languages.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// Takes culture names ("zh-TW", "zh-Hans") as well as POSIX locale values ("zh_CN.UTF-8",
    /// "ja_JP:en"). Chinese without a script or region is taken as traditional.
    /// </summary>
    public static eLanguage ToGameLanguage(string? name)
    {
        string[] tags = Normalise(name).Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (tags.Length == 0)
        {
            return eLanguage.EN;
        }

        return tags[0] switch
        {
            "ja" => eLanguage.JP,
            "zh" when tags.Contains("hant") => eLanguage.ZH_TW,
            "zh" when tags.Any(t => t is "hans" or "cn" or "sg" or "my") => eLanguage.ZH_CH,
            "zh" => eLanguage.ZH_TW,
            _ => eLanguage.EN,
        };
    }

    private static string Normalise(string? name)
    {
        string text = name ?? "";
        int end = text.IndexOfAny([':', '.', '@']);
        if (end >= 0)
        {
            text = text[..end];
        }

        return text.Replace('_', '-').Trim().ToLowerInvariant();
    }
}
