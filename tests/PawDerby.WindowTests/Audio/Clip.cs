namespace PawDerby.WindowTests.Audio;

/// <summary>One made clip, its samples and the file they were written to, with the measures the tests compare.</summary>
public sealed record Clip(string Name, bool IsMusic, float[] Samples, string Path)
{
    public double Seconds => Samples.Length / (double)Desktop.Audio.SoundBank.Rate;

    public double Rms => Math.Sqrt(Samples.Average(s => (double)s * s));

    public float Peak => Samples.Max(MathF.Abs);

    /// <summary>Sign changes per second among the sounding samples: higher for brighter or higher-pitched sound.</summary>
    public double Crossings
    {
        get
        {
            int count = 0;
            int sounding = 0;
            for (int i = 1; i < Samples.Length; i++)
            {
                if (MathF.Abs(Samples[i]) < 0.01f)
                {
                    continue;
                }

                sounding++;
                if ((Samples[i] >= 0) != (Samples[i - 1] >= 0))
                {
                    count++;
                }
            }

            return count * (double)Desktop.Audio.SoundBank.Rate / Math.Max(1, sounding);
        }
    }

    /// <summary>How alike two clips' waveforms are, from 0 (unrelated) to 1 (the same up to loudness), over the shorter one.</summary>
    public double Likeness(Clip other)
    {
        int n = Math.Min(Samples.Length, other.Samples.Length);
        double dot = 0, a = 0, b = 0;
        for (int i = 0; i < n; i++)
        {
            dot += Samples[i] * (double)other.Samples[i];
            a += Samples[i] * (double)Samples[i];
            b += other.Samples[i] * (double)other.Samples[i];
        }

        return Math.Abs(dot) / Math.Sqrt(Math.Max(a * b, 1e-12));
    }
}
