/*
 * Filters a signal one sample at a time from five coefficients and the last two inputs and
 * outputs. The factories start from a zeroed struct, whose coefficients would give silence until a
 * Set method fills them. Retuning replaces the coefficients and keeps the history, so the signal
 * carries on without a restart. Being a mutable struct, each copy runs on with its own history.
 */
namespace PawDerby.Desktop.Audio;

/// <summary>A two-pole filter (low-pass, high-pass or band-pass) that can retune between samples.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad LowPass(double frequency, double q = 0.707)
    {
        var f = default(Biquad);
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(double frequency, double q = 0.707)
    {
        var f = default(Biquad);
        f.SetHighPass(frequency, q);
        return f;
    }

    public static Biquad BandPass(double frequency, double q)
    {
        var f = default(Biquad);
        f.SetBandPass(frequency, q);
        return f;
    }

    public void SetLowPass(double frequency, double q = 0.707)
    {
        (double w, double alpha) = Shape(frequency, q);
        double cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double frequency, double q = 0.707)
    {
        (double w, double alpha) = Shape(frequency, q);
        double cos = Math.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double frequency, double q)
    {
        (double w, double alpha) = Shape(frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * Math.Cos(w), 1 - alpha);
    }

    public float Process(float x)
    {
        double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    private static (double W, double Alpha) Shape(double frequency, double q)
    {
        // Holding f between 10 Hz and 100 Hz below half the sample rate keeps w strictly between 0
        // and pi, so the sine, and alpha for a positive q, stay above zero.
        double f = Math.Clamp(frequency, 10.0, (SoundCanvas.Rate / 2.0) - 100.0);
        double w = 2.0 * Math.PI * f / SoundCanvas.Rate;
        return (w, Math.Sin(w) / (2.0 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 scales the output's own coefficient to 1, which is why Process has no a0
        // term.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
