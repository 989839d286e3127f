namespace PawDerby.Engine.Platform;

/// <summary>The system's local notifications: reminders that arrive while the game is not running.</summary>
public interface INotificationService
{
    /// <summary>The app badge number.</summary>
    int Badge { get; set; }

    /// <summary>Prepares the service; the game handles notifications that arrive while it runs.</summary>
    void Initialize();

    /// <summary>Schedules the reminder, replacing a pending one of the same id.</summary>
    void Schedule(LocalReminder reminder);

    /// <summary>Cancels every pending reminder.</summary>
    void CancelAll();
}
