/*
 * Places a few glyphs on a fresh sheet, fills it until its first page grows taller, and checks
 * that the early glyphs' pixels are unchanged at their old rectangles. Pixels reads the page back
 * from the graphics card, so the window must be up before the sheet is made.
 */
using PawDerby.Desktop.Rendering.Text;
using Raylib_cs;
using Xunit;

namespace PawDerby.WindowTests.Fonts;

/// <summary>A glyph page starts low and grows as its shelves fill; what was placed on it stays put.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class GlyphSheetWindowTests(RenderWindowFixture window)
{
    [WindowFact]
    public void A_page_that_grows_keeps_every_glyph_placed_before_where_it_was()
    {
        _ = window.Renderer;
        FontFace face = FontTable.Chain[FontTable.Rounded];
        using var sheet = new GlyphSheet(face, OpenTypeFile.Read(face.FileIn(LocalizedTexts.ContentFolder)));
        SheetGlyph[] early = [.. "AgQ".Select(c => sheet.Get(c))];
        int lowHeight = sheet.Texture(0).Height;
        // Copies taken while the page is still low; they are what the grown page is held against.
        byte[][] before = [.. early.Select(glyph => Pixels(sheet, glyph))];

        // Stops at the first growth, so the comparison follows right after the page has changed
        // height.
        for (int c = 0x21; c <= 0x7E && sheet.Texture(0).Height == lowHeight; c++)
        {
            sheet.Get(c);
        }

        Assert.True(sheet.Texture(0).Height > lowHeight, "the Latin characters need a taller page");
        // The early glyphs need ink, as blank rectangles would compare equal whatever happened to
        // the page.
        Assert.All(early, glyph => Assert.True(glyph.HasInk && glyph.Page == 0));
        for (int i = 0; i < early.Length; i++)
        {
            Assert.Equal(before[i], Pixels(sheet, early[i]));
        }
    }

    /// <summary>The grey and alpha bytes of a glyph's rectangle on its page, row by row.</summary>
    private static unsafe byte[] Pixels(GlyphSheet sheet, SheetGlyph glyph)
    {
        Texture2D page = sheet.Texture(glyph.Page);
        Image image = Raylib.LoadImageFromTexture(page);
        try
        {
            var all = new ReadOnlySpan<byte>(image.Data, page.Width * page.Height * 2);
            (int x, int y, int width, int height) = ((int)glyph.Source.X, (int)glyph.Source.Y, (int)glyph.Source.Width, (int)glyph.Source.Height);
            byte[] pixels = new byte[width * height * 2];
            for (int row = 0; row < height; row++)
            {
                // Copies one glyph row at a time, since neighbouring glyphs share the same page
                // rows.
                all.Slice((((y + row) * page.Width) + x) * 2, width * 2).CopyTo(pixels.AsSpan(row * width * 2));
            }

            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
