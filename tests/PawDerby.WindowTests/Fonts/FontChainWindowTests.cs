using PawDerby.Desktop.Rendering.Text;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Fonts;

/// <summary>
/// Every text of the table rasterised through the real font chain, from both faces a label may
/// start with: each visible character comes from a font that has it and leaves ink on the sheet.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class FontChainWindowTests(RenderWindowFixture window)
{
    [WindowFact]
    public void Every_character_of_every_language_is_drawn_with_ink_from_a_font_that_has_it()
    {
        _ = window.Renderer;
        eLanguage before = LocalizationTable.Language;
        var faults = new List<string>();
        try
        {
            foreach ((eLanguage language, string? column) in LocalizedTexts.Languages)
            {
                LocalizationTable.Language = language;
                using var fonts = new FontChain(LocalizedTexts.ContentFolder);
                int first = FontTable.FaceFor(LocalizationTable.DefaultFont);
                foreach ((string? key, string? text) in LocalizedTexts.In(column))
                {
                    foreach (int face in new[] { first, FontTable.Rounded })
                    {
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
        using var cold = new FontChain(LocalizedTexts.ContentFolder);

        // Ninety-five characters, forty a step: the third step places the last of them.
        Assert.False(warmed.WarmUp(40));
        Assert.False(warmed.WarmUp(40));
        Assert.True(warmed.WarmUp(40));
        Assert.True(warmed.WarmUp(40));

        foreach (char c in " 09AZaz$~")
        {
            ResolvedGlyph early = warmed.Resolve(FontTable.Rounded, c);
            ResolvedGlyph late = cold.Resolve(FontTable.Rounded, c);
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
        Assert.True(fonts.Advance(nowhere, 40f) > 0f);
    }
}
