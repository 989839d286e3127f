namespace PawDerby.Engine.Platform;

/// <summary>A one-time notification for the player, shown at <paramref name="FireAt"/> local time.</summary>
/// <param name="Id">Scheduling this id again replaces the older reminder.</param>
/// <param name="Profile">The service's notification profile (channel) it goes out on.</param>
/// <param name="Badge">The app badge number once it has arrived.</param>
public sealed record LocalReminder(int Id, string Title, string Text, DateTime FireAt, string Profile, int Badge);
