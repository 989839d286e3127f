using System.Globalization;

namespace PawDerby.Desktop.Platform;

/// <summary>The user's language as a culture name, from the usual locale variables, else the UI culture.</summary>
public static class SystemLanguage
{
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect()
    {
        foreach (string variable in Variables)
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            string? culture = FromLocale(value);
            if (culture is not null)
            {
                return culture;
            }
        }

        return CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en-US";
    }

    /// <summary>"zh_TW.UTF-8" becomes "zh-TW"; "C" and "POSIX" say nothing about the language.</summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        string first = locale.Split(':')[0];
        string bare = first.Split('.', '@')[0];
        if (bare.Length == 0 || bare == "C" || bare == "POSIX")
        {
            return null;
        }

        return bare.Replace('_', '-');
    }
}
