using PawDerby.Game.Services;

namespace PawDerby.Desktop.Audio;

/// <summary>
/// Barks by voice class: a buzzy source whose pitch jumps up and falls, shaped by two mouth
/// resonances and a breath of noise. Small dogs yip high and short, large dogs woof low and long.
/// </summary>
internal static class DogVoices
{
    /// <summary>Pitch at the start, at the top and at the end, the length, and the two resonances.</summary>
    private readonly record struct Bark(double Start, double Top, double End, double Length, double Formant1, double Formant2);

    public static float[]? Make(string name)
    {
        foreach (eDogSound voice in Enum.GetValues<eDogSound>())
        {
            if (voice == eDogSound.None)
            {
                continue;
            }

            if (name == AudioClips.DogTap(voice))
            {
                return Tap(voice);
            }

            for (int n = 1; n <= AudioClips.DOG_DRAG_COUNT; n++)
            {
                if (name == AudioClips.DogDrag(voice, n))
                {
                    return Drag(voice, n);
                }
            }
        }

        return null;
    }

    /// <summary>The drag voices that are named by number only, each a bark of its own pitch.</summary>
    public static float[] Numbered(int number)
    {
        double scale = 1.6 - (number * 0.18);
        var c = new SoundCanvas(0.5);
        Add(c, 0, Scale(ForVoice(eDogSound.Medium), scale), (uint)(200 + number));
        return c.Finish(EffectRecipes.Peak);
    }

    /// <summary>The generic tap voice: a quick happy yelp.</summary>
    public static float[] GenericTap()
    {
        var c = new SoundCanvas(0.25);
        Add(c, 0, new Bark(600, 950, 800, 0.09, 1400, 2800), 250);
        return c.Finish(EffectRecipes.Peak);
    }

    private static float[] Drag(eDogSound voice, int n)
    {
        Bark bark = ForVoice(voice);
        if (n == 1)
        {
            var single = new SoundCanvas(bark.Length + 0.2);
            Add(single, 0, bark, (uint)((int)voice * 10) + 1);
            return single.Finish(EffectRecipes.Peak);
        }

        // The second voice barks twice: a short low one, then a higher one.
        Bark first = Scale(bark, 0.85) with { Length = bark.Length * 0.7 };
        var c = new SoundCanvas((bark.Length * 2.1) + 0.2);
        Add(c, 0, first, (uint)((int)voice * 10) + 2);
        Add(c, bark.Length, Scale(bark, 1.15), (uint)((int)voice * 10) + 3);
        return c.Finish(EffectRecipes.Peak);
    }

    private static float[] Tap(eDogSound voice)
    {
        Bark bark = Scale(ForVoice(voice), 1.3);
        bark = bark with { Length = bark.Length * 0.6 };
        var c = new SoundCanvas(bark.Length + 0.15);
        Add(c, 0, bark, (uint)((int)voice * 10) + 5);
        return c.Finish(EffectRecipes.Peak);
    }

    private static Bark ForVoice(eDogSound voice) => voice switch
    {
        eDogSound.Small => new Bark(750, 1100, 650, 0.12, 1900, 3600),
        eDogSound.Large => new Bark(130, 185, 100, 0.34, 450, 1100),
        _ => new Bark(300, 460, 240, 0.2, 900, 2200),
    };

    private static Bark Scale(Bark bark, double factor) =>
        bark with { Start = bark.Start * factor, Top = bark.Top * factor, End = bark.End * factor, Formant1 = bark.Formant1 * factor, Formant2 = bark.Formant2 * factor };

    private static void Add(SoundCanvas c, double at, Bark bark, uint seed)
    {
        double rise = bark.Length * 0.3;
        Func<double, double> pitch = t => t < rise
            ? bark.Start + ((bark.Top - bark.Start) * (t / rise))
            : bark.Top + ((bark.End - bark.Top) * Math.Min(1.0, (t - rise) / (bark.Length - rise)));
        Biquad[] mouth = [Biquad.BandPass(bark.Formant1, 2.0), Biquad.BandPass(bark.Formant2, 3.0)];
        c.Tone(at, bark.Length, pitch, WaveShape.Saw, 1.6f, new Envelope(0.008, bark.Length * 0.6, 0.04), mouth, Biquad.LowPass(bark.Formant2 * 1.5));
        c.Noise(at, bark.Length * 0.5, 0.25f, Envelope.Hit(bark.Length * 0.25), FilterKind.BandPass, bark.Formant1 * 1.5, bark.Formant1, seed, 1.0);
    }
}
