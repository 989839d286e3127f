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
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(1500);
        string before = Shot(game, "album-track-before");

        game.Press(AlbumButtonX, AlbumButtonY);
        Thread.Sleep(1500);
        Shot(game, "album-top");
        game.Wheel(270, 400, 8);
        Thread.Sleep(800);
        Shot(game, "album-scrolled");
        game.Wheel(270, 400, -16);
        Thread.Sleep(800);

        game.Press(EndlineX, EndlineY);
        Thread.Sleep(1500);
        Shot(game, "album-new-item");
        game.Press(NewItemOkX, NewItemOkY);
        Thread.Sleep(2000);
        string after = Shot(game, "album-track-after");
        Assert.True(ScreenshotProbe.Difference(before, after) > 0.005, "the finish line decoration shows at the track");

        game.Press(AlbumButtonX, AlbumButtonY);
        Thread.Sleep(1500);
        game.Press(FifthShareX, FifthShareY);
        Thread.Sleep(1500);
        Shot(game, "album-share");
        game.Press(ShareButtonX, ShareButtonY);
        game.WaitForLog("Shared the picture", TimeSpan.FromSeconds(20));
        Thread.Sleep(500);
        Shot(game, "album-shared");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        Assert.Equal(eFeatureDeco.Endline, SaveSeeder.Read(game.DataFolder).FeatureDeco);
        string shared = Assert.Single(Directory.GetFiles(pictures, "Paw Derby *.png"));
        Assert.True(new FileInfo(shared).Length > 10_000, "the shared picture holds the screen");
        Assert.DoesNotContain("is not registered", game.ReadLog());
    }

    private static string Shot(GameProcess game, string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, name + ".png");
        game.Screenshot(path);
        return path;
    }
}
