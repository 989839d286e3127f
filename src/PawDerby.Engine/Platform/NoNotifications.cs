namespace PawDerby.Engine.Platform;

/// <summary>Where the system has no local notifications: reminders go nowhere and the badge is only remembered.</summary>
public sealed class NoNotifications : INotificationService
{
    public int Badge { get; set; }

    public void Initialize()
    {
    }

    public void Schedule(LocalReminder reminder)
    {
    }

    public void CancelAll()
    {
    }
}
