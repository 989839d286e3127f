/*
 * Reads the character maps directly from the font files, so coverage can be checked without
 * rasterising anything. The first test pools the maps of the whole chain and looks up every
 * visible character of the localized texts in them. The other two pin what particular faces must
 * hold or lack, and how members of a font collection are read.
 */
using PawDerby.Desktop.Rendering.Text;
using Xunit;

namespace PawDerby.WindowTests.Fonts;

/// <summary>The fonts' own character maps, read without a window: every text of every language is covered.</summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void Every_character_of_every_language_is_in_some_font_of_the_chain()
    {
        // A font file that is not on disk is left out rather than failing here; characters that
        // only it had then turn up in the missing list.
        var maps = FontTable.Chain
            .Select(face => face.FileIn(LocalizedTexts.ContentFolder))
            .Where(File.Exists)
            .Select(path => OpenTypeFile.Read(path).Characters)
            .ToList();
        var missing = new List<string>();
        foreach ((PawDerby.Game.Data.eLanguage _, string? column) in LocalizedTexts.Languages)
        {
            foreach ((string? key, string? text) in LocalizedTexts.In(column))
            {
                // One map holding the character is enough, whichever face it belongs to.
                missing.AddRange(LocalizedTexts.Visible(text)
                    .Where(c => !maps.Exists(map => map.Contains(c)))
                    .Select(c => $"{key} ({column}): U+{c:X4} '{char.ConvertFromUtf32(c)}'"));
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_rounded_face_has_ascii_and_the_cjk_faces_have_kana_and_ideographs_but_not_everything()
    {
        OpenTypeFile rounded = OpenTypeFile.Read(FontTable.Chain[FontTable.Rounded].FileIn(LocalizedTexts.ContentFolder));
        OpenTypeFile lastResort = OpenTypeFile.Read(FontTable.Chain[FontTable.LastResort].FileIn(LocalizedTexts.ContentFolder));

        Assert.All("OK 0123456789 %+()".Where(c => c != ' '), c => Assert.True(rounded.Characters.Contains(c), $"'{c}'"));
        Assert.False(rounded.Characters.Contains('時'));
        Assert.True(lastResort.Characters.Contains('時') && lastResort.Characters.Contains('カ'));
        // U+10FFFF is the last code point and a noncharacter, so a map that claims it would be
        // answering yes to everything.
        Assert.False(lastResort.Characters.Contains(0x10FFFF));
        // Descent is negative because it is measured upwards from the baseline.
        Assert.True(rounded.Ascent > 0 && rounded.Descent < 0 && rounded.UnitsPerEm > 0);
    }

    [Fact]
    public void Each_member_of_the_system_cjk_collection_reads_as_a_font_of_its_own()
    {
        string path = FontTable.Chain[FontTable.Cjk].FileIn(LocalizedTexts.ContentFolder);
        Assert.True(File.Exists(path), $"{path} is missing: .ci/run installs it with the Debian package fonts-noto-cjk");

        foreach (int member in new[] { 0, 2, 3 })
        {
            OpenTypeFile file = OpenTypeFile.Read(path, member);
            Assert.True(file.Characters.Contains('時') && file.Characters.Contains('O') && file.Characters.Contains('离'), $"member {member}");
        }

        // An index past the collection's members must throw rather than fall back to another
        // member.
        Assert.Throws<InvalidDataException>(() => OpenTypeFile.Read(path, 99));
    }
}
