using System.Text;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Data;

/// <summary>Where the save record is kept: two slots that every save rewrites, read in alternating order.</summary>
public abstract class SLMaster
{
    private readonly StringBuilder recordText = new(16 * 1024);

    /// <summary>Files in the data folder when the host runs with development storage, the preference store otherwise.</summary>
    public static SLMaster GetSLMaster()
    {
        AppServices app = EngineContext.Current.App;
        return app.IsEditor ? new EditorMaster(app.PersistentDataPath) : new RootMaster();
    }

    /// <summary>Never empty: a fresh record when nothing is stored or nothing stored can be read.</summary>
    public abstract PlayerData Load();

    /// <summary>Returns once the save has reached storage or failed.</summary>
    public abstract void Save(PlayerData data);

    /// <summary>Takes the record as it is now and lets it reach storage without the caller waiting; by default at once.</summary>
    public virtual void SaveInBackground(PlayerData data) => Save(data);

    /// <summary>Why the last save that finished did not reach storage; null once one has.</summary>
    public abstract string? SaveFailure { get; }

    public abstract void DeleteSave();

    protected static PlayerData NewData() => new(Now);

    protected static DateTime Now => EngineContext.Current.WallClock.Now;

    /// <summary>
    /// Reads and checks one slot; null with the failure logged when its text is empty, broken in
    /// any way, or holds progress the game cannot start from.
    /// </summary>
    protected static PlayerData? TryParse(string label, string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error($"{label} is empty");
            return null;
        }
        PlayerData data;
        try
        {
            data = SaveJsonReader.Read(text, Now);
        }
        catch (Exception e)
        {
            // Whatever a damaged text makes the reader throw, the other slot may still hold the progress.
            Log.Error($"{label} could not be read ({e.GetType().Name}): {e.Message}");
            return null;
        }
        if (SaveRecordCheck.Check(data, label) is { } refused)
        {
            Log.Error($"{label} cannot be started from: {refused}");
            return null;
        }
        return data;
    }

    /// <summary>The record's text in a builder kept for every save, so that it grows to the largest record once; null when it cannot be written.</summary>
    protected StringBuilder? Serialise(PlayerData data)
    {
        try
        {
            SaveJsonWriter.Write(recordText, data, TimeZoneInfo.Local);
            return recordText;
        }
        catch (Exception e) when (e is ArgumentException or InvalidTimeZoneException or FormatException)
        {
            Log.Error($"Save could not be written: {e.Message}");
            return null;
        }
    }
}
