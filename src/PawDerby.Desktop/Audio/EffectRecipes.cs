/*
 * Synthesises each sound effect in code when Make is asked for its name. A recipe opens a
 * SoundCanvas of a fixed length in seconds, lays tones, bells and noise on it at their start
 * times, and returns what Finish makes of it at the shared Peak. Layers may overlap, and their
 * amplitudes set the balance between them. The timings within a recipe depend on each other, so
 * moving one layer usually means moving its neighbours and checking that the canvas is still long
 * enough.
 */
using PawDerby.Game.Services;

namespace PawDerby.Desktop.Audio;

/// <summary>The sound effects, each built from tones, chimes and filtered noise.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Also passed to Finish by DogVoices, so a change here reaches the barks as well as the
    /// effects.
    /// </summary>
    public const float Peak = 0.85f;

    /// <summary>
    /// A name without a recipe gives null, which the caller has to handle. Nothing is cached here:
    /// each call renders the sound again.
    /// </summary>
    public static float[]? Make(SoundName sound) => sound switch
    {
        SoundName.AddMoney => Coin(),
        SoundName.AdsFinish => Reward(),
        SoundName.BoxDrop => BoxDrop(),
        SoundName.ButtonYes => Click(rising: true),
        SoundName.ButtonNo => Click(rising: false),
        SoundName.BonusCoins => CoinShower(),
        SoundName.BonusShow => BonusShow(),
        SoundName.Fuse => Merge(),
        SoundName.LevelUp => LevelUp(),
        SoundName.NewItem => NewItem(),
        SoundName.NewDog1 => MagicSwirl(),
        SoundName.NewDog2 => NewDogJingle(),
        SoundName.Offline => Offline(),
        SoundName.OpenBox => OpenBox(),
        SoundName.Rate => DingDong(),
        SoundName.ShopMoneyBuy => Register(),
        _ => null,
    };

    /// <summary>A bright two-step coin: a short high note jumping a fourth up.</summary>
    private static float[] Coin()
    {
        var c = new SoundCanvas(0.42);
        c.Tone(0, 0.06, Pitch.Hz("B5"), WaveShape.Square, 0.35f, Envelope.Held(), Biquad.LowPass(7000));
        c.Tone(0.06, 0.3, Pitch.Hz("E6"), WaveShape.Square, 0.35f, new Envelope(0.002, 0.12, 0.05), Biquad.LowPass(7000));
        // Rings an octave above the second note and starts with it, adding shine to the jump.
        c.Bell(0.06, Pitch.Hz("E7"), 0.12f, 0.08, 2.0, 1.0);
        return c.Finish(Peak);
    }

    /// <summary>A rising major arpeggio of chimes ending on a held sparkle.</summary>
    private static float[] Reward()
    {
        var c = new SoundCanvas(1.3);
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        // Notes start 0.08 s apart, at 0 to 0.32 s, and each triangle tone lasts 0.07 s, so it
        // stops just before the next. The held C6 below enters at 0.4 s, where a sixth note would
        // fall; a longer list needs that time moved too.
        for (int i = 0; i < notes.Length; i++)
        {
            c.Bell(i * 0.08, Pitch.Hz(notes[i]), 0.4f, 0.35, 2.0, 1.5);
            c.Tone(i * 0.08, 0.07, Pitch.Hz(notes[i]), WaveShape.Triangle, 0.25f, Envelope.Hit(0.1));
        }

        c.Tone(0.4, 0.5, Pitch.Hz("C6"), WaveShape.Triangle, 0.25f, new Envelope(0.01, 0.4, 0.3));
        c.Noise(0.4, 0.6, 0.12f, new Envelope(0.05, 0.3, 0.2), FilterKind.HighPass, 6000, 9000, 11);
        return c.Finish(Peak);
    }

    /// <summary>A dull thud with a little wooden rattle.</summary>
    private static float[] BoxDrop()
    {
        var c = new SoundCanvas(0.45);
        // The thud is a sine that drops from 130 to 48 Hz; the two short triangle notes at 0.05
        // and 0.09 s are the rattle after it.
        c.Tone(0, 0.3, SoundCanvas.Glide(130, 48, 0.12), WaveShape.Sine, 0.9f, Envelope.Hit(0.12));
        c.Noise(0, 0.12, 0.5f, Envelope.Hit(0.04), FilterKind.LowPass, 900, 300, 21);
        c.Tone(0.05, 0.08, Pitch.Hz("A3"), WaveShape.Triangle, 0.15f, Envelope.Hit(0.03), Biquad.LowPass(1200));
        c.Tone(0.09, 0.06, Pitch.Hz("D4"), WaveShape.Triangle, 0.1f, Envelope.Hit(0.025), Biquad.LowPass(1400));
        return c.Finish(Peak);
    }

    /// <summary>A short soft blip that rises to confirm or falls to close.</summary>
    private static float[] Click(bool rising)
    {
        var c = new SoundCanvas(0.14);
        Func<double, double> pitch = rising ? SoundCanvas.Glide(620, 990, 0.05) : SoundCanvas.Glide(700, 420, 0.06);
        c.Tone(0, 0.07, pitch, WaveShape.Triangle, 0.6f, new Envelope(0.002, 0.05, 0.03));
        // A tick of 0.01 s marks the onset. The seed differs by direction, and no two noise layers
        // in this class share one.
        c.Noise(0, 0.01, 0.15f, Envelope.Hit(0.004), FilterKind.HighPass, 4000, 4000, rising ? 31u : 32u);
        // Finishes at 0.85 * 0.8 = 0.68, below the other effects.
        return c.Finish(Peak * 0.8f);
    }

    /// <summary>A handful of coins tumbling out, each at its own pitch.</summary>
    private static float[] CoinShower()
    {
        var c = new SoundCanvas(0.9);
        // Each coin draws twice, first for its time and then for its pitch, so an added or
        // reordered draw changes the coins after it.
        var random = new NoiseSource(41);
        for (int i = 0; i < 6; i++)
        {
            double t = (i * 0.085) + (random.NextUnit() * 0.02);
            // A draw of 0.5, for example, gives 0.8 + 0.25 = 1.05 times A6.
            double hz = Pitch.Hz("A6") * (0.8 + (random.NextUnit() * 0.5));
            // Three quarters of the main pitch is a fourth below it, so each coin makes the same
            // upward jump as the single coin of AddMoney.
            c.Tone(t, 0.04, hz * 0.75, WaveShape.Square, 0.2f, Envelope.Held(), Biquad.LowPass(8000));
            c.Tone(t + 0.04, 0.18, hz, WaveShape.Square, 0.2f, Envelope.Hit(0.07), Biquad.LowPass(8000));
            c.Bell(t + 0.04, hz * 2, 0.08f, 0.06, 2.0, 1.0);
        }

        return c.Finish(Peak);
    }

    /// <summary>A rising whoosh with a twinkle on top: something flies in.</summary>
    private static float[] BonusShow()
    {
        var c = new SoundCanvas(0.8);
        c.Noise(0, 0.5, 0.6f, new Envelope(0.2, double.PositiveInfinity, 0.2), FilterKind.BandPass, 400, 3500, 51, 2.0);
        // Enters at 0.45 s, while the whoosh still has 0.05 s to run, so the twinkle grows out of
        // it.
        c.Bell(0.45, Pitch.Hz("G6"), 0.3f, 0.12, 3.0, 1.0);
        c.Bell(0.52, Pitch.Hz("D7"), 0.25f, 0.12, 3.0, 1.0);
        return c.Finish(Peak);
    }

    /// <summary>Two things whoosh together and pop into one.</summary>
    private static float[] Merge()
    {
        var c = new SoundCanvas(0.6);
        c.Noise(0, 0.25, 0.7f, new Envelope(0.12, double.PositiveInfinity, 0.03), FilterKind.BandPass, 600, 4000, 61, 1.5);
        // The pop waits until 0.26 s, just after the whoosh ends at 0.25 s, and the noise burst
        // below shares its start to sharpen the attack.
        c.Tone(0.26, 0.1, SoundCanvas.Glide(900, 260, 0.06), WaveShape.Sine, 0.9f, Envelope.Hit(0.05));
        c.Noise(0.26, 0.02, 0.3f, Envelope.Hit(0.006), FilterKind.HighPass, 3000, 3000, 62);
        c.Bell(0.3, Pitch.Hz("E6"), 0.25f, 0.1, 2.0, 1.0);
        return c.Finish(Peak);
    }

    /// <summary>A brassy fanfare: three quick notes up and a held major chord.</summary>
    private static float[] LevelUp()
    {
        var c = new SoundCanvas(1.6);
        string[] run = ["G4", "C5", "E5"];
        for (int i = 0; i < run.Length; i++)
        {
            // The run starts at 0, 0.12 and 0.24 s, so the chord at 0.36 s lands on the next beat.
            // A fourth note in the run would fall on top of the chord.
            Brass(c, i * 0.12, 0.1, Pitch.Hz(run[i]), 0.3f);
        }

        foreach (string n in new[] { "C5", "E5", "G5", "C6" })
        {
            // Four notes sound at once, so each is quieter than a note of the run.
            Brass(c, 0.36, 0.8, Pitch.Hz(n), 0.2f);
        }

        c.Noise(0.36, 0.9, 0.1f, new Envelope(0.01, 0.5, 0.3), FilterKind.HighPass, 7000, 6000, 71);
        // Two low drops act as drum hits, one under the first note and a slightly louder one under
        // the chord.
        c.Tone(0, 0.2, SoundCanvas.Glide(140, 50, 0.1), WaveShape.Sine, 0.5f, Envelope.Hit(0.1));
        c.Tone(0.36, 0.25, SoundCanvas.Glide(140, 50, 0.1), WaveShape.Sine, 0.6f, Envelope.Hit(0.15));
        return c.Finish(Peak);
    }

    /// <summary>A glassy descending then rising sparkle.</summary>
    private static float[] NewItem()
    {
        var c = new SoundCanvas(1.1);
        string[] notes = ["E7", "B6", "G#6", "E6", "B6", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            c.Bell(i * 0.06, Pitch.Hz(notes[i]), 0.3f, 0.18, 1.41, 2.5);
        }

        c.Noise(0, 0.6, 0.08f, new Envelope(0.02, 0.3, 0.2), FilterKind.HighPass, 8000, 10000, 81);
        return c.Finish(Peak);
    }

    /// <summary>A wobbling upward swirl: something magic takes shape.</summary>
    private static float[] MagicSwirl()
    {
        var c = new SoundCanvas(1.0);
        // The power of 4 climbs two octaves in 0.8 s: 300 Hz at the start, 600 at 0.4 s, 1200 at
        // the end. The sine factor bends that by up to 8 percent, nine times a second.
        c.Tone(0, 0.8, t => 300 * Math.Pow(4.0, t / 0.8) * (1 + (0.08 * Math.Sin(2 * Math.PI * 9 * t))), WaveShape.Triangle, 0.4f, new Envelope(0.1, double.PositiveInfinity, 0.15));
        // Starts at 450 Hz, a fifth above the first voice, and climbs at the same rate. Its wobble
        // is shifted by 1.5 radians, about a quarter of a cycle, so the two voices do not sway in
        // step.
        c.Tone(0, 0.8, t => 450 * Math.Pow(4.0, t / 0.8) * (1 + (0.08 * Math.Sin((2 * Math.PI * 9 * t) + 1.5))), WaveShape.Sine, 0.25f, new Envelope(0.1, double.PositiveInfinity, 0.15));
        c.Noise(0.1, 0.7, 0.1f, new Envelope(0.2, double.PositiveInfinity, 0.1), FilterKind.BandPass, 2000, 9000, 91, 3);
        return c.Finish(Peak);
    }

    /// <summary>A happy little tune of five notes with a bounce under it.</summary>
    private static float[] NewDogJingle()
    {
        var c = new SoundCanvas(1.2);
        (string Note, double At, double Length)[] tune = [("G5", 0, 0.1), ("A5", 0.12, 0.1), ("B5", 0.24, 0.1), ("D6", 0.36, 0.15), ("G6", 0.54, 0.45)];
        foreach ((string? note, double at, double length) in tune)
        {
            c.Tone(at, length, Pitch.Hz(note), WaveShape.Square, 0.2f, new Envelope(0.005, 0.3, 0.06), Biquad.LowPass(4500));
            c.Bell(at, Pitch.Hz(note) * 2, 0.1f, 0.15, 2.0, 1.0);
        }

        foreach (string n in new[] { "G3", "D4", "G4" })
        {
            // Start and length match the tune's last note, so the chord supports only that
            // landing.
            c.Tone(0.54, 0.45, Pitch.Hz(n), WaveShape.Triangle, 0.2f, new Envelope(0.01, 0.5, 0.1));
        }

        return c.Finish(Peak);
    }

    /// <summary>A warm welcome-back chime with coins trickling in.</summary>
    private static float[] Offline()
    {
        var c = new SoundCanvas(1.4);
        c.Bell(0, Pitch.Hz("C5"), 0.35f, 0.5, 1.0, 1.5);
        c.Bell(0.18, Pitch.Hz("G5"), 0.35f, 0.5, 1.0, 1.5);
        c.Bell(0.36, Pitch.Hz("E6"), 0.35f, 0.6, 1.0, 1.5);
        for (int i = 0; i < 4; i++)
        {
            double t = 0.5 + (i * 0.11);
            // Coins start at 0.5, 0.61, 0.72 and 0.83 s, after the last chime has begun, and
            // alternate between E7 and B6.
            c.Tone(t, 0.12, Pitch.Hz(i % 2 == 0 ? "E7" : "B6"), WaveShape.Square, 0.1f, Envelope.Hit(0.05), Biquad.LowPass(9000));
        }

        return c.Finish(Peak);
    }

    /// <summary>A lid pops off and sparkles spill out in a rising glissando.</summary>
    private static float[] OpenBox()
    {
        var c = new SoundCanvas(0.9);
        c.Tone(0, 0.06, SoundCanvas.Glide(500, 1500, 0.05), WaveShape.Sine, 0.6f, Envelope.Hit(0.04));
        c.Noise(0, 0.03, 0.35f, Envelope.Hit(0.01), FilterKind.HighPass, 2500, 2500, 101);
        string[] notes = ["C6", "E6", "G6", "B6", "D7", "G7"];
        for (int i = 0; i < notes.Length; i++)
        {
            // The first sparkle starts at 0.06 s, the moment the lid's pop ends; the sixth starts
            // at 0.06 + 5 * 0.045 = 0.285 s.
            c.Bell(0.06 + (i * 0.045), Pitch.Hz(notes[i]), 0.22f, 0.12, 3.0, 1.2);
        }

        c.Noise(0.06, 0.5, 0.1f, new Envelope(0.02, 0.2, 0.2), FilterKind.HighPass, 6000, 10000, 102);
        return c.Finish(Peak);
    }

    /// <summary>A friendly two-tone doorbell.</summary>
    private static float[] DingDong()
    {
        var c = new SoundCanvas(1.2);
        c.Bell(0, Pitch.Hz("E6"), 0.5f, 0.4, 1.0, 0.8);
        c.Bell(0.3, Pitch.Hz("C6"), 0.5f, 0.5, 1.0, 0.8);
        return c.Finish(Peak);
    }

    /// <summary>A cash register: a mechanical clack, then a bright double ring.</summary>
    private static float[] Register()
    {
        var c = new SoundCanvas(0.75);
        // Two noise bursts, at 0 and 0.05 s, make the clack; both are over by 0.08 s, which leaves
        // the first ring at 0.1 s clear.
        c.Noise(0, 0.04, 0.6f, Envelope.Hit(0.015), FilterKind.BandPass, 1800, 1200, 111, 1.2);
        c.Noise(0.05, 0.03, 0.45f, Envelope.Hit(0.01), FilterKind.BandPass, 2600, 2000, 112, 1.2);
        c.Bell(0.1, Pitch.Hz("A6"), 0.4f, 0.18, 2.76, 1.8);
        c.Bell(0.18, Pitch.Hz("E7"), 0.4f, 0.25, 2.76, 1.8);
        return c.Finish(Peak);
    }

    /// <summary>
    /// Plays one LevelUp note as a saw wave with a vibrato of 0.6 percent, six times a second. The
    /// low-pass sits at four times the note's pitch, so the tone colour stays alike from note to
    /// note: for 400 Hz it is 1600 Hz.
    /// </summary>
    private static void Brass(SoundCanvas c, double at, double length, double hz, float amp)
    {
        c.Tone(at, length, t => hz * (1.0 + (0.006 * Math.Sin(2 * Math.PI * 6 * t))), WaveShape.Saw, amp, new Envelope(0.02, 0.8, 0.12), filter: Biquad.LowPass(hz * 4));
    }
}
