namespace PawDerby.Game.Services;

/// <summary>The engine's analytics service: named events with optional parameters, tagged with the user.</summary>
public sealed class EngineAnalyticsService(AnalyticsJournal journal)
{
    public const string ServiceName = "engine";

    public string? UserId { get; private set; }

    public AnalyticsJournal Journal => journal;

    public void SetUserId(string userId) => UserId = userId;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        journal.Write(ServiceName, name, UserId, parameters);
}
