namespace PawDerby.Desktop.Audio;

/// <summary>
/// Loudness over a note's life: a linear attack, an exponential decay with the given time constant
/// (infinite for none), and a linear release after the note's length.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>A struck sound: quick attack, then it dies away.</summary>
    public static Envelope Hit(double decay) => new(0.002, decay, 0.01);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Held(double decay = double.PositiveInfinity) => new(0.01, decay, 0.06);

    /// <summary>What the decay multiplies the level by from one sample to the next.</summary>
    public double DecayPerSample => double.IsPositiveInfinity(Decay) ? 1.0 : Math.Exp(-1.0 / (Decay * SoundCanvas.Rate));

    /// <summary>The level at <paramref name="t"/> seconds, given the decay already applied (<paramref name="decayed"/>).</summary>
    public double At(double t, double length, double decayed)
    {
        double level = t < Attack ? t / Attack : decayed;
        if (t > length)
        {
            level *= Math.Max(0.0, 1.0 - ((t - length) / Release));
        }

        return level;
    }
}
