/*
 * Exercises glyph lookup and rasterising with the real font files and a live window. Three tests
 * go through FontChain, checking which face answers, whether the glyph has ink and how far it
 * advances. The other two build a GlyphSheet on the rounded face alone and read its texture back
 * through Pixels to compare bytes. Each test asks the fixture for its renderer before it makes any
 * font, because glyph pages are textures and need a graphics context.
 */
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Game.Data;
using Raylib_cs;
using Xunit;

namespace PawDerby.WindowTests.Fonts;

/// <summary>
/// Every text of the table rasterised through the real font chain, from both faces a label may
/// start with: each visible character comes from a font that has it and leaves ink on the sheet.
/// A sheet's page starts low and grows as its shelves fill, and what was placed on it stays put;
/// its smaller levels hold the glyphs for text drawn small.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class FontChainWindowTests(RenderWindowFixture window)
{
    [WindowFact]
    public void Every_character_of_every_language_is_drawn_with_ink_from_a_font_that_has_it()
    {
        _ = window.Renderer;
        // The language is static state shared with other code, so it is remembered here and put
        // back in the finally block even when a lookup throws.
        eLanguage before = LocalizationTable.Language;
        var faults = new List<string>();
        try
        {
            foreach ((eLanguage language, string? column) in LocalizedTexts.Languages)
            {
                LocalizationTable.Language = language;
                // Each language gets a fresh chain, disposed at the end of its turn, so glyphs
                // placed for one language cannot serve the next.
                using var fonts = new FontChain(LocalizedTexts.ContentFolder);
                int first = FontTable.FaceFor(LocalizationTable.DefaultFont);
                foreach ((string? key, string? text) in LocalizedTexts.In(column))
                {
                    // When the language's first face is the rounded one, its texts are checked
                    // twice; Distinct folds the repeated faults at the end.
                    foreach (int face in new[] { first, FontTable.Rounded })
                    {
                        // A character is at fault for any one of three reasons: no font has it,
                        // its glyph is blank, or it would not move the pen at size 40.
                        faults.AddRange(LocalizedTexts.Visible(text)
                            .Select(c => fonts.Resolve(face, c))
                            .Where(g => g.IsMissing || !g.Glyph.HasInk || fonts.Advance(g, 40f) <= 0f)
                            .Select(g => $"{key} ({column}, face {face}): U+{g.Codepoint:X4} '{char.ConvertFromUtf32(g.Codepoint)}'"));
                    }
                }
            }
        }
        finally
        {
            LocalizationTable.Language = before;
        }

        Assert.Empty(faults.Distinct());
    }

    [WindowFact]
    public void Warming_up_places_the_printable_latin_characters_in_steps_and_then_says_it_is_done()
    {
        _ = window.Renderer;
        using var warmed = new FontChain(LocalizedTexts.ContentFolder);
        // This chain is not warmed, so it places glyphs only as they are asked for and serves as
        // the reference.
        using var cold = new FontChain(LocalizedTexts.ContentFolder);

        // Ninety-five characters, forty a step: the third step places the last of them.
        Assert.False(warmed.WarmUp(40));
        // Eighty of the ninety-five are placed after this step, so it must still report unfinished
        // work.
        Assert.False(warmed.WarmUp(40));
        Assert.True(warmed.WarmUp(40));
        // A further call on a finished chain must go on answering true.
        Assert.True(warmed.WarmUp(40));

        foreach (char c in " 09AZaz$~")
        {
            ResolvedGlyph early = warmed.Resolve(FontTable.Rounded, c);
            ResolvedGlyph late = cold.Resolve(FontTable.Rounded, c);
            // The place on the page is left out of the comparison, since the two chains place
            // their glyphs in different orders.
            Assert.Equal((late.Face, late.Glyph.HasInk, late.Glyph.Advance), (early.Face, early.Glyph.HasInk, early.Glyph.Advance));
        }
    }

    [WindowFact]
    public void A_cjk_label_draws_its_ascii_from_the_chain_and_a_character_no_font_has_is_missing()
    {
        _ = window.Renderer;
        using var fonts = new FontChain(LocalizedTexts.ContentFolder);

        ResolvedGlyph ok = fonts.Resolve(FontTable.Cjk, 'O');
        ResolvedGlyph kanji = fonts.Resolve(FontTable.Rounded, '時');
        ResolvedGlyph nowhere = fonts.Resolve(FontTable.Rounded, 0x10FFFD);

        Assert.True(!ok.IsMissing && ok.Glyph.HasInk);
        Assert.True(!kanji.IsMissing && kanji.Face != FontTable.Rounded && kanji.Glyph.HasInk);
        Assert.True(nowhere.IsMissing);
        // A missing character still takes up width, so the text after it does not slide over its
        // place.
        Assert.True(fonts.Advance(nowhere, 40f) > 0f);
    }

    [WindowFact]
    public void A_page_that_grows_keeps_every_glyph_placed_before_where_it_was()
    {
        _ = window.Renderer;
        FontFace face = FontTable.Chain[FontTable.Rounded];
        using var sheet = new GlyphSheet(face, OpenTypeFile.Read(face.FileIn(LocalizedTexts.ContentFolder)));
        SheetGlyph[] early = [.. "AgQ".Select(c => sheet.Get(c))];
        // Measured after the three early glyphs are placed, so any growth seen later is caused by
        // the characters that follow.
        int lowHeight = sheet.Texture(0).Height;
        byte[][] before = [.. early.Select(glyph => Pixels(sheet, glyph))];

        // Runs through visible ASCII, 94 characters at most, and stops as soon as the page grows.
        // If it never does, the next assertion fails rather than letting the comparison pass
        // without a growth.
        for (int c = 0x21; c <= 0x7E && sheet.Texture(0).Height == lowHeight; c++)
        {
            sheet.Get(c);
        }

        Assert.True(sheet.Texture(0).Height > lowHeight, "the Latin characters need a taller page");
        Assert.All(early, glyph => Assert.True(glyph.HasInk && glyph.Page == 0));
        for (int i = 0; i < early.Length; i++)
        {
            // The glyph records from before the growth are used again with their old rectangles,
            // while Pixels asks the sheet for its present texture. Equal bytes therefore mean that
            // both position and content survived.
            Assert.Equal(before[i], Pixels(sheet, early[i]));
        }
    }

    [WindowFact]
    public void A_glyph_drawn_far_below_its_size_still_leaves_ink_from_the_pages_smaller_levels()
    {
        _ = window.Renderer;
        FontFace face = FontTable.Chain[FontTable.Rounded];
        using var sheet = new GlyphSheet(face, OpenTypeFile.Read(face.FileIn(LocalizedTexts.ContentFolder)));
        SheetGlyph glyph = sheet.Get('W');
        byte[] placed = Pixels(sheet, glyph);
        Texture2D page = sheet.Texture(glyph.Page);

        Assert.True(page.Mipmaps > 1, $"the page has {page.Mipmaps} level(s)");
        // Reading a texture back yields its full-size level, so this shows that the glyph itself
        // is unchanged while smaller levels exist.
        Assert.Equal(placed, Pixels(sheet, glyph));
        // The background is 255, so at least one pixel must have darkened by more than 95.
        Assert.True(DarkestAtAnEighth(page, glyph) < 160, "the glyph drawn at an eighth of its size left no ink");
    }

    // The glyph drawn in black at an eighth of its size on white, which samples the page's smaller levels.
    private static unsafe int DarkestAtAnEighth(Texture2D page, SheetGlyph glyph)
    {
        // With the glyph drawn from (4, 4), 28 pixels remain each way, enough for a source of up
        // to 224 pixels at an eighth.
        const int side = 32;
        RenderTexture2D target = Raylib.LoadRenderTexture(side, side);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.White);
            Raylib.DrawTexturePro(page, glyph.Source, new Rectangle(4, 4, glyph.Source.Width / 8f, glyph.Source.Height / 8f), System.Numerics.Vector2.Zero, 0f, Color.Black);
            Raylib.EndTextureMode();
            Image image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var rgba = new ReadOnlySpan<byte>(image.Data, side * side * 4);
                int darkest = 255;
                for (int i = 0; i < rgba.Length; i += 4)
                {
                    // Black on white gives greys, so the red byte of each four-byte pixel is
                    // enough. The picture is not flipped, as only the minimum matters.
                    darkest = Math.Min(darkest, rgba[i]);
                }

                return darkest;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The grey and alpha bytes of a glyph's rectangle on its page, row by row.</summary>
    private static unsafe byte[] Pixels(GlyphSheet sheet, SheetGlyph glyph)
    {
        Texture2D page = sheet.Texture(glyph.Page);
        Image image = Raylib.LoadImageFromTexture(page);
        try
        {
            // Two bytes a pixel, grey then alpha. The span looks straight into the image's
            // unmanaged memory, so the rows are copied out before the image is unloaded.
            var all = new ReadOnlySpan<byte>(image.Data, page.Width * page.Height * 2);
            (int x, int y, int width, int height) = ((int)glyph.Source.X, (int)glyph.Source.Y, (int)glyph.Source.Width, (int)glyph.Source.Height);
            byte[] pixels = new byte[width * height * 2];
            for (int row = 0; row < height; row++)
            {
                // Rows of the page are page.Width pixels apart, not glyph-width apart. On a page
                // 512 wide, row 2 of a glyph at x 10, y 3 starts at byte ((3 + 2) * 512 + 10) * 2
                // = 5140.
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
