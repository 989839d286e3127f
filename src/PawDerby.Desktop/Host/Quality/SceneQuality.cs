using PawDerby.Desktop.Host.Pacing;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Host.Quality;

/// <summary>
/// The quality the window draws the scene at: the one set or kept from before, or else high
/// until the first game frames have been timed, and the level they settle on is kept for the
/// next start. Multisampling belongs to the window and stays as it opened until then.
/// </summary>
public sealed class SceneQuality
{
    private readonly PreferenceStore prefs;
    private readonly QualityChooser? chooser;

    private SceneQuality(PreferenceStore prefs, QualityLevel level, QualityChooser? chooser)
    {
        this.prefs = prefs;
        this.chooser = chooser;
        Level = level;
        Multisampled = level == QualityLevel.High;
    }

    public QualityLevel Level { get; private set; }

    /// <summary>Whether the window asks for a multisampled frame when it opens.</summary>
    public bool Multisampled { get; }

    /// <summary>How many times the window's size the scene is drawn at before it is filtered down.</summary>
    public int Supersampling => Level == QualityLevel.High ? 2 : 1;

    public static SceneQuality FromSettings(PreferenceStore prefs, IFrameTimer timer)
    {
        string? overridden = Environment.GetEnvironmentVariable(QualitySetting.Variable);
        if (!string.IsNullOrWhiteSpace(overridden) && QualitySetting.Parse(overridden) is null)
        {
            Log.Warning($"{QualitySetting.Variable}={overridden} is neither low nor high; it is not used");
        }

        (QualityLevel level, bool chosen) = QualitySetting.Read(prefs, overridden);
        Log.Info(chosen
            ? $"Quality: {QualitySetting.Name(level)}"
            : $"Quality: {QualitySetting.Name(level)} until the first frames show what this machine keeps up with");
        return new SceneQuality(prefs, level, chosen ? null : new QualityChooser(timer, level, FramePacer.DefaultFramesPerSecond));
    }

    public void FrameBegins() => chooser?.FrameBegins();

    /// <summary>Times a game frame; true when it changed the level. The level settled on is logged and kept in the preferences.</summary>
    public bool GameFrameEnds()
    {
        if (chooser is null || !chooser.FrameEnds())
        {
            return false;
        }

        QualityLevel before = Level;
        Level = chooser.Level;
        if (Level != before)
        {
            Log.Info($"Quality: {QualitySetting.Name(Level)}, since {chooser.LateFrames} of the timed frames at {QualitySetting.Name(before)} were late");
        }

        if (chooser.IsSettled)
        {
            QualitySetting.Keep(prefs, Level);
            Log.Info($"Quality: {QualitySetting.Name(Level)} is kept for the next start");
        }

        return Level != before;
    }
}
