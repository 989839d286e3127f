using PawDerby.Desktop.Host.Pacing;

namespace PawDerby.WindowTests.Host;

/// <summary>A frame clock that moves only when told to, or when the loop rests on it.</summary>
public sealed class FakeFrameTimer : IFrameTimer
{
    public double Now { get; private set; }

    public List<double> Waits { get; } = [];

    public void Advance(double seconds) => Now += seconds;

    public void Wait(double seconds)
    {
        Waits.Add(seconds);
        Now += seconds;
    }
}
