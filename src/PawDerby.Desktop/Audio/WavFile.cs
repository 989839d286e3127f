/*
 * Builds the 44-byte header and the samples in one memory buffer, little-endian as BinaryWriter
 * writes.
 */
namespace PawDerby.Desktop.Audio;

/// <summary>Mono samples as a 16-bit PCM WAV file.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int rate)
    {
        using var stream = new MemoryStream(44 + (samples.Length * 2));
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts what follows this field: the 44-byte header less its first 8, plus two bytes a
        // sample.
        writer.Write(36 + (samples.Length * 2));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (float s in samples)
        {
            // Clamped first, since 1.5 would scale to about 49150 and overflow a short; -1 gives
            // -32767.
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }

        writer.Flush();
        return stream.ToArray();
    }
}
