namespace PawDerby.Desktop.Platform;

/// <summary>How a program that was run to its end ended: its exit code and what it printed.</summary>
public sealed record ProcessResult(int ExitCode, string Output, string Error);
