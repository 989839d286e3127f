using System.Diagnostics;

namespace PawDerby.Desktop.Platform;

/// <summary>Starts programs as the operating system runs them, each argument passed as it stands.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The handle is let go at once: the program lives on and the runtime reaps it when it ends.
        Process.Start(start)?.Dispose();
    }
}
