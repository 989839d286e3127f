using System.Text;

namespace PawDerby.Engine.Logging;

/// <summary>
/// Writes log lines to a stream that may fail at any moment, as a file does on a full disk. A
/// line that cannot be written is counted and dropped, never thrown: the stream is opened again
/// for a later line, and once writing works again the log says how many lines were lost.
/// </summary>
public sealed class StreamLogSink : ILogSink, IDisposable
{
    private readonly Func<bool, Stream> open;
    private Stream? stream;
    private bool opened;
    private int lostSinceLastLine;

    /// <param name="open">Opens the stream; its argument is true for the first opening of the run, false when a failed stream is opened again.</param>
    public StreamLogSink(Func<bool, Stream> open)
    {
        this.open = open;
    }

    /// <summary>Lines that never reached the stream in this run.</summary>
    public int LostLines { get; private set; }

    /// <summary>The text of the last failure, for the one line that says so elsewhere.</summary>
    public string? LastFailure { get; private set; }

    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warning] " + message,
        LogLevel.Error => "[error] " + message,
        _ => message,
    };

    public void Write(LogLevel level, string message)
    {
        string line = Format(level, message);
        if (lostSinceLastLine > 0 && TryWrite(Format(LogLevel.Warning, $"{lostSinceLastLine} log lines were lost: {LastFailure}")))
        {
            lostSinceLastLine = 0;
        }

        if (!TryWrite(line))
        {
            LostLines++;
            lostSinceLastLine++;
        }
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffered bytes had nowhere to go; the run is over anyway.
        }

        stream = null;
    }

    private bool TryWrite(string line)
    {
        try
        {
            if (stream is null)
            {
                stream = open(!opened);
                opened = true;
            }

            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            stream.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            LastFailure = e.Message;
            Dispose();
            return false;
        }
    }
}
