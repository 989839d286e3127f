/*
 * Renders the music as sample arrays: Common and SpeedUp each size a canvas to their song, draw
 * the melody, then walk the chords bar by bar adding bass, harmony and drums. SoundBank calls them
 * by clip name, and RaylibAudioDevice may run both at once on background threads, so neither
 * changes anything but its own canvas. A melody that does not fill its bars makes Song.Notes
 * throw, which fails the whole making task and leaves the game without effects too.
 */
namespace PawDerby.Desktop.Audio;

/// <summary>
/// The two music loops: a bouncy tune for the yard and a faster, brighter one while the speed-up
/// runs. Each is sixteen bars of melody, chords, bass and drums that loop without a seam.
/// </summary>
internal static class MusicComposer
{
    public const float Peak = 0.8f;

    /// <summary>
    /// Sixteen chords of 8 steps need exactly 128 melody steps. At 116 beats a minute a step is 60
    /// / 116 / 2, about 0.259 s. Adding a chord means adding 8 steps of notes or rests.
    /// </summary>
    public static readonly Song CommonSong = new(
        116,
        8,
        ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "G"],
        """
        E5/2 G5/2 C6/2 G5/2   D5/2 G5/2 B5/3 A5/1   C6/2 B5/1 A5/1 E5/2 A5/2   F5/2 A5/2 G5/2 F5/2
        E5/1 F5/1 G5/2 E5/2 C5/2   D5/2 B4/2 D5/2 G5/2   A5/2 G5/1 F5/1 E5/2 D5/2   D5/4 R/2 G4/2
        A4/2 C5/2 E5/2 A5/2   G5/1 F5/1 E5/2 F5/2 A5/2   G5/3 E5/1 C5/2 E5/2   D5/2 G5/2 B5/2 D6/2
        C6/2 A5/2 F5/2 A5/2   B5/2 G5/2 D5/2 B5/2   C6/3 G5/1 E5/2 G5/2   F5/2 D5/2 B4/2 D5/2
        """);

    /// <summary>
    /// Sixteen steps to the bar make a step 0.4 * 4 / 16 = 0.1 s, so the melody needs 256 steps and
    /// the loop lasts 25.6 s.
    /// </summary>
    public static readonly Song SpeedUpSong = new(
        150,
        16,
        ["D", "A", "Bm", "G", "D", "A", "Bm", "G", "D", "A", "Bm", "G", "G", "A", "D", "A"],
        """
        F#5/2 A5/2 D6/2 A5/2 F#5/2 A5/2 D6/4   E5/2 A5/2 C#6/2 A5/2 E6/4 C#6/4
        D6/2 C#6/2 B5/2 F#5/2 B5/4 D6/4   B5/2 A5/2 G5/2 D5/2 G5/4 A5/4
        F#5/1 G5/1 A5/2 D6/2 A5/2 F#6/4 E6/4   C#6/2 E6/2 A5/2 C#6/2 E6/4 A6/4
        F#6/2 E6/2 D6/2 B5/2 D6/2 F#6/2 B5/4   G5/2 B5/2 D6/2 G6/2 F#6/4 E6/4
        F#5/2 A5/2 D6/2 A5/2 F#5/2 A5/2 D6/4   E5/2 A5/2 C#6/2 A5/2 E6/4 C#6/4
        D6/2 C#6/2 B5/2 F#5/2 B5/4 D6/4   B5/2 D6/2 G6/2 D6/2 B5/4 R/4
        G5/2 A5/2 B5/2 D6/2 B5/2 A5/2 G5/4   A5/2 B5/2 C#6/2 E6/2 C#6/2 B5/2 A5/4
        D6/2 F#6/2 A6/4 F#6/2 D6/2 A5/4   E6/4 C#6/4 A5/4 E5/4
        """);

    public static float[] Common()
    {
        Song song = CommonSong;
        // The last note's release ends about 0.05 s past the song's length, so the turn of the
        // loop depends on wrap.
        var canvas = new SoundCanvas(song.Seconds, wrap: true);
        foreach ((double start, double length, double hz, int steps) in Melody(song, 0.03))
        {
            // The pitch swings 0.4% either way 5.5 times a second: an A5 at 880 Hz moves by about
            // 3.5 Hz.
            canvas.Tone(start, length, t => hz * (1.0 + (0.004 * Math.Sin(2 * Math.PI * 5.5 * t))), WaveShape.Triangle, 0.34f, new Envelope(0.012, 0.9, 0.08));
            if (steps >= 2)
            {
                canvas.Bell(start, hz * 2, 0.06f, 0.25);
            }
        }

        double beat = song.BeatSeconds;
        for (int bar = 0; bar < song.Chords.Length; bar++)
        {
            Chord chord = Chord.Parse(song.Chords[bar]);
            double start = bar * song.BarSeconds;
            // One note per beat, in semitones: a root of 48 with a fifth of 55 gives 36, 43, 48,
            // 43.
            int[] bass = [chord.Root - 12, chord.Fifth - 12, chord.Root, chord.Fifth - 12];
            for (int b = 0; b < 4; b++)
            {
                double t = start + (b * beat);
                canvas.Tone(t, beat * 0.8, Pitch.Hz(bass[b]), WaveShape.Triangle, 0.42f, new Envelope(0.004, 0.35, 0.05), Biquad.LowPass(900));

                // Off-beat chord stabs give the bounce.
                double offBeat = t + (beat * 0.5);
                foreach (int n in new[] { chord.Root + 12, chord.Third + 12, chord.Fifth + 12 })
                {
                    canvas.Tone(offBeat, beat * 0.3, Pitch.Hz(n), WaveShape.Square, 0.05f, Envelope.Hit(0.12), Biquad.LowPass(2200));
                }

                if (b % 2 == 0)
                {
                    Kick(canvas, t, 0.8f);
                }
                else
                {
                    Snare(canvas, t, 0.4f, (uint)((bar * 4) + b + 1));
                }

                // Even seeds go to the beat and odd ones to the off-beat, so these hats never
                // share one: bar 1 with b = 2 gives 1012 and 1013.
                Hat(canvas, t, 0.07f, 0.02, (uint)(1000 + (bar * 8) + (b * 2)));
                Hat(canvas, offBeat, 0.12f, 0.03, (uint)(1001 + (bar * 8) + (b * 2)));
            }
        }

        return canvas.Finish(Peak);
    }

    public static float[] SpeedUp()
    {
        Song song = SpeedUpSong;
        var canvas = new SoundCanvas(song.Seconds, wrap: true);
        double step = song.StepSeconds;
        foreach ((double start, double length, double hz, int _) in Melody(song, 0.02))
        {
            canvas.Tone(start, length, hz, WaveShape.Pulse, 0.22f, new Envelope(0.004, 0.3, 0.04), Biquad.LowPass(5000));
            canvas.Tone(start, length, hz * 2, WaveShape.Sine, 0.06f, new Envelope(0.004, 0.2, 0.04));
        }

        double beat = song.BeatSeconds;
        for (int bar = 0; bar < song.Chords.Length; bar++)
        {
            Chord chord = Chord.Parse(song.Chords[bar]);
            double start = bar * song.BarSeconds;
            // Four steps make a beat, so these four notes climb once per beat.
            int[] arp = [chord.Root + 24, chord.Third + 24, chord.Fifth + 24, chord.Root + 36];
            for (int s = 0; s < song.StepsPerBar; s++)
            {
                double t = start + (s * step);
                canvas.Tone(t, step * 0.8, Pitch.Hz(arp[s % arp.Length]), WaveShape.Square, 0.045f, Envelope.Hit(0.06), Biquad.LowPass(6000));
                Hat(canvas, t, s % 2 == 0 ? 0.06f : 0.09f, 0.018, (uint)(2000 + (bar * 16) + s));
                if (s % 2 == 0)
                {
                    // The bass jumps an octave within each beat: low root at s = 0, root at s = 2,
                    // each held 0.17 s of the 0.2 s before the next.
                    int bass = s % 4 == 0 ? chord.Root - 12 : chord.Root;
                    canvas.Tone(t, step * 1.7, Pitch.Hz(bass), WaveShape.Saw, 0.36f, Envelope.Hit(0.16), Biquad.LowPass(750));
                }

                if (s % 4 == 2)
                {
                    // The open hat between the beats drives it along.
                    Hat(canvas, t, 0.1f, 0.09, (uint)(3000 + (bar * 16) + s));
                }
            }

            for (int b = 0; b < 4; b++)
            {
                double t = start + (b * beat);
                // The kick lands on all four beats, with the snare over it on the second and
                // fourth, where Common alternates the two.
                Kick(canvas, t, 0.85f);
                if (b % 2 == 1)
                {
                    Snare(canvas, t, 0.45f, (uint)(4000 + (bar * 4) + b));
                    canvas.Noise(t + 0.012, 0.05, 0.25f, Envelope.Hit(0.03), FilterKind.BandPass, 1200, 1200, (uint)(5000 + bar + b), 1.2);
                }
            }
        }

        // A cymbal at the top of the loop marks every turn.
        canvas.Noise(0, 0.8, 0.16f, Envelope.Hit(0.5), FilterKind.HighPass, 5000, 4000, 77);
        return canvas.Finish(Peak);
    }

    private static void Kick(SoundCanvas canvas, double t, float amp) =>
        canvas.Tone(t, 0.22, SoundCanvas.Glide(150, 45, 0.07), WaveShape.Sine, amp, Envelope.Hit(0.11));

    private static void Snare(SoundCanvas canvas, double t, float amp, uint seed)
    {
        canvas.Noise(t, 0.16, amp, Envelope.Hit(0.07), FilterKind.BandPass, 2200, 1600, seed, 0.8);
        canvas.Tone(t, 0.08, SoundCanvas.Glide(220, 170, 0.04), WaveShape.Triangle, amp * 0.5f, Envelope.Hit(0.04));
    }

    /// <summary>
    /// Three time constants let the level fall to about 5% (e^-3) before the release ends it: a
    /// decay of 0.02 gives 0.06 s.
    /// </summary>
    private static void Hat(SoundCanvas canvas, double t, float amp, double decay, uint seed) =>
        canvas.Noise(t, decay * 3, amp, Envelope.Hit(decay), FilterKind.HighPass, 7500, 7500, seed);

    /// <summary>The sounded notes of the melody: start and length in seconds (less <paramref name="gap"/> before the next), pitch and steps.</summary>
    private static IEnumerable<(double Start, double Length, double Hz, int Steps)> Melody(Song song, double gap)
    {
        double step = song.StepSeconds;
        foreach ((int at, int steps, string? note) in song.Notes())
        {
            // A rest yields nothing, but Song.Notes has already counted its steps, so later notes
            // keep their place.
            if (note is not null)
            {
                // The gap must stay shorter than one step or the length turns negative; SpeedUp's
                // one-step notes keep 0.1 - 0.02 = 0.08 s.
                yield return (at * step, (steps * step) - gap, Pitch.Hz(note), steps);
            }
        }
    }
}
