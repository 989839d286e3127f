using System.Text;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;

namespace PawDerby.Game.Data;

/// <summary>
/// The save in the preference store under two keys. Both texts and the flipped slot flag reach the
/// disk in one atomic write of the store, so a crash leaves either the old or the new save.
/// When that write fails, the store still holds the new texts and writes them with its next save.
/// </summary>
public sealed class RootMaster : SLMaster
{
    public const string SaveKey1 = "GameSave1";
    public const string SaveKey2 = "GameSave2";

    public static string UseKey => PrefsSystem.IsLoadBackupData ? SaveKey2 : SaveKey1;

    public static string UseKeyBackup => PrefsSystem.IsLoadBackupData ? SaveKey1 : SaveKey2;

    private static PreferenceStore Store => EngineContext.Current.Prefs;

    public override PlayerData Load()
    {
        if (!Store.HasKey(SaveKey1) && !Store.HasKey(SaveKey2))
        {
            return NewData();
        }

        string key = UseKey;
        string text = Store.GetString(key);
        Log.Info("Load Root " + key);
        Log.Info(text);
        if (TryParse("Load Root " + key, text) is { } data)
        {
            return data;
        }

        string backupKey = UseKeyBackup;
        string backupText = Store.GetString(backupKey);
        Log.Info("Load Root Backup " + backupKey);
        Log.Info(backupText);
        if (TryParse("Load Root Backup " + backupKey, backupText) is { } backup)
        {
            if (text.Length > 0)
            {
                SaveRecovery.KeepUnreadable(EngineContext.Current.App.PersistentDataPath, Now, key, () => Encoding.UTF8.GetBytes(text));
            }

            return backup;
        }

        SaveRecovery.KeepAside(EngineContext.Current.App.PersistentDataPath, Now,
        [
            (key, () => Encoding.UTF8.GetBytes(text)),
            (backupKey, () => Encoding.UTF8.GetBytes(backupText)),
        ]);
        return NewData();
    }

    public override string? SaveFailure => Store.WriteFailure;

    public override void Save(PlayerData data)
    {
        if (Stage(data))
        {
            Store.Save();
        }
    }

    public override void SaveInBackground(PlayerData data)
    {
        if (Stage(data))
        {
            Store.SaveInBackground();
        }
    }

    public override void DeleteSave()
    {
        Store.DeleteKey(SaveKey1);
        Store.DeleteKey(SaveKey2);
        Store.Save();
        PrefsSystem.IsDelete = true;
    }

    /// <summary>Puts the text under both keys and flips the slot flag, in the store only; false when there is nothing to write.</summary>
    private bool Stage(PlayerData data)
    {
        StringBuilder? text = Serialise(data);
        if (text is null)
        {
            return false;
        }

        Store.SetString(UseKey, text);
        if (text.Length == 0)
        {
            return false;
        }

        Store.SetString(UseKeyBackup, text);
        PrefsSystem.StageLoadBackupData(!PrefsSystem.IsLoadBackupData);
        return true;
    }
}
