using System.Globalization;

namespace PawDerby.Engine.Storage;

/// <summary>
/// A copy of something unreadable, kept under a dated name before anything is written over the
/// original, so that the player's data is never lost to a repair.
/// </summary>
public static class KeptAsideFile
{
    /// <summary>
    /// <paramref name="stem"/>, the local time to the second and <paramref name="suffix"/>; a name
    /// already taken gets -2, -3 and so on before the suffix.
    /// </summary>
    public static string FreePath(string stem, DateTime now, string suffix = "")
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = $"{stem}{stamp}{suffix}";
        for (int n = 2; File.Exists(path); n++)
        {
            path = $"{stem}{stamp}-{n}{suffix}";
        }

        return path;
    }

    /// <summary>Writes a new file, readable by the player alone, and waits until it is on the disk.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using FileStream stream = PrivateFiles.OpenWrite(path, FileMode.CreateNew);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
