/*
 * Renders the dog gallery, the contact sheet and the single dog icons, and judges them by simple
 * pixel statistics instead of stored reference pictures. Two tests also export their picture
 * beside the test binaries for a person to look at. Distinct colours tell a drawn area from a
 * blank one, transparent border rows show that an icon is not cropped, and dominant colours are
 * compared between kinds. Renderer and icons come from the shared window fixture, but images read
 * back or rendered here are freed by the test.
 */
using PawDerby.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace PawDerby.WindowTests;

[Collection(RenderWindowCollection.Name)]
public sealed class LookTests(RenderWindowFixture window)
{
    /// <summary>
    /// The picture is checked in three bands from the top, each with its own threshold: dog grid,
    /// props row, and the track scene in whatever height remains. One count over the whole picture
    /// would let a full band hide a blank one.
    /// </summary>
    [WindowFact]
    public void Gallery_is_written_and_shows_a_colourful_picture_in_both_halves()
    {
        Image image = Gallery.Render(window.Renderer, Gallery.Width, Gallery.Height);
        try
        {
            string path = Path.Combine(AppContext.BaseDirectory, "gallery.png");
            Assert.True(Raylib.ExportImage(image, path), "The gallery could not be written.");
            Assert.True(new FileInfo(path).Length > 50_000, "The gallery picture is suspiciously small.");
            Assert.True(ImageProbe.DistinctColours(image, 0, 0, image.Width, Gallery.GridHeight) > 400, "The dog grid looks blank.");
            Assert.True(ImageProbe.DistinctColours(image, 0, Gallery.GridHeight, image.Width, Gallery.PropsHeight) > 200, "The props row looks blank.");
            int sceneTop = Gallery.GridHeight + Gallery.PropsHeight;
            Assert.True(ImageProbe.DistinctColours(image, 0, sceneTop, image.Width, image.Height - sceneTop) > 400, "The track scene looks blank.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Contact_sheet_of_the_forty_kinds_is_written_with_a_dog_in_every_cell()
    {
        Image image = ContactSheet.Render(window.Icons);
        try
        {
            string path = Path.Combine(AppContext.BaseDirectory, "dog_contact_sheet.png");
            Assert.True(Raylib.ExportImage(image, path), "The contact sheet could not be written.");
            // Cells fill row by row, so the remainder of i by the column count gives the column
            // and the quotient the row. Index 0 is Dog01 at the top left.
            for (int i = 0; i < DogLooks.Count; i++)
            {
                (int x, int y) = (i % ContactSheet.Columns * ContactSheet.Cell, i / ContactSheet.Columns * ContactSheet.Cell);
                Assert.True(ImageProbe.DistinctColours(image, x, y, ContactSheet.Cell, ContactSheet.Cell) > 40, $"Dog{i + 1:00}'s cell looks empty.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A dog that reaches the first or last row of its icon has probably been cut there, so both
    /// rows must be fully transparent. The left and right edges are not checked.
    /// </summary>
    [WindowFact]
    public void Every_dog_icon_holds_the_whole_dog_from_its_paws_to_the_tips_of_its_ears_and_hat()
    {
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            // Get returns a nullable texture, so a missing icon throws here and ends the test.
            Texture2D icon = window.Icons.Get(DogLooks.ModelName(level))!.Value.Texture;
            Image image = Raylib.LoadImageFromTexture(icon);
            try
            {
                // A render texture is read back bottom row first and is not flipped here, so row 0
                // is the paws' side.
                foreach (int row in new[] { 0, image.Height - 1 })
                {
                    for (int x = 0; x < image.Width; x++)
                    {
                        Assert.True(Raylib.GetImageColor(image, x, row).A == 0, $"Dog{level:00} is cut at the {(row == 0 ? "bottom" : "top")} of its icon.");
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// Colours are gathered for all the kinds first, because each has to be compared with the
    /// others.
    /// </summary>
    [WindowFact]
    public void Every_dog_kind_has_its_own_dominant_colour_in_its_icon()
    {
        var colours = new List<(int Level, (float R, float G, float B) Colour)>();
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            RenderTexture2D? icon = window.Icons.Get(DogLooks.ModelName(level));
            Assert.NotNull(icon);
            Image image = Raylib.LoadImageFromTexture(icon.Value.Texture);
            colours.Add((level, ImageProbe.DominantColour(image)));
            // Only the measured colour is kept, so the image can go before the next one is loaded.
            Raylib.UnloadImage(image);
        }
        foreach ((int level, (float R, float G, float B) colour) in colours)
        {
            Assert.True(colour.R + colour.G + colour.B > 30f, $"Dog{level:00}'s icon is empty or black.");
        }

        // Starting j at i + 1 meets each pair once and never compares a kind with itself; forty
        // kinds make 780 pairs.
        for (int i = 0; i < colours.Count; i++)
        {
            for (int j = i + 1; j < colours.Count; j++)
            {
                ((float R, float G, float B) a, (float R, float G, float B) b) = (colours[i].Colour, colours[j].Colour);
                // Straight-line distance between the colours. Differences of (8, 8, 4) give √144 =
                // 12 and fail, while (7, 7, 7) gives about 12.1 and passes.
                float distance = MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
                Assert.True(distance > 12f, $"Dog{colours[i].Level:00} and Dog{colours[j].Level:00} share a dominant colour ({a} and {b}).");
            }
        }
    }
}
