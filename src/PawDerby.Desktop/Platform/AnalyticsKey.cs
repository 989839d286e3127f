using System.Text.Json;
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// The key of the analytics user identifier's hash: the environment variable
/// PAWDERBY_ANALYTICS_KEY, else "UserIdKey" of settings/analytics.json in the content folder.
/// </summary>
public static class AnalyticsKey
{
    public const string Variable = "PAWDERBY_ANALYTICS_KEY";
    public const string SettingsFile = "settings/analytics.json";

    public static string? Resolve(string contentFolder)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } overridden)
        {
            return overridden;
        }

        string path = Path.Combine(contentFolder, SettingsFile);
        try
        {
            using JsonDocument settings = JsonDocument.Parse(File.ReadAllText(path));
            return settings.RootElement.TryGetProperty("UserIdKey", out JsonElement key) ? key.GetString() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"Analytics settings not read from {path}: {e.Message}");
            return null;
        }
    }
}
