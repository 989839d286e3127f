using System.Text;
using System.Text.Json;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Storage;

/// <summary>
/// Integers and texts by key, kept in one JSON file. A key holds one kind of value at a time:
/// setting an integer replaces a text of the same key and the other way round. Nothing reaches
/// the disk before <see cref="Save"/> or <see cref="SaveInBackground"/>, which replace the file
/// atomically, one write at a time.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredText> strings = new(StringComparer.Ordinal);
    private readonly PreferenceFileWriter fileWriter = new();
    private readonly IWallClock clock;
    private readonly BackgroundFileWriter? background;
    private bool dirty;
    private bool keepsFile;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading what it holds.</summary>
    public PreferenceStore(string filePath, IWallClock clock)
    {
        FilePath = Path.GetFullPath(filePath);
        this.clock = clock;
        background = new BackgroundFileWriter(FilePath, () => BeforeReplace);
        Load();
    }

    private PreferenceStore(IWallClock clock) => this.clock = clock;

    /// <summary>The file the store is kept in; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Set when the file was damaged at opening: what was recovered and where the damaged file went.</summary>
    public PreferenceRepair? Repair { get; private set; }

    /// <summary>Called after the temporary file is complete and before it replaces the store file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Why the last finished write failed; null once a write has gone through.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>A store that is never written, for runs that keep nothing.</summary>
    public static PreferenceStore InMemory(IWallClock clock) => new(clock);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out StoredText? value) ? value.ToString() : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        PutString(key, value);
        dirty = true;
    }

    /// <summary>Sets a text from a builder; the store copies it into room it keeps for the key, so a large text saved often makes no garbage.</summary>
    public void SetString(string key, StringBuilder value)
    {
        ints.Remove(key);
        if (strings.TryGetValue(key, out StoredText? stored))
        {
            stored.Set(value);
        }
        else
        {
            strings[key] = new StoredText(value.ToString());
        }

        dirty = true;
    }

    public void DeleteKey(string key)
    {
        dirty |= ints.Remove(key) | strings.Remove(key);
    }

    public void DeleteAll()
    {
        dirty |= ints.Count > 0 || strings.Count > 0;
        ints.Clear();
        strings.Clear();
    }

    /// <summary>
    /// Writes the whole store to a temporary file beside the store file, forces it to the disk and
    /// renames it over the old file, so that a cut-off write leaves the last complete file in place.
    /// Returns once the file is written; a background write still under way finishes first. A
    /// failure is logged and the changes stay pending for the next save.
    /// </summary>
    public void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        WaitForWrites();
        if (!dirty || keepsFile)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, fileWriter.Write(ints, strings), BeforeReplace);
            dirty = false;
            WriteFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(e.Message);
        }
    }

    /// <summary>
    /// Takes the store as it is now and writes it on a worker, so that the caller never waits for
    /// the disk. Its outcome is collected by <see cref="Poll"/> or by the next save.
    /// </summary>
    public void SaveInBackground()
    {
        if (FilePath is null || background is null)
        {
            return;
        }

        Poll();
        if (!dirty || keepsFile)
        {
            return;
        }

        background.Submit(fileWriter.Write(ints, strings));
        dirty = false;
    }

    /// <summary>Collects the outcomes of finished background writes; call it on the thread that owns the store.</summary>
    public void Poll()
    {
        if (background is null)
        {
            return;
        }

        while (background.TryTakeOutcome(out string? error))
        {
            if (error is null)
            {
                WriteFailure = null;
            }
            else
            {
                Failed(error);
            }
        }
    }

    /// <summary>Waits until every background write has ended, and collects their outcomes.</summary>
    public void WaitForWrites()
    {
        background?.WaitIdle();
        Poll();
    }

    private void PutString(string key, string value)
    {
        if (strings.TryGetValue(key, out StoredText? stored))
        {
            stored.Set(value);
        }
        else
        {
            strings[key] = new StoredText(value);
        }
    }

    // What failed to reach the disk is written again with the next save.
    private void Failed(string reason)
    {
        dirty = true;
        WriteFailure = reason;
        Log.Error($"Preferences could not be written to {FilePath}: {reason}");
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace a file that may well hold everything.
            keepsFile = true;
            Log.Error($"Preferences could not be read from {path}: {e.Message}; using defaults and leaving the file as it is");
            return;
        }

        string reason;
        try
        {
            PreferenceFile? file = JsonSerializer.Deserialize<PreferenceFile>(bytes);
            if (file is not null)
            {
                Fill(file);
                return;
            }

            reason = "the file holds no preferences";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
        }

        Recover(path, bytes, reason);
    }

    private void Fill(PreferenceFile file)
    {
        foreach ((string? key, int value) in file.Ints ?? [])
        {
            ints[key] = value;
        }

        foreach ((string? key, string? value) in file.Strings ?? [])
        {
            if (value is not null && !ints.ContainsKey(key))
            {
                PutString(key, value);
            }
        }
    }

    /// <summary>
    /// Keeps a copy of a damaged file under a dated name, takes every entry that can still be read
    /// and writes them back as a sound file. Without a copy the damaged file is left alone and
    /// nothing is written in this run.
    /// </summary>
    private void Recover(string path, byte[] bytes, string reason)
    {
        (Dictionary<string, int>? salvagedInts, Dictionary<string, string>? salvagedStrings, int lost) = PreferenceSalvage.Read(Encoding.UTF8.GetString(bytes));
        foreach ((string? key, int value) in salvagedInts)
        {
            ints[key] = value;
        }

        foreach ((string? key, string? value) in salvagedStrings)
        {
            PutString(key, value);
        }

        int recovered = salvagedInts.Count + salvagedStrings.Count;
        string aside = KeptAsideFile.FreePath($"{path}.corrupt-", clock.Now);
        try
        {
            KeptAsideFile.Write(aside, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepsFile = true;
            Repair = new PreferenceRepair(null, recovered, lost);
            Log.Error($"Preference file {path} is damaged ({reason}) and no copy could be kept as {aside} ({e.Message}); recovered {recovered} entries, {lost} unreadable, and leaving the file as it is");
            return;
        }

        Repair = new PreferenceRepair(aside, recovered, lost);
        Log.Error($"Preference file {path} is damaged ({reason}); kept it as {aside}, recovered {recovered} entries, {lost} unreadable");
        dirty = true;
        Save();
    }
}
