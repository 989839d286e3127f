using System.Text.Json;
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Platform;

/// <summary>One text setting from a JSON file of content/settings; a missing or broken file is logged and gives null.</summary>
public static class ContentSetting
{
    public static string? Read(string contentFolder, string settingsFile, string name)
    {
        string path = Path.Combine(contentFolder, settingsFile);
        try
        {
            using JsonDocument settings = JsonDocument.Parse(File.ReadAllText(path));
            return settings.RootElement.TryGetProperty(name, out JsonElement value) ? value.GetString() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"Setting {name} not read from {path}: {e.Message}");
            return null;
        }
    }
}
