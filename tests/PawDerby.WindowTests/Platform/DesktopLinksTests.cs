/*
 * Checks how DesktopLinks turns a link from the game into a program start on the desktop, or into
 * a refusal the game can react to. The table test runs Open with a recording starter, so nothing
 * is really launched, and compares both the returned result and what was handed on. The second
 * test reads the shipped settings file.
 */
using PawDerby.Desktop.Platform;
using PawDerby.Engine.Platform;
using Xunit;

namespace PawDerby.WindowTests.Platform;

/// <summary>Which links reach the desktop's opener, and what the game is told when one does not.</summary>
public sealed class DesktopLinksTests
{
    private const string Opener = "/usr/bin/xdg-open";
    private const string StoreLink = "market://details?id=com.pawderby.game";

    /// <summary>
    /// A store link is replaced by the configured page, and without one the answer is NoAddress.
    /// The address must then be https, so http and file links are refused before the opener is
    /// touched. NoOpener covers two cases: with no program nothing is started, while a failing one
    /// is still recorded as tried.
    /// </summary>
    [Theory]
    [InlineData(StoreLink, "", Opener, false, LinkOpening.NoAddress, null)]
    [InlineData(StoreLink, null, Opener, false, LinkOpening.NoAddress, null)]
    [InlineData(StoreLink, "https://example.org/paw-derby", Opener, false, LinkOpening.Opened, "https://example.org/paw-derby")]
    [InlineData(StoreLink, "http://example.org/paw-derby", Opener, false, LinkOpening.NoAddress, null)]
    [InlineData("https://example.org/help", "", Opener, false, LinkOpening.Opened, "https://example.org/help")]
    [InlineData("file:///etc/passwd", "", Opener, false, LinkOpening.NoAddress, null)]
    [InlineData(StoreLink, "https://example.org/paw-derby", null, false, LinkOpening.NoOpener, null)]
    [InlineData(StoreLink, "https://example.org/paw-derby", Opener, true, LinkOpening.NoOpener, "https://example.org/paw-derby")]
    public void A_store_link_opens_the_store_page_setting_and_only_https_reaches_the_opener(
        string url, string? storePage, string? opener, bool openerFails, LinkOpening expected, string? handedOn)
    {
        var starter = new RecordingStarter(openerFails);

        LinkOpening opening = new DesktopLinks(storePage, opener, starter).Open(url);

        Assert.Equal(expected, opening);
        if (handedOn is null)
        {
            Assert.Empty(starter.Started);
        }
        else
        {
            (string? program, IReadOnlyList<string>? arguments) = Assert.Single(starter.Started);
            Assert.Equal(Opener, program);
            // The address travels as one whole argument, with nothing added before or after it.
            Assert.Equal([handedOn], arguments);
        }
    }

    /// <summary>
    /// While the setting is empty, a store link ends in NoAddress, as in the first case above.
    /// Filling in a page means changing this test too.
    /// </summary>
    [Fact]
    public void The_shipped_store_page_is_empty_until_the_game_has_one()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.Equal(string.Empty, ContentSetting.Read(content, DesktopLinks.SettingsFile, DesktopLinks.StorePageSetting));
    }
}
