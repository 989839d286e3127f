using System.Globalization;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// When neither save slot can be read, their texts are kept aside in the data folder before the
/// game starts afresh, so that the next save cannot destroy them. <see cref="Notice"/> tells the
/// player where they went; the loading screen shows it.
/// </summary>
public static class SaveRecovery
{
    static SaveRecovery() => GameReset.Register(static () => Notice = null);

    /// <summary>The message for the loading screen, or null when the last load went well.</summary>
    public static string? Notice { get; private set; }

    /// <summary>Keeps every slot aside under a dated name; each entry writes its slot to the path it is given.</summary>
    internal static void KeepAside(string folder, DateTime now, IReadOnlyList<(string Name, Action<string> Write)> slots)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = new List<string>();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, write) in slots)
            {
                var path = Path.Combine(folder, $"{name}-unreadable-{stamp}.txt");
                for (var n = 2; File.Exists(path); n++)
                    path = Path.Combine(folder, $"{name}-unreadable-{stamp}-{n}.txt");
                write(path);
                kept.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the old slots are the only record of the progress: keep them untouched.
            PrefsSystem.IsDelete = true;
            Log.Error($"Save slots are unreadable and could not be kept aside in {folder} ({e.Message}); starting anew without saving in this run");
            Notice = $"Your saved progress could not be read. It was left untouched in {folder}, and this game will not be saved.";
            return;
        }

        Log.Error($"Save slots are unreadable; kept them as {string.Join(" and ", kept)} and starting anew");
        Notice = $"Your saved progress could not be read. It was kept aside in {folder} as {string.Join(" and ", kept.Select(Path.GetFileName))}; a new game begins.";
    }
}
