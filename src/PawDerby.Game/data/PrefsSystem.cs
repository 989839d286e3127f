using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// Device settings in the preference store, one typed property per key. Every write reaches the
/// disk at once, so a setting survives a crash right after it was made.
/// </summary>
public static class PrefsSystem
{
    public const string KEY_IsMuteBGM = "IsMuteBGM";
    public const string KEY_IsMuteSound = "IsMuteSound";
    public const string KEY_IsCloseVibration = "IsCloseVibration";
    public const string KEY_IsLoadBackupData = "IsLoadBackupData";
    public const string KEY_NowLanguage = "NowLanguage";
    public const string KEY_IsRate = "IsRate";
    public const string KEY_IsLanguageChosen = "IsLanguageChosen";

    private const eLanguage DefaultLanguage = eLanguage.ZH_TW;

    static PrefsSystem() => GameReset.Register(static () =>
    {
        IsLoading = false;
        IsDelete = false;
    });

    /// <summary>Set once the loader starts loading the game scene; screen fitting waits for it.</summary>
    public static bool IsLoading { get; set; }

    /// <summary>Set when the saves or all preferences were deleted; no progress is saved for the rest of the run.</summary>
    public static bool IsDelete { get; set; }

    public static bool IsMuteBGM
    {
        get => GetBool(KEY_IsMuteBGM);
        set => SetBool(KEY_IsMuteBGM, value);
    }

    public static bool IsMuteSound
    {
        get => GetBool(KEY_IsMuteSound);
        set => SetBool(KEY_IsMuteSound, value);
    }

    public static bool IsCloseVibration
    {
        get => GetBool(KEY_IsCloseVibration);
        set => SetBool(KEY_IsCloseVibration, value);
    }

    /// <summary>Which save slot is read first; every save flips it.</summary>
    public static bool IsLoadBackupData
    {
        get => GetBool(KEY_IsLoadBackupData);
        set => SetBool(KEY_IsLoadBackupData, value);
    }

    /// <summary>Sets the slot flag without writing the store, for a save that writes it together with both slots.</summary>
    public static void StageLoadBackupData(bool value) => Store.SetInt(KEY_IsLoadBackupData, value ? 1 : 0);

    public static bool IsRate
    {
        get => GetBool(KEY_IsRate);
        set => SetBool(KEY_IsRate, value);
    }

    /// <summary>The player picked <see cref="NowLanguage"/> in the options; start-up then leaves it as it is.</summary>
    public static bool IsLanguageChosen
    {
        get => GetBool(KEY_IsLanguageChosen);
        set => SetBool(KEY_IsLanguageChosen, value);
    }

    /// <summary>Stored as the member name; an unknown text reads as the default.</summary>
    public static eLanguage NowLanguage
    {
        get
        {
            string text = Store.GetString(KEY_NowLanguage, DefaultLanguage.ToString());
            return Enum.TryParse(text, ignoreCase: false, out eLanguage language) && Enum.IsDefined(language) && !char.IsDigit(text[0])
                ? language
                : DefaultLanguage;
        }
        set
        {
            Store.SetString(KEY_NowLanguage, value.ToString());
            Store.Save();
        }
    }

    private static PreferenceStore Store => EngineContext.Current.Prefs;

    /// <summary>Makes the stored language follow the system's, unless the player chose one.</summary>
    public static void SwitchLanguage()
    {
        if (!IsLanguageChosen)
        {
            NowLanguage = SystemLanguage.ToGameLanguage(EngineContext.Current.App.SystemLanguage);
        }
    }

    /// <summary>Removes the settings; the save slots stay, but nothing more is saved in this run.</summary>
    public static void DeleteAll()
    {
        Store.DeleteKey(KEY_IsMuteBGM);
        Store.DeleteKey(KEY_IsMuteSound);
        Store.DeleteKey(KEY_IsCloseVibration);
        Store.DeleteKey(KEY_IsLoadBackupData);
        Store.DeleteKey(KEY_NowLanguage);
        Store.DeleteKey(KEY_IsRate);
        Store.DeleteKey(KEY_IsLanguageChosen);
        Store.Save();
        IsDelete = true;
        Log.Info("Delete All PlayerPrefs");
    }

    private static bool GetBool(string key) => Store.GetInt(key, 0) != 0;

    private static void SetBool(string key, bool value)
    {
        Store.SetInt(key, value ? 1 : 0);
        Store.Save();
    }
}
