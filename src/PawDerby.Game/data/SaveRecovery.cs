using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// Whatever the game cannot start from is kept aside in the data folder before anything is saved
/// over it: slots that cannot be read, and a damaged preference file. <see cref="Notice"/> tells
/// the player what happened; the loading screen shows it.
/// </summary>
public static class SaveRecovery
{
    private static readonly List<string> Notices = [];

    static SaveRecovery() => GameReset.Register(Notices.Clear);

    /// <summary>The message for the loading screen, or null when the last load went well.</summary>
    public static string? Notice => Notices.Count == 0 ? null : string.Join(" ", Notices);

    /// <summary>Keeps every slot aside under a dated name; each entry reads the slot's bytes as they are stored.</summary>
    internal static void KeepAside(string folder, DateTime now, IReadOnlyList<(string Name, Func<byte[]> Read)> slots)
    {
        var kept = new List<string>();
        try
        {
            Directory.CreateDirectory(folder);
            foreach ((string? name, Func<byte[]>? read) in slots)
            {
                string path = AsidePath(folder, name, now);
                KeptAsideFile.Write(path, read());
                kept.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the old slots are the only record of the progress: keep them untouched.
            PrefsSystem.IsDelete = true;
            Log.Error($"Save slots are unreadable and could not be kept aside in {folder} ({e.Message}); starting anew without saving in this run");
            Notices.Add($"Your saved progress could not be read. It was left untouched in {folder}, and this game will not be saved.");
            return;
        }

        Log.Error($"Save slots are unreadable; kept them as {string.Join(" and ", kept)} and starting anew");
        Notices.Add($"Your saved progress could not be read. It was kept aside in {folder} as {string.Join(" and ", kept.Select(Path.GetFileName))}; a new game begins.");
    }

    /// <summary>
    /// Keeps aside one unreadable slot whose partner loaded: the next save writes over it, and the
    /// game goes on from the partner, so only the log hears of it.
    /// </summary>
    internal static void KeepUnreadable(string folder, DateTime now, string name, Func<byte[]> read)
    {
        string path = AsidePath(folder, name, now);
        try
        {
            Directory.CreateDirectory(folder);
            KeptAsideFile.Write(path, read());
            Log.Warning($"Save slot {name} is unreadable and the other slot loaded; kept it as {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save slot {name} is unreadable and could not be kept as {path}: {e.Message}");
        }
    }

    /// <summary>Tells the player that the preference file was damaged and what was made of it.</summary>
    internal static void ReportPreferences(PreferenceRepair repair, string folder)
    {
        if (repair.KeptAs is null)
        {
            // The store leaves the damaged file alone; saving the progress elsewhere would split it from its slot flag.
            PrefsSystem.IsDelete = true;
            Notices.Add($"Your settings file was damaged. It was left untouched in {folder}, and this game will not be saved.");
            return;
        }

        string lost = repair.Lost == 0 ? "" : $"; {repair.Lost} could not be read";
        Notices.Add($"Your settings file was damaged. It was kept as {Path.GetFileName(repair.KeptAs)} in {folder}, and {repair.Recovered} entries were recovered from it{lost}.");
    }

    // On the disk before the slot itself can be written over by the next save.
    private static string AsidePath(string folder, string name, DateTime now) =>
        KeptAsideFile.FreePath(Path.Combine(folder, $"{name}-unreadable-"), now, ".txt");
}
