namespace PawDerby.Desktop.Audio;

/// <summary>
/// A loop written as text: a tempo, one chord per bar, and a melody of "note/steps" tokens ("R" rests),
/// where a bar has <see cref="StepsPerBar"/> steps.
/// </summary>
internal sealed record Song(double Tempo, int StepsPerBar, string[] Chords, string Melody)
{
    public double BeatSeconds => 60.0 / Tempo;

    public double StepSeconds => BeatSeconds * 4.0 / StepsPerBar;

    public double BarSeconds => BeatSeconds * 4.0;

    public double Seconds => BarSeconds * Chords.Length;

    /// <summary>The melody's notes: start step, length in steps and the note (null for a rest).</summary>
    public List<(int Step, int Steps, string? Note)> Notes()
    {
        var notes = new List<(int, int, string?)>();
        int step = 0;
        foreach (string token in Melody.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            string name = token[..slash];
            int steps = int.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            notes.Add((step, steps, name == "R" ? null : name));
            step += steps;
        }

        if (step != StepsPerBar * Chords.Length)
        {
            throw new InvalidOperationException($"The melody fills {step} steps, the bars {StepsPerBar * Chords.Length}");
        }

        return notes;
    }
}
