/*
 * Tests the yard with saves written by SaveSeeder before the game starts. One test merges two
 * equal dogs with a mouse drag, the other fills all the places of a level and takes a picture.
 * Both close the game and then read the save again, so they cover loading, play or display, and
 * storing in one pass. ToWindow turns ground points into the pixels the mouse needs.
 */
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Game;

[Collection(RenderWindowCollection.Name)]
public sealed class YardWindowTests
{
    // The yard's cameras look straight down at (0, 0, -5); the 540 x 960 window shows 80 world units
    // from top to bottom, so a ground point maps to the window linearly.
    private const float PixelsPerUnit = 960f / 80f;

    [GameWindowFact]
    public void Dragging_a_dog_onto_its_twin_with_the_real_mouse_merges_them_and_the_save_keeps_the_new_kind()
    {
        using var game = GameProcess.Start(folder => SaveSeeder.Write(folder, (_, scene) =>
        {
            SaveSeeder.PutDog(scene, 0, "Dog03");
            SaveSeeder.PutDog(scene, 1, "Dog03");
            scene.MaxDog = "Dog03";
        }));
        game.WaitForFirstGameFrame();

        // The merge makes a kind never owned before, which the new-dog popup celebrates.
        (int fromX, int fromY) = ToWindow(-6f, -8f);
        (int toX, int toY) = ToWindow(6f, -8f);
        // With ToWindow the drag runs from (198, 516) to (342, 516), from place 0 to place 1.
        game.WaitForLogAfter(() => game.Drag(fromX, fromY, toX, toY), "PopupNewDog: Dog04 is shown");
        string shot = Path.Combine(game.DataFolder, "merge.png");
        game.Screenshot(shot);
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        SceneData scene = SaveSeeder.Read(game.DataFolder);
        // The merged dog stands where the drag ended, and the place it came from is left empty.
        Assert.Equal("Dog04", scene.PlaceState[1].DogID);
        Assert.True(string.IsNullOrEmpty(scene.PlaceState[0].DogID));
        Assert.Contains("Dog04", scene.DogHave);
    }

    [GameWindowTheory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void The_yard_at_a_level_shows_every_place_with_its_dog(int level)
    {
        // The number of places follows the level: 4 at level 1, 10 at level 7 and 15 at level 12.
        int places = 3 + level;
        using var game = GameProcess.Start(folder => SaveSeeder.Write(folder, (_, scene) =>
        {
            scene.Level = level;
            for (int place = 0; place < places; place++)
            {
                // 37 and 40 share no factor, so no two places get the same dog: places 0, 1 and 2
                // hold Dog01, Dog38 and Dog35.
                SaveSeeder.PutDog(scene, place, $"Dog{(place * 37 % 40) + 1:00}");
            }

            scene.MaxDog = "Dog40";
        }));
        game.WaitForFirstGameFrame();
        // The level in the name keeps the three rows from overwriting each other's picture.
        string shot = Path.Combine(AppContext.BaseDirectory, $"yard-level-{level}.png");
        game.Screenshot(shot);

        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass) > 0.2);
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        Assert.Equal(places, SaveSeeder.Read(game.DataFolder).PlaceState.Values.Count(p => !string.IsNullOrEmpty(p.DogID)));
    }

    /// <summary>
    /// The window's middle (270, 480) stands for (0, -5). Window y grows downwards, so a larger z
    /// gives a smaller y; z = -8 lies 3 units below the middle and gives 480 + 36 = 516.
    /// </summary>
    private static (int X, int Y) ToWindow(float x, float z) =>
        ((int)(270f + (x * PixelsPerUnit)), (int)(480f - ((z + 5f) * PixelsPerUnit)));
}
