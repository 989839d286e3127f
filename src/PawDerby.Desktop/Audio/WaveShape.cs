/*
 * Selects the waveform that SoundCanvas.Tone passes to Oscillator.Sample with each phase.
 */
namespace PawDerby.Desktop.Audio;

/// <summary>Oscillator shapes.</summary>
internal enum WaveShape
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
}
