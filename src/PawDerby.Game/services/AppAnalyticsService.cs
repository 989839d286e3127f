namespace PawDerby.Game.Services;

/// <summary>The app-analytics service: it checks what it depends on before it logs named events.</summary>
public sealed class AppAnalyticsService(AnalyticsJournal journal)
{
    public const string ServiceName = "app";

    public AnalyticsJournal Journal => journal;

    /// <summary>What it needs is a data folder it can write to; it makes the folder when missing.</summary>
    public Task<eDependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            string? folder = Path.GetDirectoryName(journal.Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return Task.FromResult(eDependencyStatus.Available);
        }
        catch (UnauthorizedAccessException)
        {
            return Task.FromResult(eDependencyStatus.UnavailablePermission);
        }
        catch (IOException)
        {
            return Task.FromResult(eDependencyStatus.UnavailableOther);
        }
    }

    public void LogEvent(string name) => journal.Write(ServiceName, name, null, null);
}
