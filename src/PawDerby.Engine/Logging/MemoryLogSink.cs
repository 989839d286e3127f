namespace PawDerby.Engine.Logging;

/// <summary>Keeps every line in memory; tests attach one to read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool Contains(string message) => Lines.Exists(l => l.Message == message);

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);
}
