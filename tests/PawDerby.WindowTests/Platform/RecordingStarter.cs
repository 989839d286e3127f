using System.ComponentModel;
using PawDerby.Desktop.Platform;

namespace PawDerby.WindowTests.Platform;

/// <summary>Notes every program it is asked to start instead of starting it; can be told to fail as a missing program does.</summary>
public sealed class RecordingStarter(bool fails = false) : IProcessStarter
{
    public List<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = [];

    public void Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        if (fails)
        {
            throw new Win32Exception(2, "No such file or directory");
        }
    }
}
