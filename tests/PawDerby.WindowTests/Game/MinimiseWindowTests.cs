/*
 * Starts the real game on a seeded ten-runner save, minimises it, and follows its progress from
 * outside through the log and the save file in its data folder. Three money readings carry the
 * proof: at the minimise, just before the restore, and after the game has closed. Popup handling
 * and closing are left to RewardPopupWindowTests.
 */
using PawDerby.Desktop.Host;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// Minimising in the real program under a window manager: the game saves, its clock and its
/// saves go on while nothing is drawn, and restoring after long enough away welcomes the player
/// back with the money earned meanwhile, in a window that still draws and takes clicks.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class MinimiseWindowTests
{
    /// <summary>
    /// Handed to the game in seconds (10 * 60 = 600) and used again as the factor for the least pay
    /// expected.
    /// </summary>
    private const int MinutesAway = 10;

    [ManagedWindowFact]
    public void Minimising_saves_and_keeps_the_game_going_and_restoring_after_a_while_welcomes_the_player_back()
    {
        // Declared before the game, so it is disposed after it and outlives the window it manages.
        using var manager = WindowManager.Start();
        using var game = GameProcess.Start(
            folder =>
            {
                using var seed = new SeededSave(folder, SeededSave.TenRunners);
                seed.Store();
            },
            new Dictionary<string, string> { [TestTimeAway.Variable] = (MinutesAway * 60).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        game.WaitForFirstGameFrame();

        // Taken before minimising, so that the close time in the record, with a second's slack,
        // tells the new save from the seeded one.
        DateTime minimised = DateTime.Now;
        game.Minimise();
        game.WaitForLog("The window is minimised: the game pauses", TimeSpan.FromSeconds(20));
        PlayerData saved = WaitForSave(game.DataFolder, record => record.CloseAppTime >= minimised.AddSeconds(-1), "the minimise saves the game");
        BigAmount moneyAtMinimise = BigAmount.Parse(saved.SceneDatas[SaveSeeder.Stage].Money ?? "0");
        WaitForSave(game.DataFolder, record => BigAmount.Parse(record.SceneDatas[SaveSeeder.Stage].Money ?? "0") > moneyAtMinimise, "the runners earn and the game saves while minimised");
        Assert.DoesNotContain("The window is restored", game.ReadLog());

        // Read before restoring, so the final difference includes the welcome-back pay.
        BigAmount beforeRestore = SeededSave.StoredMoney(game.DataFolder);
        game.WaitForLogAfter(game.Restore, RewardPopupWindowTests.OfflineShown);
        Assert.Contains("The window is restored: the game resumes", game.ReadLog());
        RewardPopupWindowTests.CollectShowsAndCloses(game, "welcome-back", RewardPopupWindowTests.OfflineCollectY);

        SceneData closed = SaveSeeder.Read(game.DataFolder);
        BigAmount perSecond = BigAmount.Parse(closed.MoneyPer ?? "0");
        Assert.True(perSecond > BigAmount.Zero);
        Assert.True(BigAmount.Parse(closed.Money ?? "0") - beforeRestore >= perSecond * MinutesAway, "the time away pays the income per second for every minute");
    }

    /// <summary>
    /// Polls every 250 ms and tests the record before the limit, so even a late one is accepted;
    /// after 20 seconds the assertion throws and ends the loop.
    /// </summary>
    private static PlayerData WaitForSave(string dataFolder, Func<PlayerData, bool> done, string what)
    {
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (true)
        {
            PlayerData record = SaveSeeder.ReadRecord(dataFolder);
            if (done(record))
            {
                return record;
            }

            Assert.True(DateTime.UtcNow < limit, $"Not seen in time: {what}");
            Thread.Sleep(250);
        }
    }
}
