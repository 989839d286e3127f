namespace PawDerby.Desktop.Audio;

/// <summary>
/// A mono buffer that notes and noises are mixed into. A looping canvas wraps what runs past its
/// end onto its start, so the loop has no seam.
/// </summary>
internal sealed class SoundCanvas
{
    public const int Rate = 44100;

    /// <summary>How many samples a swept filter keeps one tuning for.</summary>
    private const int SweepStep = 16;

    private readonly float[] samples;
    private readonly bool wrap;

    public SoundCanvas(double seconds, bool wrap = false)
    {
        samples = new float[Math.Max(1, ToSamples(seconds))];
        this.wrap = wrap;
    }

    public double Seconds => samples.Length / (double)Rate;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A note whose frequency follows <paramref name="pitch"/> (hertz by seconds from its start).</summary>
    public void Tone(double start, double length, Func<double, double> pitch, WaveShape wave, float amp, Envelope envelope, Biquad[]? formants = null, Biquad? filter = null)
    {
        int first = ToSamples(start);
        int count = ToSamples(length + envelope.Release);
        double phase = 0;
        Biquad tone = filter ?? default;
        int attack = ToSamples(envelope.Attack);
        double decayStep = envelope.DecayPerSample;
        double decayed = 1.0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            if (i >= attack)
            {
                decayed *= decayStep;
            }

            phase += pitch(t) / Rate;
            float v = Oscillator.Sample(wave, phase);
            if (formants is not null)
            {
                float sum = 0f;
                for (int f = 0; f < formants.Length; f++)
                {
                    sum += formants[f].Process(v);
                }

                v = sum;
            }

            if (filter is not null)
            {
                v = tone.Process(v);
            }

            Add(first + i, v * amp * (float)envelope.At(t, length, decayed));
        }
    }

    /// <summary>A note at one frequency.</summary>
    public void Tone(double start, double length, double frequency, WaveShape wave, float amp, Envelope envelope, Biquad? filter = null) =>
        Tone(start, length, _ => frequency, wave, amp, envelope, null, filter);

    /// <summary>A bell or chime: a sine carrier whose bright partials fade faster than the tone.</summary>
    public void Bell(double start, double frequency, float amp, double decay, double ratio = 3.5, double brightness = 2.0)
    {
        int first = ToSamples(start);
        int count = ToSamples(decay * 5.0);
        double toneStep = Math.Exp(-1.0 / (decay * Rate));
        double brightStep = Math.Exp(-1.0 / (decay * 0.4 * Rate));
        double level = 1.0;
        double index = brightness;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double v = Math.Sin((2 * Math.PI * frequency * t) + (index * Math.Sin(2 * Math.PI * frequency * ratio * t)));
            Add(first + i, (float)(v * Math.Min(1.0, t / 0.002) * level * amp));
            level *= toneStep;
            index *= brightStep;
        }
    }

    /// <summary>Filtered noise whose cutoff sweeps from <paramref name="from"/> to <paramref name="to"/> hertz over its length.</summary>
    public void Noise(double start, double length, float amp, Envelope envelope, FilterKind kind, double from, double to, uint seed, double q = 0.707)
    {
        int first = ToSamples(start);
        int count = ToSamples(length + envelope.Release);
        var noise = new NoiseSource(seed);
        Biquad filter = default;
        int attack = ToSamples(envelope.Attack);
        double decayStep = envelope.DecayPerSample;
        double decayed = 1.0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            if (i >= attack)
            {
                decayed *= decayStep;
            }

            if (i % SweepStep == 0)
            {
                double cutoff = from * Math.Pow(to / from, Math.Min(1.0, t / length));
                switch (kind)
                {
                    case FilterKind.LowPass:
                        filter.SetLowPass(cutoff, q);
                        break;
                    case FilterKind.HighPass:
                        filter.SetHighPass(cutoff, q);
                        break;
                    default:
                        filter.SetBandPass(cutoff, q);
                        break;
                }
            }

            Add(first + i, filter.Process(noise.Next()) * amp * (float)envelope.At(t, length, decayed));
        }
    }

    /// <summary>The mix, gently saturated and scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Finish(float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i]);
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }

        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        if (!wrap)
        {
            FadeOut();
        }

        return samples;
    }

    /// <summary>Glides exponentially from one frequency to another over <paramref name="time"/> seconds, then holds.</summary>
    public static Func<double, double> Glide(double from, double to, double time) =>
        t => from * Math.Pow(to / from, Math.Min(1.0, t / time));

    private void Add(int index, float value)
    {
        if (index < 0)
        {
            return;
        }

        if (index >= samples.Length)
        {
            if (!wrap)
            {
                return;
            }

            index %= samples.Length;
        }

        samples[index] += value;
    }

    /// <summary>The last few milliseconds of a one-shot fall to silence, so it never ends on a click.</summary>
    private void FadeOut()
    {
        int fade = Math.Min(samples.Length, ToSamples(0.005));
        for (int i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }
    }
}
