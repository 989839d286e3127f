/*
 * Seeds a save, spoils only the slot read first, and checks that the game starts from the other
 * slot and stores the same dog again on closing.
 */
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Game;

[Collection(RenderWindowCollection.Name)]
public sealed class SaveRecoveryWindowTests
{
    [GameWindowFact]
    public void An_unreadable_primary_slot_opens_on_the_yard_of_the_backup()
    {
        using var game = GameProcess.Start(folder =>
        {
            SaveSeeder.Write(folder, (_, scene) =>
            {
                SaveSeeder.PutDog(scene, 0, "Dog07");
                scene.MaxDog = "Dog07";
            });
            // Writes the JSON escape of a high surrogate with no low one after it, which is not
            // valid Unicode text; the backup slot keeps the plain Dog07.
            SaveSeeder.ChangePrimarySlot(folder, text => text.Replace("\"MaxDog\":\"Dog07\"", "\"MaxDog\":\"Dog07\\ud800\"", StringComparison.Ordinal));
        });
        game.WaitForFirstGameFrame();
        string shot = Path.Combine(AppContext.BaseDirectory, "backup-yard.png");
        game.Screenshot(shot);

        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass) > 0.2, "the yard is up, not the loading screen");
        Assert.Contains("Load Root Backup", game.ReadLog());
        Assert.Single(Directory.GetFiles(game.DataFolder, "GameSave*-unreadable-*.txt"));
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        // Read after the game has closed, so it shows what the recovered run left stored.
        SceneData scene = SaveSeeder.Read(game.DataFolder);
        Assert.Equal("Dog07", scene.PlaceState[0].DogID);
        Assert.Equal("Dog07", scene.MaxDog);
    }
}
