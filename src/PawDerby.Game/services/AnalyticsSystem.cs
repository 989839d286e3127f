using System.Globalization;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Services;

/// <summary>
/// Turns game moments into named events for the two analytics services. Events are
/// fire-and-forget; with the debug cheat switch on nothing is sent at all.
/// </summary>
public static class AnalyticsSystem
{
    /// <summary>The highest dog level whose first breeding goes to the app-analytics service.</summary>
    public const int LevelSendAnalytics = 12;

    private static EngineAnalyticsService? engineService;
    private static AppAnalyticsService? appService;

    static AnalyticsSystem() => GameReset.Register(static () =>
    {
        IsInit = false;
        IsAppAnalyticsInit = false;
        engineService = null;
        appService = null;
        UserIdKey = null;
    });

    /// <summary>The engine service has been given the user identifier.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The app-analytics service has confirmed its dependencies.</summary>
    public static bool IsAppAnalyticsInit { get; private set; }

    /// <summary>The key of the user identifier's hash; the host sets it from its settings.</summary>
    public static string? UserIdKey { get; set; }

    /// <summary>Both services write to the journal in the data folder unless given others.</summary>
    public static EngineAnalyticsService EngineService
    {
        get => engineService ??= new EngineAnalyticsService(AnalyticsJournal.InDataFolder());
        set => engineService = value;
    }

    public static AppAnalyticsService AppService
    {
        get => appService ??= new AppAnalyticsService(EngineService.Journal);
        set => appService = value;
    }

    private static bool CanCheat => DebugMode.Instance.CanCheat;

    public static void SendAnalytics(Action callback)
    {
        if (CanCheat)
        {
            return;
        }

        if (!IsInit)
        {
            IsInit = true;
            string? key = UserIdKey;
            if (string.IsNullOrEmpty(key))
            {
                Log.Warning("Analytics key is not set: events are sent without a user identifier");
            }
            else
            {
                EngineService.SetUserId(AnalyticsUserId.Derive(EngineContext.Current.App.DeviceUniqueIdentifier, key));
            }
        }

        Run(callback);
    }

    public static async Task SendAppAnalytics(Action callback)
    {
        if (CanCheat)
        {
            return;
        }

        await AppAnalyticsInit();
        Run(callback);
    }

    /// <summary>Confirms the service's dependencies once; a failed check is tried again by the next event.</summary>
    public static async Task<bool> AppAnalyticsInit()
    {
        if (IsAppAnalyticsInit)
        {
            return true;
        }

        eDependencyStatus status = await AppService.CheckAndFixDependenciesAsync();
        if (status == eDependencyStatus.Available)
        {
            IsAppAnalyticsInit = true;
            return true;
        }

        Log.Error($"Could not resolve all app-analytics dependencies: {status}");
        return false;
    }

    /// <param name="featureTip">The whole set of done tips.</param>
    public static void FinishTips(eFeatureTip featureTip) => Engine("FinishTips_" + featureTip);

    public static void LevelUp(int level) => Engine("LevelUp_" + Number(level));

    public static void NewDog(int dogLevel) => Engine("NewDog_" + Number(dogLevel));

    /// <summary>Only the first breedings of levels 1 to <see cref="LevelSendAnalytics"/> go to the app service.</summary>
    public static void NewDogAppAnalytics(int dogLevel)
    {
        if (dogLevel < 1 || dogLevel > LevelSendAnalytics)
        {
            return;
        }

        string name = string.Format(CultureInfo.InvariantCulture, "NewDog_{0}", dogLevel);
        SendAppAnalytics(() => AppService.LogEvent(name)).Forget();
    }

    public static void ShareNewDog(int dogLevel) => Engine("ShareNewDog_" + Number(dogLevel));

    public static void Rate1(bool isRate) => Rate("Rate1", isRate);

    public static void Rate2(bool isRate) => Rate("Rate2", isRate);

    public static void Rate3(bool isRate) => Rate("Rate3", isRate);

    public static void WatchAds_SpeedUp() => Engine("WatchAds_SpeedUp");

    public static void FinishAds_SpeedUp() => Engine("FinishAds_SpeedUp");

    public static void WatchAds_Profit5X() => Engine("WatchAds_Profit5X");

    public static void FinishAds_Profit5X() => Engine("FinishAds_Profit5X");

    public static void WatchAds_Discount() => Engine("WatchAds_Discount");

    public static void FinishAds_Discount() => Engine("FinishAds_Discount");

    public static void WatchAds_Free() => Engine("WatchAds_Free");

    public static void FinishAds_Free() => Engine("FinishAds_Free");

    public static void WatchAds_Upgrade() => Engine("WatchAds_Upgrade");

    public static void FinishAds_Upgrade() => Engine("FinishAds_Upgrade");

    public static void WatchAds_LevelUp2X() => Engine("WatchAds_LevelUp2X");

    public static void FinishAds_LevelUp2X() => Engine("FinishAds_LevelUp2X");

    public static void WatchAds_Offline2X() => Engine("WatchAds_Offline2X");

    public static void FinishAds_Offline2X() => Engine("FinishAds_Offline2X");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Engine(string name) => SendAnalytics(() => EngineService.CustomEvent(name));

    private static void Rate(string name, bool isRate) =>
        SendAnalytics(() => EngineService.CustomEvent(name, new Dictionary<string, object> { ["IsRate"] = isRate }));

    private static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics event not sent: {e.Message}");
        }
    }
}
