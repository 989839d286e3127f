/*
 * Turns a phase into one sample; the square, pulse and saw peak below 1, and an unlisted shape
 * gives silence.
 */
namespace PawDerby.Desktop.Audio;

/// <summary>One cycle of each wave shape, by phase in cycles.</summary>
internal static class Oscillator
{
    public static float Sample(WaveShape wave, double phase)
    {
        // Floor also wraps negative phases: -0.25 becomes 0.75.
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            WaveShape.Sine => (float)Math.Sin(p * 2.0 * Math.PI),
            WaveShape.Triangle => (float)(p < 0.5 ? (4.0 * p) - 1.0 : 3.0 - (4.0 * p)),
            WaveShape.Square => p < 0.5 ? 0.7f : -0.7f,
            WaveShape.Pulse => p < 0.25 ? 0.7f : -0.7f,
            WaveShape.Saw => (float)((2.0 * p) - 1.0) * 0.8f,
            _ => 0f,
        };
    }
}
