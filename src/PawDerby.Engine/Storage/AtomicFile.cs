namespace PawDerby.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a full disk at any moment leaves either the old file or the
/// new one: the bytes go to a temporary file beside it, reach the disk, and are renamed over it.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>A failure removes the temporary file and goes to the caller; the old file is untouched.</summary>
    /// <param name="beforeReplace">Runs once the temporary file is complete, just before the rename.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        string temp = path + TempSuffix;
        try
        {
            using (FileStream stream = PrivateFiles.OpenWrite(temp, FileMode.Create))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder refuses even that; the next write starts the temporary file afresh.
        }
    }
}
