using PawDerby.Game.Data;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The album in the real program, with the real mouse: a decoration gift claimed and seen at the
/// track, and a dog's share screen sharing a picture into the pictures folder.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class AlbumWindowTests
{
    // In the 540 x 960 window (half the reference pixels): the HUD's album button, the second
    // decoration of the line (Endline), the new-decoration popup's OK button, the fifth album
    // entry's share button, and the share screen's share and close buttons.
    private const int AlbumButtonX = 487;
    private const int AlbumButtonY = 745;
    private const int EndlineX = 130;
    private const int EndlineY = 812;
    private const int NewItemOkX = 270;
    private const int NewItemOkY = 670;
    private const int FifthShareX = 270 - 168 + 29;
    private const int FifthShareY = 246 + 144;
    private const int ShareButtonX = 270;
    private const int ShareButtonY = 480 + 320;

    [GameWindowFact]
    public void A_claimed_decoration_appears_at_the_track_and_a_dog_is_shared_into_the_pictures_folder()
    {
        string pictures = Path.Combine(Path.GetTempPath(), "pawderby-pictures-" + Guid.NewGuid().ToString("N"));
        using var game = GameProcess.Start(
            folder => SaveSeeder.Write(folder, (_, scene) =>
            {
                scene.Money = "1000";
                scene.Level = 3;
                scene.MaxDog = "Dog08";
                for (int level = 1; level <= 8; level++)
                {
                    scene.DogHave.Add($"Dog{level:00}");
                }

                SaveSeeder.PutDog(scene, 0, "Dog08");
            }),
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures, ["PAWDERBY_OPEN_SHARED"] = "0" });
        game.WaitForFirstGameFrame();
        string before = Shot(game, "album-track-before");

        game.WaitForLogAfter(() => game.Press(AlbumButtonX, AlbumButtonY), "PopupAlbum: scaled in");
        string top = game.WaitForStill(ShotPath("album-top"));
        game.Wheel(270, 400, 8);
        game.WaitForScreen(ShotPath("album-scrolled"), shot => ScreenshotProbe.Difference(top, shot) > 0.02, "the album scrolled down");

        // The decorations' line is pressed where it lies with the list at its top.
        game.Wheel(270, 400, -16);
        game.WaitForScreen(ShotPath("album-back"), shot => ScreenshotProbe.Difference(top, shot) < 0.005, "the album back at its top");

        game.WaitForLogAfter(() => game.Press(EndlineX, EndlineY), "PopupNewItem: scaled in");
        Shot(game, "album-new-item");
        game.WaitForLogAfter(() => game.Press(NewItemOkX, NewItemOkY), "PopupNewItem: closes");
        game.WaitForScreen(ShotPath("album-track-after"), after => ScreenshotProbe.Difference(before, after) > 0.005 && ScreenshotProbe.Share(after, ScreenshotProbe.IsGrass) > 0.2, "the finish line decoration at the track");

        game.WaitForLogAfter(() => game.Press(AlbumButtonX, AlbumButtonY), "PopupAlbum: scaled in");
        game.WaitForLogAfter(() => game.Press(FifthShareX, FifthShareY), "PopupShare: scaled in");
        Shot(game, "album-share");
        game.WaitForLogAfter(() => game.Press(ShareButtonX, ShareButtonY), "Shared the picture");
        Shot(game, "album-shared");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        Assert.Equal(eFeatureDeco.Endline, SaveSeeder.Read(game.DataFolder).FeatureDeco);
        string shared = Assert.Single(Directory.GetFiles(pictures, "Paw Derby *.png"));
        Assert.True(new FileInfo(shared).Length > 10_000, "the shared picture holds the screen");
        Assert.DoesNotContain("is not registered", game.ReadLog());
    }

    private static string Shot(GameProcess game, string name)
    {
        string path = ShotPath(name);
        game.Screenshot(path);
        return path;
    }

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, name + ".png");
}
