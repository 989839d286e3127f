using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// Writes and reads the game's own save file in a data folder, through the game's save code, so a
/// window test can start the real program on a prepared yard and check what it stored.
/// </summary>
public static class SaveSeeder
{
    public const int Stage = GameScenes.Game;

    /// <summary>A record whose tutorial is done, changed by <paramref name="change"/>, saved into the folder.</summary>
    public static void Write(string dataFolder, Action<PlayerData, SceneData> change)
    {
        Use(dataFolder, () =>
        {
            DateTime now = DateTime.Now;
            var data = new PlayerData(now) { FeatureTip = TutorialSystem.EveryTipDone, CloseAppTime = now };
            var scene = new SceneData(now) { LeaveStageTime = now };
            data.SceneDatas[Stage] = scene;
            change(data, scene);
            new RootMaster().Save(data);
        });
    }

    /// <summary>Rewrites the slot that the next start reads first, leaving the other one as it was.</summary>
    public static void ChangePrimarySlot(string dataFolder, Func<string, string> change) => Use(dataFolder, () =>
    {
        PreferenceStore prefs = EngineContext.Current.Prefs;
        prefs.SetString(RootMaster.UseKey, change(prefs.GetString(RootMaster.UseKey)));
    });

    public static SceneData Read(string dataFolder) => ReadRecord(dataFolder).SceneDatas[Stage];

    /// <summary>The whole stored record: the close time and the rest beside the stage's data.</summary>
    public static PlayerData ReadRecord(string dataFolder)
    {
        PlayerData? record = null;
        Use(dataFolder, () => record = new RootMaster().Load());
        return record!;
    }

    public static void PutDog(SceneData scene, int place, string kind)
    {
        scene.PlaceState[place] = new PlaceSaveState { DogID = kind };
        if (!scene.DogHave.Contains(kind))
        {
            scene.DogHave.Add(kind);
        }
    }

    private static void Use(string dataFolder, Action action)
    {
        EngineContext context = HeadlessBoot.Fresh(new ManualWallClock(DateTime.Now), new SeededRandom(1));
        HeadlessBoot.UseDataFolder(context, dataFolder);
        action();
        context.Prefs.Save();
        GameReset.ResetAll();
    }
}
