using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// Writes the engine log to "game.log" in the data folder and to standard error. The log of the
/// run before is kept as "game.prev.log", so that a crash can still be read after the restart. A
/// log file that cannot be written, at start or later, never stops the game: its lines are counted
/// and the file is tried again with later ones. Lines may come from more than one thread (programs
/// run in the background log their failures).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.prev.log";

    private readonly object gate = new();
    private readonly StreamLogSink file;

    public FileLogSink(string folder)
    {
        string path = Path.Combine(folder, FileName);
        KeepPrevious(path, Path.Combine(folder, PreviousFileName));

        // Each run starts the file afresh; a stream opened again after a failure goes on at its end.
        file = new StreamLogSink(first => PrivateFiles.OpenWrite(path, first ? FileMode.Create : FileMode.Append, FileShare.Read));
    }

    public int LostLines => file.LostLines;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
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
    }

    public void Dispose()
    {
        lock (gate)
        {
            file.Dispose();
        }
    }

    private static void KeepPrevious(string path, string previous)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                File.Move(path, previous, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log of the last run could not be kept: {e.Message}");
        }
    }
}
