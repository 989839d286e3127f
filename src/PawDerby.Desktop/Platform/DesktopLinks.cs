using System.ComponentModel;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// Opens the game's links with the desktop's opener. A store link (market://) has no handler on
/// the desktop: it stands for the web page of "StorePage" in content/settings/links.json. Only
/// https addresses are handed on; why a link was not opened goes to the log.
/// </summary>
public sealed class DesktopLinks
{
    public const string SettingsFile = "settings/links.json";
    public const string StorePageSetting = "StorePage";
    public const string StoreScheme = "market://";

    private readonly string? storePage;
    private readonly string? opener;
    private readonly IProcessStarter starter;

    /// <param name="storePage">The store page's web address; null or empty while the game has none.</param>
    /// <param name="opener">The program that opens web addresses, or null for none.</param>
    /// <param name="starter">Starts the opener.</param>
    public DesktopLinks(string? storePage, string? opener, IProcessStarter starter)
    {
        this.storePage = storePage;
        this.opener = opener;
        this.starter = starter;
    }

    public static DesktopLinks FromContent(string contentFolder, IProcessStarter starter) =>
        new(ContentSetting.Read(contentFolder, SettingsFile, StorePageSetting), ProgramPath.FromEnvironment(DesktopOpener.ProgramName), starter);

    public LinkOpening Open(string url)
    {
        string address = url.StartsWith(StoreScheme, StringComparison.OrdinalIgnoreCase) ? storePage ?? string.Empty : url;
        if (address.Length == 0)
        {
            Log.Warning($"{url} is not opened: {StorePageSetting} in {SettingsFile} is empty, the game has no store page yet");
            return LinkOpening.NoAddress;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? web) || web.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"{address} is not opened: only https addresses are");
            return LinkOpening.NoAddress;
        }

        if (opener is null)
        {
            Log.Warning($"{address} is not opened: {DesktopOpener.ProgramName} is not installed");
            return LinkOpening.NoOpener;
        }

        try
        {
            starter.Start(opener, [web.AbsoluteUri]);
            Log.Info($"Opened {web.AbsoluteUri}");
            return LinkOpening.Opened;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"{address} is not opened: {Path.GetFileName(opener)} could not start: {e.Message}");
            return LinkOpening.NoOpener;
        }
    }
}
