/*
 * Pins how Common.HexToColor turns hex text into a Color and which text it rejects, and that
 * Common.SetColorAlpha replaces alpha alone.
 */
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;
using Xunit;

namespace PawDerby.Tests.Core;

public class CommonColorTests
{
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("00ff7f", 0, 255, 127, 255)]
    [InlineData("12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("FFFFFF00", 255, 255, 255, 0)]
    // Only exactly eight digits carry alpha.
    [InlineData("1234567", 0x12, 0x34, 0x56, 255)]
    [InlineData("123456789", 0x12, 0x34, 0x56, 255)]
    public void ReadsHexBytesAsComponents(string hex, int r, int g, int b, int a)
    {
        // Two digits form one byte, scaled by 255: "00ff7f" gives 0, 1 and 127/255, with alpha 1
        // because no fourth byte was read.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), Common.HexToColor(hex));
    }

    [Theory]
    [InlineData("FFF")]
    [InlineData("")]
    public void Short_text_fails(string hex)
    {
        Assert.ThrowsAny<ArgumentException>(() => Common.HexToColor(hex));
    }

    [Theory]
    [InlineData("GG0000")]
    [InlineData("12 456")]
    [InlineData("+12345")]
    public void Non_hex_digits_fail(string hex)
    {
        // "12 456" splits into "12", " 4" and "56", and " 4" would parse if leading white space
        // were allowed.
        Assert.Throws<FormatException>(() => Common.HexToColor(hex));
    }

    [Fact]
    public void Set_color_alpha_keeps_the_rest()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), Common.SetColorAlpha(new Color(0.1f, 0.2f, 0.3f, 1f), 0.5f));
    }
}
