namespace PawDerby.Desktop.Platform;

/// <summary>
/// The key of the analytics user identifier's hash: the environment variable
/// PAWDERBY_ANALYTICS_KEY, else "UserIdKey" of settings/analytics.json in the content folder.
/// </summary>
public static class AnalyticsKey
{
    public const string Variable = "PAWDERBY_ANALYTICS_KEY";
    public const string SettingsFile = "settings/analytics.json";

    public static string? Resolve(string contentFolder) =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } overridden
            ? overridden
            : ContentSetting.Read(contentFolder, SettingsFile, "UserIdKey");
}
