using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace PawDerby.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder, where both would overwrite each other's
/// saves. The lock is a file holding the owner's process id and start time, made at start and
/// removed at the end; a lock whose owner is no longer running is taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private const int Attempts = 3;

    private readonly string? ownText;

    private DataFolderLock(string path, string? ownText, int? otherOwner, string? problem)
    {
        Path = path;
        this.ownText = ownText;
        OtherOwner = otherOwner;
        Problem = problem;
    }

    public string Path { get; }

    /// <summary>The process id of the running copy that holds the folder; null when this copy may use it.</summary>
    public int? OtherOwner { get; }

    /// <summary>Why no lock could be made although no other copy holds one (a read-only folder, say).</summary>
    public string? Problem { get; }

    public bool IsHeld => ownText is not null;

    /// <summary>Takes the folder for this process.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        string own;
        using (Process self = Process.GetCurrentProcess())
        {
            own = OwnerText(self.Id, StartTicks(self));
        }

        try
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                if (TryCreate(path, own))
                {
                    return new DataFolderLock(path, own, null, null);
                }

                if (LiveOwner(path) is int owner)
                {
                    return new DataFolderLock(path, null, owner, null);
                }

                // Left by a copy that is gone: clear it and try again.
                File.Delete(path);
            }

            return new DataFolderLock(path, null, null, "the lock file keeps coming back");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(path, null, null, e.Message);
        }
    }

    public void Dispose()
    {
        if (ownText is null)
        {
            return;
        }

        try
        {
            if (File.Exists(Path) && File.ReadAllText(Path) == ownText)
            {
                File.Delete(Path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock left behind names a process that has ended; the next start takes it over.
        }
    }

    private static bool TryCreate(string path, string own)
    {
        FileStream stream;
        try
        {
            stream = PrivateFiles.OpenWrite(path, FileMode.CreateNew);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }

        try
        {
            using (stream)
            {
                stream.Write(Encoding.UTF8.GetBytes(own));
                stream.Flush(flushToDisk: true);
            }

            return true;
        }
        catch (IOException)
        {
            // A full disk made the file but not its text: leave nothing that looks like a lock.
            File.Delete(path);
            throw;
        }
    }

    /// <summary>The process named by the lock file when it is still the one that made it.</summary>
    private static int? LiveOwner(string path)
    {
        string[] parts;
        try
        {
            parts = File.ReadAllText(path).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (FileNotFoundException)
        {
            return null;
        }

        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
        {
            // Half written by a copy that died making it.
            return null;
        }

        try
        {
            using Process process = Process.GetProcessById(pid);
            // A reused process id belongs to a process that started later.
            return StartTicks(process) == ticks ? pid : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            // Running, but it cannot be told apart from the owner: better refuse than share the saves.
            return pid;
        }
    }

    /// <summary>
    /// When the process started. Linux gives it in clock ticks since boot, the same for every
    /// reader; the runtime's start time is worked out from the uptime and moves by a tick or so.
    /// </summary>
    private static long StartTicks(Process process)
    {
        string stat = $"/proc/{process.Id.ToString(CultureInfo.InvariantCulture)}/stat";
        if (OperatingSystem.IsLinux() && File.Exists(stat))
        {
            // The name in parentheses may hold spaces; the fields after it are plain. Start time is the 22nd field.
            string text = File.ReadAllText(stat);
            string[] fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[19], CultureInfo.InvariantCulture);
        }

        return process.StartTime.ToUniversalTime().Ticks;
    }

    private static string OwnerText(int pid, long ticks) =>
        string.Create(CultureInfo.InvariantCulture, $"{pid} {ticks}");
}
