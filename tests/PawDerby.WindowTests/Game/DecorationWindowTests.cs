using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The track dressed with the seven album decorations and bare, on the same yard, with the real
/// program; the screenshots are kept in the test output's "decorations" folder.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class DecorationWindowTests
{
    private const eFeatureDeco AlbumDecorations = eFeatureDeco.TrackLand | eFeatureDeco.Endline | eFeatureDeco.StartPoint
        | eFeatureDeco.Fence | eFeatureDeco.Tree | eFeatureDeco.Slide | eFeatureDeco.DogGold;

    private static string Shots => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "decorations")).FullName;

    [GameWindowFact]
    public void The_album_decorations_dress_the_track_and_a_bare_track_keeps_its_plain_look()
    {
        string bare = Shoot(eFeatureDeco.None, "track-bare.png", _ => true, "the bare track");
        double plain = ScreenshotProbe.Share(bare, ScreenshotProbe.IsTrack);
        Assert.True(plain > 0.05, "the plain track is terracotta");

        // The decorations' models load after the first frame: the shot waits until they cover the track.
        string dressed = Shoot(AlbumDecorations, "track-album-decorations.png", shot => ScreenshotProbe.Share(shot, ScreenshotProbe.IsTrack) < plain / 4, "the decorated track in place of the plain one");
        Assert.True(ScreenshotProbe.Difference(bare, dressed) > 0.15, "the decorations change the scene");
    }

    [GameWindowFact]
    public void A_dog_held_over_the_track_lights_the_drop_area_over_the_start_slots()
    {
        Vector2 dogAt = default;
        Vector2 dropAt = default;
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data =>
            {
                data.SetLevel(6);
                ValueSystem.Instance.Level = 6;
                data.SetPlaceStateForDog(0, "Dog02", false, false);
                for (int i = 1; i <= 3; i++)
                {
                    data.SetPlaceStateForDog(i, "Dog01", false, false);
                }
            });
            seed.Store();
            dogAt = seed.Seen(GameSystem.Instance.PlaceGroup!.Places[0].Node.Position + new Vector3(0f, 3f, 0f));
            dropAt = seed.DropPoint(TrackScene.StartAreaPosition);
        });
        game.WaitForFirstGameFrame();
        string before = Path.Combine(Shots, "slots-before-drag.png");
        game.Screenshot(before);

        Assert.True(ScreenshotProbe.Share(before, IsDropLight) < 0.002, "no light before the drag");

        game.Hold((int)dogAt.X, (int)dogAt.Y, (int)dropAt.X, (int)dropAt.Y);
        game.WaitForScreen(Path.Combine(Shots, "drop-light.png"), held => ScreenshotProbe.Share(held, IsDropLight) > 0.004, "the drop area lit under the held dog");
        game.MouseUp();

        // The dropped dog runs, which the income shows at once.
        game.WaitForScreen(Path.Combine(Shots, "slots-after-drop.png"), after => ScreenshotProbe.Difference(before, after, ScreenshotProbe.Income) > 0.01, "the income of the new runner");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    private static bool IsDropLight(Raylib_cs.Color c) => c.R > 240 && c.G > 215 && c.B is > 60 and < 170;

    /// <summary>Level 10, ten runners round the track and a few dogs on the yard, with <paramref name="owned"/> claimed, once the window <paramref name="shows"/> it.</summary>
    private static string Shoot(eFeatureDeco owned, string name, Func<string, bool> shows, string what)
    {
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data =>
            {
                SeededSave.TenRunners(data);
                data.SetPlaceStateForDog(10, "Dog03", false, false);
                data.SetPlaceStateForDog(11, "Dog05", false, false);
                data.AddFeatureDeco(owned);
            });
            seed.Store();
        });
        game.WaitForFirstGameFrame();
        string shot = game.WaitForScreen(Path.Combine(Shots, name), shows, what);
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        return shot;
    }
}
