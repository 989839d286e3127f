using System.Globalization;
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
        if (FilePath is null || !dirty)
        {
            return;
        }

        string tempPath = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new PreferenceFile { Ints = ints, Strings = strings }, WriteOptions);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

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

        string reason;
        try
        {
            PreferenceFile? file = JsonSerializer.Deserialize<PreferenceFile>(File.ReadAllBytes(path));
            if (file is not null)
            {
                Fill(file);
                return;
            }

            reason = "the file holds no preferences";
        }
        catch (JsonException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {path}: {e.Message}; using defaults");
            return;
        }

        SetAside(path, reason);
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

    /// <summary>Keeps an unreadable file for inspection under a dated name and starts from defaults.</summary>
    private void SetAside(string path, string reason)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            Log.Error($"Preference file {path} is corrupt ({reason}); moved it to {aside} and using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference file {path} is corrupt ({reason}) and could not be moved to {aside} ({e.Message}); using defaults");
        }
    }
}
