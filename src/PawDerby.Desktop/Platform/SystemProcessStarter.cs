using System.Diagnostics;

namespace PawDerby.Desktop.Platform;

/// <summary>Starts programs as the operating system runs them, each argument passed as it stands.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(string program, IReadOnlyList<string> arguments)
    {
        // The handle is let go at once: the program lives on and the runtime reaps it when it ends.
        Process.Start(Info(program, arguments, redirect: false))?.Dispose();
    }

    /// <summary>Runs the program to its end, killed after <paramref name="timeout"/>; throws when it cannot start. Never call it from a frame.</summary>
    public static ProcessResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        using Process process = Process.Start(Info(program, arguments, redirect: true))
            ?? throw new InvalidOperationException($"{program} did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end within {timeout.TotalSeconds:0} s");
        }

        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }

    private static ProcessStartInfo Info(string program, IReadOnlyList<string> arguments, bool redirect)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
