/*
 * Checks the static settings in PrefsSystem against a real preference store that a SaveWorld sets
 * up for each test. Most tests set a value on one side, in PrefsSystem or straight in the store,
 * and read it back on the other. Where survival on disk matters, the world is restarted in
 * between, so the value has to come back from the file. The settings are static, so the class
 * shares a collection with the other tests that touch such data, and xUnit does not run them in
 * parallel.
 */
using PawDerby.Engine.Storage;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.Tests.Data;

[Collection(nameof(SerialDataCollection))]
public sealed class PrefsTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Nothing_stored_reads_the_defaults()
    {
        Assert.False(PrefsSystem.IsMuteBGM);
        Assert.False(PrefsSystem.IsMuteSound);
        Assert.False(PrefsSystem.IsCloseVibration);
        Assert.False(PrefsSystem.IsLoadBackupData);
        Assert.False(PrefsSystem.IsRate);
        Assert.Equal(eLanguage.ZH_TW, PrefsSystem.NowLanguage);
        Assert.False(PrefsSystem.IsLoading);
        Assert.False(PrefsSystem.IsDelete);
    }

    [Fact]
    public void Settings_are_written_to_disk_at_once_with_their_stored_forms()
    {
        PrefsSystem.IsMuteBGM = true;
        PrefsSystem.IsMuteSound = true;
        PrefsSystem.IsCloseVibration = true;
        PrefsSystem.IsRate = true;
        PrefsSystem.NowLanguage = eLanguage.JP;

        world.Restart();

        // The store is fetched only after the restart, so the checks don't read a reference held
        // from before it.
        PreferenceStore store = world.Engine.Prefs;
        Assert.Equal(1, store.GetInt("IsMuteBGM"));
        Assert.Equal(1, store.GetInt("IsMuteSound"));
        Assert.Equal(1, store.GetInt("IsCloseVibration"));
        Assert.Equal(1, store.GetInt("IsRate"));
        Assert.Equal("JP", store.GetString("NowLanguage"));
        Assert.True(PrefsSystem.IsMuteBGM && PrefsSystem.IsMuteSound && PrefsSystem.IsCloseVibration && PrefsSystem.IsRate);
        Assert.Equal(eLanguage.JP, PrefsSystem.NowLanguage);

        PrefsSystem.IsMuteBGM = false;
        Assert.Equal(0, world.Engine.Prefs.GetInt("IsMuteBGM"));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Any_non_zero_integer_reads_as_true(int stored, bool expected)
    {
        // Written past PrefsSystem, because its own setter stores only 0 or 1. The -1 case shows
        // that the rule is "not zero", not "above zero".
        world.Engine.Prefs.SetInt("IsRate", stored);
        Assert.Equal(expected, PrefsSystem.IsRate);
    }

    /// <summary>
    /// "2" is here because Enum.TryParse accepts digits as a member's value, and "jp" because names
    /// must match in exact case. Both have to fall back like plain nonsense.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("2")]
    [InlineData("jp")]
    [InlineData("")]
    public void Unknown_language_text_reads_as_the_default(string stored)
    {
        world.Engine.Prefs.SetString("NowLanguage", stored);
        Assert.Equal(eLanguage.ZH_TW, PrefsSystem.NowLanguage);
    }

    /// <summary>
    /// A script tag outranks the region, so zh-Hant-CN gives ZH_TW, and in a list such as
    /// ja_JP:en_US the first entry decides. Other or empty system languages give EN, unlike
    /// unreadable stored text, which reads as ZH_TW.
    /// </summary>
    [Theory]
    [InlineData("de-DE", eLanguage.EN)]
    [InlineData("en-US", eLanguage.EN)]
    [InlineData("zh", eLanguage.ZH_TW)]
    [InlineData("zh-TW", eLanguage.ZH_TW)]
    [InlineData("zh-HK", eLanguage.ZH_TW)]
    [InlineData("zh-Hant", eLanguage.ZH_TW)]
    [InlineData("zh-Hant-CN", eLanguage.ZH_TW)]
    [InlineData("zh-CN", eLanguage.ZH_CH)]
    [InlineData("zh-Hans", eLanguage.ZH_CH)]
    [InlineData("zh-SG", eLanguage.ZH_CH)]
    [InlineData("zh_CN.UTF-8", eLanguage.ZH_CH)]
    [InlineData("zh_TW.UTF-8", eLanguage.ZH_TW)]
    [InlineData("ja", eLanguage.JP)]
    [InlineData("ja_JP:en_US", eLanguage.JP)]
    [InlineData("C", eLanguage.EN)]
    [InlineData("", eLanguage.EN)]
    public void Switch_language_follows_the_system_language(string system, eLanguage expected)
    {
        // Starts from a language other than the expected one, so the switch has to write
        // something. Without this the ZH_TW cases would pass on the default alone.
        PrefsSystem.NowLanguage = eLanguage.JP == expected ? eLanguage.EN : eLanguage.JP;
        world.Engine.App.SystemLanguage = system;

        PrefsSystem.SwitchLanguage();

        Assert.Equal(expected, PrefsSystem.NowLanguage);
    }

    [Fact]
    public void Delete_all_restores_defaults_keeps_the_save_slots_and_stops_saving()
    {
        PrefsSystem.IsMuteSound = true;
        PrefsSystem.IsLoadBackupData = true;
        PrefsSystem.NowLanguage = eLanguage.EN;
        world.Engine.Prefs.SetString(RootMaster.SaveKey1, "slot text");

        PrefsSystem.DeleteAll();

        Assert.True(world.Log.Sink.Contains("Delete All PlayerPrefs"));
        Assert.True(PrefsSystem.IsDelete);
        Assert.False(PrefsSystem.IsMuteSound);
        Assert.False(PrefsSystem.IsLoadBackupData);
        Assert.Equal(eLanguage.ZH_TW, PrefsSystem.NowLanguage);
        Assert.Equal("slot text", world.Engine.Prefs.GetString(RootMaster.SaveKey1));

        // The cleared settings must stay cleared after a reload, while the IsDelete flag lasts
        // only until the restart.
        world.Restart();
        Assert.False(PrefsSystem.IsMuteSound);
        Assert.False(PrefsSystem.IsDelete);
    }
}
