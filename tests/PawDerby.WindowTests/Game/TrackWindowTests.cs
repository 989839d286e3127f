using System.Numerics;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.WindowTests.Game;

[Collection(RenderWindowCollection.Name)]
public sealed class TrackWindowTests
{
    [GameWindowFact]
    public void A_dog_dragged_onto_the_track_with_the_mouse_runs_laps_that_pay_at_the_goal()
    {
        Vector2 dogAt = default;
        Vector2 dropAt = default;
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data => data.SetMoney(BigAmount.FromFraction(1000, 1)));
            GameSystem.Instance.PlaceGroup!.Places[0].CloneDog("Dog01", false, true).Forget();
            seed.Store();
            dogAt = seed.Seen(GameSystem.Instance.PlaceGroup!.Places[0].Node.Position + new Vector3(0f, 3f, 0f));
            dropAt = seed.DropPoint(TrackScene.StartAreaPosition);
        });
        game.WaitForFirstGameFrame();
        string before = Path.Combine(game.DataFolder, "before-run.png");
        game.Screenshot(before);

        // The runner counts in the income at once; its first goal pass changes the money, and the
        // shot that sees it also holds the floating money text, which lives for a second after it.
        game.Drag((int)dogAt.X, (int)dogAt.Y, (int)dropAt.X, (int)dropAt.Y);
        game.WaitForScreen(Path.Combine(game.DataFolder, "running.png"), shot => ScreenshotProbe.Difference(before, shot, ScreenshotProbe.Income) > 0.01, "the income of the runner");
        game.WaitForScreen(Path.Combine(game.DataFolder, "lap.png"), shot => ScreenshotProbe.Difference(before, shot, ScreenshotProbe.Money) > 0.01, "the money of a goal pass", TimeSpan.FromSeconds(60));

        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        BigAmount money = SeededSave.StoredMoney(game.DataFolder);

        // One lap of the level-1 dog pays 5 x 8 = 40.
        BigAmount earned = money - 1000;
        Assert.True(earned >= 40, $"money after the laps: {money}");
        Assert.Equal(BigAmount.Zero, earned - ((earned / 40).Floor() * 40));
    }

    [GameWindowFact]
    public void Ten_runners_restored_from_the_save_fill_the_track()
    {
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data =>
            {
                SeededSave.TenRunners(data);
                data.SetPlaceStateForDog(10, "Dog03", false, false);
                data.SetPlaceStateForDog(11, "Dog03", false, false);
            });
            seed.Store();
        });
        game.WaitForFirstGameFrame();
        string shot = Path.Combine(game.DataFolder, "ten-runners.png");
        game.Screenshot(shot);
        game.WaitForScreen(Path.Combine(game.DataFolder, "ten-runners-later.png"), later => ScreenshotProbe.Difference(shot, later) > 0.005, "the runners further round the track");

        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsTrack) > 0.03, "the track is in view");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }
}
