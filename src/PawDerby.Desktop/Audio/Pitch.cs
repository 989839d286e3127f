/*
 * Parses a note name to a MIDI number, then converts that to hertz, doubling every 12 semitones.
 */
namespace PawDerby.Desktop.Audio;

/// <summary>Note names ("C5", "F#4", "Bb3") as frequencies; A4 is 440 Hz.</summary>
internal static class Pitch
{
    /// <summary>
    /// Semitones above C, indexed from 'A' to 'G'.
    /// </summary>
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7];

    public static double Hz(string note) => Hz(Midi(note));

    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>
    /// "F#4" gives 5 + 1 + (4 + 1) * 12 = 66; octaves turn at C.
    /// </summary>
    public static int Midi(string note)
    {
        int semitone = Steps[note[0] - 'A'];
        int at = 1;
        if (note[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (note[at] == 'b')
        {
            semitone--;
            at++;
        }

        int octave = int.Parse(note.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitone;
    }
}
