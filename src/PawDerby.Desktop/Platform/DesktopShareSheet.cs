using System.ComponentModel;
using System.Globalization;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// Sharing on the desktop: the picture is copied into the user's pictures folder under a dated
/// name, then handed to the desktop's opener when there is one. The share counts as done once the
/// copy is saved, whether or not a viewer comes up.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private const string NamePrefix = "Paw Derby ";

    private readonly string? picturesFolder;
    private readonly Func<DateTime> now;
    private readonly string? opener;
    private readonly IProcessStarter starter;

    /// <param name="picturesFolder">Where copies go; null where the user has no home folder.</param>
    /// <param name="now">Local time, for the copy's name.</param>
    /// <param name="opener">The program that opens the copy, or null for none.</param>
    /// <param name="starter">Starts the opener.</param>
    public DesktopShareSheet(string? picturesFolder, Func<DateTime> now, string? opener, IProcessStarter starter)
    {
        this.picturesFolder = picturesFolder;
        this.now = now;
        this.opener = opener;
        this.starter = starter;
    }

    public ShareResult ShareFile(string path)
    {
        if (picturesFolder is null)
        {
            return Fail("there is no home folder to save the picture in", "no home folder");
        }

        try
        {
            Directory.CreateDirectory(picturesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("the pictures folder cannot be written", e.Message);
        }

        string copy;
        try
        {
            copy = FreeName(picturesFolder, now());
            File.Copy(path, copy, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("the picture could not be copied", e.Message);
        }

        Log.Info($"Shared picture saved as {copy}");
        Open(copy);
        return ShareResult.SharedTo(copy);
    }

    /// <summary>"Paw Derby 2026-12-25 07-31-05.png", with " (2)" and on where that name is taken.</summary>
    public static string FileName(DateTime time, int copy) =>
        NamePrefix + time.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture)
        + (copy > 1 ? string.Create(CultureInfo.InvariantCulture, $" ({copy})") : string.Empty) + ".png";

    private static string FreeName(string folder, DateTime time)
    {
        for (int copy = 1; ; copy++)
        {
            string candidate = Path.Combine(folder, FileName(time, copy));
            if (!File.Exists(candidate) && !Directory.Exists(candidate))
            {
                return candidate;
            }
        }
    }

    private void Open(string copy)
    {
        if (opener is null)
        {
            return;
        }

        try
        {
            starter.Start(opener, [copy]);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The shared picture was saved but {Path.GetFileName(opener)} could not show it: {e.Message}");
        }
    }

    private static ShareResult Fail(string reason, string detail)
    {
        Log.Warning($"Sharing failed, {reason}: {detail}");
        return ShareResult.Failed(reason);
    }
}
