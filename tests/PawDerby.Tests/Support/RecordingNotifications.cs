using PawDerby.Engine.Platform;

namespace PawDerby.Tests.Support;

/// <summary>
/// A notification service that keeps the pending reminders by id, as a device does, and notes every
/// call in order, so that a test can see what the game asked for and when.
/// </summary>
public sealed class RecordingNotifications : INotificationService
{
    private readonly Action<string>? observe;

    public RecordingNotifications(Action<string>? observe = null) => this.observe = observe;

    public int Badge { get; set; }

    public SortedDictionary<int, LocalReminder> Pending { get; } = [];

    public List<string> Calls { get; } = [];

    public void Initialize() => Note("Initialize");

    public void Schedule(LocalReminder reminder)
    {
        Pending[reminder.Id] = reminder;
        Note("Schedule " + reminder.Id);
    }

    public void CancelAll()
    {
        Pending.Clear();
        Note("CancelAll");
    }

    /// <summary>The ids of the pending reminders that would have been shown by <paramref name="time"/>.</summary>
    public IEnumerable<int> ShownBy(DateTime time) => Pending.Values.Where(r => r.FireAt <= time).Select(r => r.Id);

    private void Note(string call)
    {
        Calls.Add(call);
        observe?.Invoke(call);
    }
}
