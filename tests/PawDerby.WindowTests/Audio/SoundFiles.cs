/*
 * Makes the game's music and sounds as sample arrays, writes each to a WAV file and keeps both
 * together as a Clip. The work starts at the first use of Clips or Get and its result is shared by
 * all later callers. SoxStat reads a written file back through the sox program, so tests can
 * compare it with the samples in memory.
 */
using System.Diagnostics;
using System.Globalization;
using PawDerby.Desktop.Audio;
using PawDerby.Game.Services;

namespace PawDerby.WindowTests.Audio;

/// <summary>Every clip the game names, made once and written as WAV files into the test output folder.</summary>
public static class SoundFiles
{
    /// <summary>
    /// Lazy lets one thread run Make while others wait. It also keeps an exception, so a clip that
    /// cannot be made fails every later use too.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Clip>> All = new(Make);

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "sounds");

    public static bool HasSox { get; } = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "sox")));

    public static IReadOnlyList<Clip> Clips => All.Value;

    /// <summary>
    /// Single throws on an unknown name and on a duplicate one.
    /// </summary>
    public static Clip Get(string name) => Clips.Single(c => c.Name == name);

    /// <summary>What sox reads in a file: its length in seconds and its RMS amplitude.</summary>
    public static (double Seconds, double Rms) SoxStat(string path)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // With -n sox writes no output sound, and stat prints its measures to standard error.
        foreach (string arg in new[] { path, "-n", "stat" })
        {
            start.ArgumentList.Add(arg);
        }

        using Process sox = Process.Start(start)!;
        // Read to the end before waiting, since a process blocked on a full pipe would not exit.
        string report = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        return (Field(report, "Length (seconds):"), Field(report, "RMS     amplitude:"));
    }

    private static double Field(string report, string label)
    {
        // The label must match sox's text to the space, and exactly one line may start with it.
        string line = report.Split('\n').Single(l => l.StartsWith(label, StringComparison.Ordinal));
        // Sox prints a decimal point, which a local culture could misread.
        return double.Parse(line[label.Length..].Trim(), CultureInfo.InvariantCulture);
    }

    private static List<Clip> Make()
    {
        Directory.CreateDirectory(Folder);
        var clips = new List<Clip>();
        foreach (string name in AudioClips.Music)
        {
            clips.Add(Write(name, isMusic: true, SoundBank.Music(name)));
        }

        foreach (string name in AudioClips.Sounds)
        {
            clips.Add(Write(name, isMusic: false, SoundBank.Sound(name)));
        }

        return clips;
    }

    private static Clip Write(string name, bool isMusic, float[]? samples)
    {
        if (samples is null)
        {
            throw new InvalidOperationException($"No samples are made for {name}");
        }

        string path = Path.Combine(Folder, name + ".wav");
        File.WriteAllBytes(path, WavFile.Encode(samples, SoundBank.Rate));
        return new Clip(name, isMusic, samples, path);
    }
}
