using System.Runtime.InteropServices;

namespace PawDerby.Engine.Platform;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the program the way closing its window does: the signal is held
/// off and the window loop is asked to end, so the game saves before it goes.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = [];

    public QuitSignals(AppServices app)
    {
        foreach (PosixSignal signal in Signals)
        {
            string reason = signal.ToString();
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Runs on a thread of its own: it only raises the flag that the loop reads.
                context.Cancel = true;
                app.QuitFrom(reason);
            }));
        }
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }
}
