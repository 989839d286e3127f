using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// Writes the engine log to "game.log" in the data folder and to standard error. A log file that
/// cannot be written, at start or later, never stops the game: its lines are counted and the file
/// is tried again with later ones.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";

    private readonly StreamLogSink file;

    public FileLogSink(string folder)
    {
        string path = Path.Combine(folder, FileName);

        // Each run starts the file afresh; a stream opened again after a failure goes on at its end.
        file = new StreamLogSink(first => PrivateFiles.OpenWrite(path, first ? FileMode.Create : FileMode.Append, FileShare.Read));
    }

    public int LostLines => file.LostLines;

    public void Write(LogLevel level, string message)
    {
        file.Write(level, message);
        try
        {
            Console.Error.WriteLine(StreamLogSink.Format(level, message));
        }
        catch (IOException)
        {
            // Nobody reads standard error any more.
        }
    }

    public void Dispose() => file.Dispose();
}
