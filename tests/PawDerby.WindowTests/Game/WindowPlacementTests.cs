/*
 * Checks both halves of the answer from WindowPlacement.Fitting: null when the size is refused,
 * otherwise a placement with a flag that tells whether its position may be used.
 */
using PawDerby.Desktop.Host;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>Which remembered window the next start takes up, on a 1920 x 1080 screen.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// At x = 1500 a 540 wide window would end at 2040, past 1920, so only its place is dropped.
    /// Heights over 1080 and widths over 1920 are refused, and so is 200 x 400, which is too small.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, true, true)]
    [InlineData(-200, 50, 540, 960, true, false)]
    [InlineData(1500, 50, 540, 960, true, false)]
    [InlineData(0, 0, 540, 1200, false, false)]
    [InlineData(0, 0, 2000, 900, false, false)]
    [InlineData(0, 0, 200, 400, false, false)]
    public void A_size_that_no_longer_fits_is_forgotten_and_a_place_off_the_screen_is_left_to_the_system(
        int x, int y, int width, int height, bool kept, bool keepsPlace)
    {
        var stored = new WindowPlacement(x, y, width, height);

        (WindowPlacement Placement, bool KeepsPlace)? fitting = WindowPlacement.Fitting(stored, 1920, 1080);

        Assert.Equal(kept, fitting is not null);
        Assert.Equal(keepsPlace, fitting?.KeepsPlace ?? false);
        Assert.Null(WindowPlacement.Fitting(null, 1920, 1080));
    }
}
