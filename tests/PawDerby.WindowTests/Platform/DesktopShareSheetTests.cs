/*
 * Checks how a picture is shared on the desktop: it is copied under a name made from the clock,
 * and the copy's path is handed to an opener program. Each test builds a DesktopShareSheet from a
 * folder, a fixed clock, an opener path and a RecordingStarter, so nothing is opened and the
 * starter's list shows what would have been. The last two tests cover the lookups that supply the
 * folder and the opener. Files live under a temporary root that the constructor makes and Dispose
 * deletes.
 */
using System.Runtime.Versioning;
using PawDerby.Desktop.Platform;
using PawDerby.Engine.Platform;
using Xunit;

namespace PawDerby.WindowTests.Platform;

/// <summary>Sharing on the desktop needs no window: a picture is copied into a pictures folder of the test's own.</summary>
public sealed class DesktopShareSheetTests : IDisposable
{
    private const string Opener = "/usr/bin/xdg-open";
    /// <summary>
    /// The clock stands still, so the tests can spell out the file name, and two shares in one test
    /// compete for the same one.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 7, 31, 5);

    private readonly string root = Path.Combine(Path.GetTempPath(), "pawderby-share-" + Guid.NewGuid().ToString("N"));
    private readonly string picture;

    public DesktopShareSheetTests()
    {
        Directory.CreateDirectory(root);
        picture = Path.Combine(root, "capture.png");
        // The bytes are only copied and compared here, not decoded, so they need not form a whole
        // picture.
        File.WriteAllBytes(picture, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
    }

    /// <summary>
    /// The constructor does not create this folder, so a test that needs it beforehand makes it
    /// itself.
    /// </summary>
    private string Pictures => Path.Combine(root, "Pictures");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_copy_is_named_from_the_clock_in_a_new_pictures_folder_and_handed_to_the_opener()
    {
        var starter = new RecordingStarter();
        ShareResult result = new DesktopShareSheet(Pictures, () => Christmas, Opener, starter).ShareFile(picture);

        string expected = Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05.png");
        Assert.Equal(ShareResult.SharedTo(expected), result);
        Assert.Equal(File.ReadAllBytes(picture), File.ReadAllBytes(expected));
        (string? program, IReadOnlyList<string>? arguments) = Assert.Single(starter.Started);
        Assert.Equal(Opener, program);
        Assert.Equal([expected], arguments);
    }

    [Fact]
    public void A_taken_name_is_kept_and_the_copy_takes_the_next_number()
    {
        Directory.CreateDirectory(Pictures);
        File.WriteAllText(Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05.png"), "first");
        File.WriteAllText(Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05 (2).png"), "second");
        var sheet = new DesktopShareSheet(Pictures, () => Christmas, null, new RecordingStarter());

        // The plain name and (2) are taken, so this share gets (3). Its own copy then takes that
        // name, and the next share at the same second gets (4).
        ShareResult third = sheet.ShareFile(picture);
        ShareResult fourth = sheet.ShareFile(picture);

        Assert.Equal(Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05 (3).png"), third.Location);
        Assert.Equal(Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05 (4).png"), fourth.Location);
        Assert.Equal("first", File.ReadAllText(Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05.png")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(Pictures, "Paw Derby 2026-12-25 07-31-05 (2).png")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_working_opener_the_saved_copy_still_counts_as_shared(bool openerFailsToStart)
    {
        // With false there is no opener at all, so nothing is started. With true the starter notes
        // the call and then throws Win32Exception, so one start is counted although it failed. The
        // share succeeds both ways because the copy is already saved.
        var starter = new RecordingStarter(fails: openerFailsToStart);
        var sheet = new DesktopShareSheet(Pictures, () => Christmas, openerFailsToStart ? Opener : null, starter);

        ShareResult result = sheet.ShareFile(picture);

        Assert.True(result.IsShared, result.Error);
        Assert.True(File.Exists(result.Location));
        Assert.Equal(openerFailsToStart ? 1 : 0, starter.Started.Count);
    }

    [Theory]
    [InlineData("no home")]
    [InlineData("folder is a file")]
    [InlineData("picture missing")]
    public void A_share_that_cannot_be_saved_fails_with_a_reason_and_opens_nothing(string fault)
    {
        string? folder = Pictures;
        string source = picture;
        switch (fault)
        {
            case "no home":
                folder = null;
                break;
            case "folder is a file":
                // A file at this path keeps a folder of the same name from being created, so the
                // copy has nowhere to go.
                File.WriteAllText(Pictures, "a file where the folder should be");
                break;
            default:
                source = Path.Combine(root, "gone.png");
                break;
        }

        var starter = new RecordingStarter();
        ShareResult result = new DesktopShareSheet(folder, () => Christmas, Opener, starter).ShareFile(source);

        Assert.False(result.IsShared);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.Empty(starter.Started);
        // Directory.Exists is false both for a missing path and for a plain file, so the listing
        // runs only when there is a real folder to look into. A folder left behind is accepted as
        // long as it is empty.
        Assert.False(Directory.Exists(Pictures) && Directory.EnumerateFiles(Pictures).Any());
    }

    /// <summary>
    /// A relative path, one starting with ~ and an empty one are all passed over in favour of
    /// Pictures under the home folder. With no usable home either, the result is null, which the
    /// sheet reports as a failed share.
    /// </summary>
    [Theory]
    [InlineData("/data/shots", "/home/ann", "/data/shots")]
    [InlineData("shots", "/home/ann", "/home/ann/Pictures")]
    [InlineData("~/shots", "/home/ann", "/home/ann/Pictures")]
    [InlineData("", "/home/ann", "/home/ann/Pictures")]
    [InlineData(null, "/home/ann", "/home/ann/Pictures")]
    [InlineData("shots", "", null)]
    [InlineData(null, null, null)]
    public void The_pictures_folder_is_an_absolute_XDG_PICTURES_DIR_else_Pictures_at_home(string? xdg, string? home, string? expected) =>
        Assert.Equal(expected, PicturesFolder.Resolve(xdg, home));

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_opener_is_an_executable_on_the_PATH_unless_opening_is_turned_off()
    {
        string plain = Path.Combine(root, "plain");
        string tools = Path.Combine(root, "tools");
        Directory.CreateDirectory(plain);
        Directory.CreateDirectory(tools);
        File.WriteAllText(Path.Combine(plain, DesktopOpener.ProgramName), "not executable");
        string opener = Path.Combine(tools, DesktopOpener.ProgramName);
        File.WriteAllText(opener, "#!/bin/sh\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The search has to pass a relative entry and a file without execute permission before it
        // reaches the real opener in the last folder. Searching the plain folder alone therefore
        // finds nothing.
        string path = string.Join(Path.PathSeparator, "relative/tools", plain, tools);

        Assert.Equal(opener, DesktopOpener.Find(path, null));
        Assert.Equal(opener, DesktopOpener.Find(path, "1"));
        Assert.Null(DesktopOpener.Find(path, "0"));
        Assert.Null(DesktopOpener.Find(plain, null));
        Assert.Null(DesktopOpener.Find(null, null));
    }
}
