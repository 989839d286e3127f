using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Services;

/// <summary>
/// The reminders that call the player back one, two and four days after leaving, each with its
/// own text, and their cancelling once the player is back. Nothing happens before <see cref="Init"/>
/// has finished, nor with the development storage.
/// </summary>
public static class NotificationSystem
{
    public const string notificationProfile_default = "default";
    public const string notificationProfile_other = "others";
    public const string TitleKey = "AppName";

    /// <summary>The texts the reminders draw from, without repeats.</summary>
    public static readonly string[] TextKeys = ["Push_Leave1", "Push_Leave2", "Push_Leave3", "Push_Leave4", "Push_Leave5", "Push_Leave6"];

    /// <summary>Notification id and hours after leaving, in order of firing.</summary>
    public static readonly (int Id, int Hours)[] Reminders = [(2, 24), (3, 48), (4, 96)];

    static NotificationSystem() => GameReset.Register(static () =>
    {
        IsInit = false;
        LocalizationTable = null;
        Title = string.Empty;
    });

    public static bool IsInit { get; private set; }

    public static LocalizationTable? LocalizationTable { get; private set; }

    public static string Title { get; private set; } = string.Empty;

    private static bool IsEditor => EngineContext.Current.App.IsEditor;

    private static INotificationService Service => EngineContext.Current.Notifications;

    public static async Task Init()
    {
        if (IsEditor)
        {
            return;
        }

        Service.Initialize();
        LocalizationTable = await ResourceStation.Instance.LoadJson<LocalizationTable>();
        Title = LocalizationTable.LocalizationText(TitleKey);
        IsInit = true;
        CancelPush();
    }

    public static async Task DoPush()
    {
        if (!IsInit || IsEditor)
        {
            return;
        }

        LocalizationTable = await ResourceStation.Instance.LoadJson<LocalizationTable>();
        var texts = new List<string>(TextKeys.Length);
        foreach (string key in TextKeys)
        {
            texts.Add(LocalizationTable.LocalizationText(key));
        }

        DateTime now = EngineContext.Current.WallClock.Now;
        int badge = Service.Badge + 1;
        foreach ((int id, int hours) in Reminders)
        {
            int index = EngineContext.Current.Random.Range(0, texts.Count);
            Service.Schedule(new LocalReminder(id, Title, texts[index], now.AddHours(hours), notificationProfile_other, badge));
            texts.RemoveAt(index);
        }

        Log.Info("NotificationSystem: return reminders scheduled");
    }

    public static void CancelPush()
    {
        if (!IsInit || IsEditor)
        {
            return;
        }

        Service.CancelAll();
        Service.Badge = 0;
    }
}
