using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;

namespace PawDerby.Tests.Data;

/// <summary>
/// What a folder's preference file holds, read from disk as the next start would read its first
/// slot, without touching the engine of a game that may still be running.
/// </summary>
public static class StoredGame
{
    public static SceneData Scene(string folder)
    {
        var clock = new ManualWallClock(SaveWorld.Start);
        var store = new PreferenceStore(Path.Combine(folder, "prefs.json"), clock);
        string key = store.GetInt(PrefsSystem.KEY_IsLoadBackupData) != 0 ? RootMaster.SaveKey2 : RootMaster.SaveKey1;
        return SaveJsonReader.Read(store.GetString(key), clock.Now).SceneDatas[1];
    }

    public static string Text(string folder) => File.ReadAllText(Path.Combine(folder, "prefs.json"));
}
