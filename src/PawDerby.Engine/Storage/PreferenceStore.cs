using System.Globalization;
using System.Text;
using System.Text.Json;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Storage;

/// <summary>
/// Integers and texts by key, kept in one JSON file. A key holds one kind of value at a time:
/// setting an integer replaces a text of the same key and the other way round. Nothing reaches
/// the disk before <see cref="Save"/>, which replaces the file atomically.
/// </summary>
public sealed class PreferenceStore
{
    private const string TempSuffix = ".tmp";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly IWallClock clock;
    private bool dirty;
    private bool keepsFile;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading what it holds.</summary>
    public PreferenceStore(string filePath, IWallClock clock)
    {
        FilePath = Path.GetFullPath(filePath);
        this.clock = clock;
        Load();
    }

    private PreferenceStore(IWallClock clock) => this.clock = clock;

    /// <summary>The file the store is kept in; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Set when the file was damaged at opening: what was recovered and where the damaged file went.</summary>
    public PreferenceRepair? Repair { get; private set; }

    /// <summary>Called after the temporary file is complete and before it replaces the store file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>A store that is never written, for runs that keep nothing.</summary>
    public static PreferenceStore InMemory(IWallClock clock) => new(clock);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out string? value) ? value : defaultValue;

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
        strings[key] = value;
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
    /// A failure is logged and the changes stay pending for the next save.
    /// </summary>
    public void Save()
    {
        if (FilePath is null || !dirty || keepsFile)
        {
            return;
        }

        string tempPath = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new PreferenceFile { Ints = ints, Strings = strings }, WriteOptions);
            WriteToDisk(tempPath, bytes, FileMode.Create);

            BeforeReplace?.Invoke(tempPath);
            File.Move(tempPath, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Preferences could not be written to {FilePath}: {e.Message}");
        }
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
        foreach (var (key, value) in file.Ints ?? [])
        {
            ints[key] = value;
        }

        foreach (var (key, value) in file.Strings ?? [])
        {
            if (value is not null && !ints.ContainsKey(key))
            {
                strings[key] = value;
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
        var (salvagedInts, salvagedStrings, lost) = PreferenceSalvage.Read(Encoding.UTF8.GetString(bytes));
        foreach (var (key, value) in salvagedInts)
        {
            ints[key] = value;
        }

        foreach (var (key, value) in salvagedStrings)
        {
            strings[key] = value;
        }

        int recovered = salvagedInts.Count + salvagedStrings.Count;
        string aside = AsidePath(path);
        try
        {
            WriteToDisk(aside, bytes, FileMode.CreateNew);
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

    private string AsidePath(string path)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        return aside;
    }

    private static void WriteToDisk(string path, byte[] bytes, FileMode mode)
    {
        using var stream = new FileStream(path, mode, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
