/*
 * Follows a screenshot share from the button to the share sheet, with fakes in place of the
 * platform's capture and sheet. ShareControl.Share runs the before callback, deletes the old
 * picture, asks for a capture, runs the after callback, and waits for the file before handing it
 * on. RecordingCapture and RecordingSheet write into one shared list, so a single comparison
 * proves the order across both. SnapshotCapture instead looks at the popup at the very moment of
 * capture. The fakes must be set on the world's context before the share starts.
 */
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The share screen and the screenshot share on the real game, with a capture and a share sheet that record what they were asked.</summary>
[Collection("Game")]
public sealed class ShareTests
{
    private const eFeatureTip Done = TutorialSystem.LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv5 | eFeatureTip.DogLv6 | eFeatureTip.OpenShop;

    [Fact]
    public void Sharing_dresses_the_screen_deletes_the_old_picture_captures_undresses_and_shares_the_new_file()
    {
        using var hud = new HudWorld(tips: Done, maxDog: "Dog05");
        var steps = new List<string>();
        var capture = new RecordingCapture(steps, lands: true);
        var sheet = new RecordingSheet(steps);
        hud.World.Context.Capture = capture;
        hud.World.Context.ShareSheet = sheet;
        Directory.CreateDirectory(hud.DataFolder);
        // Without an old file in place, the capture's File.Exists check could not tell whether the
        // share had deleted it.
        File.WriteAllText(ShareControl.PathName, "old picture");

        ShareControl.Share(() => steps.Add("before"), () => steps.Add("after")).Forget();
        hud.World.Step(10);

        // The last entry holds the file's content, so it also proves that the share waited for the
        // new picture.
        Assert.Equal(["before", "capture without the old picture", "after", "share new picture"], steps);
        Assert.Equal(ShareControl.PathName, capture.Path);
        Assert.Equal("Picture saved to /home/player/Pictures/Paw Derby.png", ToastNotice.Current?.Text);
    }

    [Fact]
    public void A_capture_that_never_lands_ends_the_share_silently_after_a_second()
    {
        using var hud = new HudWorld(tips: Done, maxDog: "Dog05");
        var steps = new List<string>();
        hud.World.Context.Capture = new RecordingCapture(steps, lands: false);
        hud.World.Context.ShareSheet = new RecordingSheet(steps);
        Directory.CreateDirectory(hud.DataFolder);
        File.WriteAllText(ShareControl.PathName, "old picture");

        Task share = ShareControl.Share();
        // The share must still be waiting after 50 frames and have given up by 80, which brackets
        // one second at sixty frames a second.
        hud.World.Step(50);
        Assert.False(share.IsCompleted);
        hud.World.Step(30);

        Assert.True(share.IsCompletedSuccessfully);
        Assert.Equal(["capture without the old picture"], steps);
        Assert.False(File.Exists(ShareControl.PathName));
        // No notice, no share entry and no exception: the task completes successfully although
        // nothing was shared.
        Assert.Null(ToastNotice.Current?.Text);
    }

    [Fact]
    public void A_second_tap_keeps_the_double_pace_until_half_a_second_after_it()
    {
        using var hud = new HudWorld(tips: Done, maxDog: "Dog05");
        PopupShare.Open("Dog05").Forget();
        hud.World.Step(5);
        PopupShare share = HudWorld.Screen<PopupShare>();
        Animator animator = share.Model!.GetComponent<Animator>()!;
        // Sounds made while opening are left out by counting from here.
        int sounds = hud.Sounds.Count;

        share.Tap();
        hud.World.Step(18);
        share.Tap();
        // This is frame 42 from the first tap but just 24 after the second. With half a second
        // being 30 frames, the pace would have dropped already had the second tap not restarted
        // the wait. Eight frames more make 32, and the pace is normal again.
        hud.World.Step(24);
        Assert.Equal(PopupShare.TapSpeed, animator.Speed);
        hud.World.Step(8);

        Assert.Equal(1f, animator.Speed);
        Assert.Equal(2, hud.Sounds.Count - sounds);
    }

    [Fact]
    public void The_share_button_puts_the_logo_in_the_picture_and_hides_the_buttons_for_it()
    {
        using var hud = new HudWorld(tips: Done, maxDog: "Dog05");
        var seen = new List<string>();
        PopupShare? share = null;
        // The lambda reads share when the capture runs, and by then it has been assigned below.
        hud.World.Context.Capture = new SnapshotCapture(() => seen.Add($"logo {share!.Logo!.ActiveSelf}, buttons {share.ButtonShare!.Node.ActiveSelf}"));
        PopupShare.Open("Dog05").Forget();
        hud.World.Step(5);
        share = HudWorld.Screen<PopupShare>();

        share.ButtonShare!.OnClick.Invoke();
        hud.World.Step(10);

        Assert.Equal(["logo True, buttons False"], seen);
        // SnapshotCapture writes no file, so the screen must be restored without waiting for a
        // picture.
        Assert.False(share.Logo!.ActiveSelf);
        Assert.True(share.ButtonShare.Node.ActiveSelf);
        Assert.True(share.ButtonX!.Node.ActiveSelf);
    }

    [Fact]
    public void The_new_dog_popup_shares_with_its_logo_and_tells_the_services()
    {
        using var hud = new HudWorld(tips: Done, maxDog: "Dog09");
        var seen = new List<string>();
        PopupNewDog? popup = null;
        // As with the share screen, popup is filled in before the press that leads to this call.
        hud.World.Context.Capture = new SnapshotCapture(() => seen.Add($"logo {popup!.Logo!.ActiveSelf}, buttons {popup.ButtonX!.Node.ActiveSelf}"));
        PopupNewDog.PopShow(["Dog09"]);
        hud.World.Step(3);
        popup = HudWorld.Screen<PopupNewDog>();
        hud.World.StepUntil(() => popup.State == PopupNewDog.State_Show, 120);

        popup.ButtonShare!.OnClick.Invoke();
        hud.World.Step(10);

        Assert.Equal(["logo True, buttons False"], seen);
        Assert.False(popup.Logo!.ActiveSelf);
        Assert.True(popup.ButtonShare.Node.ActiveSelf);
        // The event carries the level as a plain number, so Dog09 is reported as 9.
        Assert.Equal(["ShareNewDog_9"], hud.JournalEvents());
    }

    /// <summary>
    /// Records the path it was given and whether a file was there already. With lands false it
    /// never writes one, which plays a capture that fails without a word.
    /// </summary>
    private sealed class RecordingCapture(List<string> steps, bool lands) : IScreenCapture
    {
        public string? Path { get; private set; }

        public void CaptureToFile(string path)
        {
            Path = path;
            steps.Add(File.Exists(path) ? "capture over the old picture" : "capture without the old picture");
            if (lands)
            {
                // Posting delays the write until after CaptureToFile has returned, so a caller
                // that read the file straight away would not find it.
                EngineContext.Current.Scheduler.Context.Post(_ => File.WriteAllText(path, "new picture"), null);
            }
        }
    }

    /// <summary>
    /// Runs a callback at the moment of capture and leaves no file behind.
    /// </summary>
    private sealed class SnapshotCapture(Action snapshot) : IScreenCapture
    {
        public void CaptureToFile(string path) => snapshot();
    }

    private sealed class RecordingSheet(List<string> steps) : IShareSheet
    {
        public ShareResult ShareFile(string path)
        {
            // Reading the file here throws if it is missing, so a share made too early fails
            // loudly.
            steps.Add("share " + File.ReadAllText(path));
            return ShareResult.SharedTo("/home/player/Pictures/Paw Derby.png");
        }
    }
}
