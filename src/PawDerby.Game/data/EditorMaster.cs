/*
 * Keeps the player's progress as text in two files of one folder and recovers from either when the
 * other is broken. A preference flag picks the slot in use; both loading and saving start with
 * that slot and then turn to the other. A full save leaves the same text in both files and flips
 * the flag, so the slots swap roles from save to save. Loading never moves the flag, so the next
 * save first overwrites the slot just read, which is why unreadable content is copied aside
 * beforehand.
 */
using System.Text;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;

namespace PawDerby.Game.Data;

/// <summary>The development save: two files in the data folder instead of the preference store.</summary>
public sealed class EditorMaster : SLMaster
{
    public const string FileName1 = "GameSave1.dat";
    public const string FileName2 = "GameSave2.dat";

    private readonly string folder;
    private string? failure;

    public EditorMaster(string persistentDataPath)
    {
        folder = persistentDataPath;
        PathFile1 = Path.Combine(persistentDataPath, FileName1);
        PathFile2 = Path.Combine(persistentDataPath, FileName2);
    }

    public string PathFile1 { get; }

    public string PathFile2 { get; }

    /// <summary>
    /// With the flag false this is GameSave1.dat; a full save writes it, then GameSave2.dat, and
    /// sets the flag, so the next load and the next first write use GameSave2.dat.
    /// </summary>
    public string UsePath => PrefsSystem.IsLoadBackupData ? PathFile2 : PathFile1;

    public string UsePathBackup => PrefsSystem.IsLoadBackupData ? PathFile1 : PathFile2;

    public override PlayerData Load()
    {
        string path = UsePath;
        // Either file alone still holds the progress, so only both missing means a first start.
        if (!File.Exists(PathFile1) && !File.Exists(PathFile2))
        {
            return NewData();
        }

        string text = ReadText(path);
        Log.Info("Load File " + path);
        Log.Info(text);
        if (TryParse("Load File " + path, text) is { } data)
        {
            return data;
        }

        string backupPath = UsePathBackup;
        string backupText = ReadText(backupPath);
        Log.Info("Load File Backup " + backupPath);
        Log.Info(backupText);
        if (TryParse("Load File Backup " + backupPath, backupText) is { } backup)
        {
            // Empty text means the slot was missing, unreadable or blank, so there is no content
            // to keep.
            if (text.Length > 0)
            {
                SaveRecovery.KeepUnreadable(folder, Now, Path.GetFileNameWithoutExtension(path), () => ReadBytes(path));
            }

            return backup;
        }

        // Neither slot parsed: both are handed over for keeping before new data is returned, as
        // the next save would replace them.
        SaveRecovery.KeepAside(folder, Now,
        [
            (Path.GetFileNameWithoutExtension(path), () => ReadBytes(path)),
            (Path.GetFileNameWithoutExtension(backupPath), () => ReadBytes(backupPath)),
        ]);
        return NewData();
    }

    /// <summary>
    /// Message of the last failed write; it stays until a later save has written both files.
    /// </summary>
    public override string? SaveFailure => failure;

    public override void Save(PlayerData data)
    {
        string? text = Serialise(data)?.ToString();
        // Without a text, files, flag and failure all stay as they were.
        if (text is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            AtomicFile.Write(UsePath, bytes);
            // An empty text reaches only the slot in use; the other keeps its earlier content and
            // the flag does not move.
            if (text.Length == 0)
            {
                return;
            }

            AtomicFile.Write(UsePathBackup, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            Log.Error($"Save could not be written to {folder}: {e.Message}");
            return;
        }
        failure = null;
        // Reached only after both writes, so after a failure the next save tries the same slot
        // first again.
        PrefsSystem.IsLoadBackupData = !PrefsSystem.IsLoadBackupData;
    }

    public override void DeleteSave()
    {
        try
        {
            File.Delete(PathFile1);
            File.Delete(PathFile2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save files could not be deleted: {e.Message}");
        }
        PrefsSystem.IsDelete = true;
    }

    // A missing or unreadable file reads as empty, which the load treats as a broken slot.
    private static string ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read: {e.Message}");
            return "";
        }
    }

    // A file that cannot be read throws here, so that it is not taken for kept and saved over.
    private static byte[] ReadBytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];
}
