using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Audio;

/// <summary>
/// The made music loops as WAV files in the data folder, for their streams to read as they play:
/// a loop streamed from memory holds its whole length there, megabytes each, where one streamed
/// from a file holds only the stream's buffers. Written afresh at each start, whole or not at all.
/// </summary>
internal static class MusicFiles
{
    /// <summary>The file's path, or null and why it could not be written.</summary>
    public static (string? Path, string? Problem) Write(string folder, string name, byte[] wav)
    {
        string path = Path.Combine(folder, $"music-{name}.wav");
        try
        {
            AtomicFile.Write(path, wav);
            return (path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}
