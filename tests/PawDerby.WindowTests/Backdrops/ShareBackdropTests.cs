/*
 * Checks the photo backdrops against the dog table, the rules for their moods and simple measures
 * of how they look. Photos are numbered from 1, while the lists built from them start at 0, so an
 * index is one less than its photo number. The two contact sheets are by-products of the mood
 * test, and the numeric checks come from BackdropProbe.
 */
using PawDerby.Desktop.Rendering.Backdrops;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Backdrops;

/// <summary>
/// The photo backdrops are painted on the CPU and need no window. One picture per mood is kept
/// as share_moods.png and all forty as share_backdrops.png, to be looked at.
/// </summary>
public sealed class ShareBackdropTests
{
    private static readonly BackdropMood[] Dreams = [BackdropMood.RainbowDream, BackdropMood.StarlitDream];

    [Fact]
    public void Every_photo_the_dog_table_names_has_a_backdrop()
    {
        string json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "DogTable.json"));
        DogTable table = DogTable.FromJson(json);
        var painted = Enumerable.Range(1, ShareBackdrops.Count).Select(ShareBackdrops.PhotoName).ToHashSet();

        Assert.Equal(ShareBackdrops.Count, table.Count);
        // A dog without a photo is looked up as "(none)", so it fails with a readable message.
        Assert.All(table.GetListID(), id => Assert.Contains(table.Photo(id) ?? "(none)", painted));
    }

    [Fact]
    public void Neighbouring_photos_have_different_moods_and_the_top_ten_are_fantasy()
    {
        var moods = Enumerable.Range(1, ShareBackdrops.Count).Select(ShareBackdrops.MoodOf).ToList();

        for (int i = 1; i < moods.Count; i++)
        {
            Assert.True(moods[i] != moods[i - 1], $"Photo{i:00} and Photo{i + 1:00} are both {moods[i]}.");
        }

        // Skipping FirstDream - 1 entries makes photo FirstDream the first one checked: if that
        // were 31, Skip(30) would start at index 30. The next line checks that no earlier photo
        // has a dream mood.
        Assert.All(moods.Skip(ShareBackdrops.FirstDream - 1), mood => Assert.Contains(mood, Dreams));
        Assert.DoesNotContain(moods.Take(ShareBackdrops.FirstDream - 1), Dreams.Contains);
        // Every mood in the enum must be used by at least one photo.
        Assert.Equal(Enum.GetValues<BackdropMood>().Order(), moods.Distinct().Order());
    }

    [Fact]
    public void Each_mood_looks_its_own_and_stays_calm_where_the_dog_and_its_name_go()
    {
        // DistinctBy keeps the first photo of each mood, so pictures[i] belongs to photo
        // onePerMood[i].
        int[] onePerMood = Enumerable.Range(1, ShareBackdrops.Count).DistinctBy(ShareBackdrops.MoodOf).ToArray();
        var pictures = onePerMood.Select(ShareBackdrops.Paint).ToList();
        // Both sheets are written before the looks are judged, so they are there to look at when a
        // check below fails.
        Assert.True(ContactSheet.Write(Path.Combine(AppContext.BaseDirectory, "share_moods.png"), pictures, 5, 2));
        var all = Enumerable.Range(1, ShareBackdrops.Count).Select(ShareBackdrops.Paint).ToList();
        Assert.True(ContactSheet.Write(Path.Combine(AppContext.BaseDirectory, "share_backdrops.png"), all, 8, 4));

        for (int i = 0; i < pictures.Count; i++)
        {
            BackdropMood mood = ShareBackdrops.MoodOf(onePerMood[i]);
            // The region is given as left, top, right and bottom fractions; under 1 in 100 of its
            // pixels may differ sharply from the right neighbour.
            Assert.True(BackdropProbe.Busyness(pictures[i], 0.3f, 0.45f, 0.7f, 0.92f) < 0.01, $"{mood} is busy where the dog stands.");
            Assert.True(BackdropProbe.Busyness(pictures[i], 0f, 0f, 1f, 0.13f) < 0.02, $"{mood} is busy where the name goes.");
            // Starting at i + 1 compares each pair once and no picture with itself.
            for (int j = i + 1; j < pictures.Count; j++)
            {
                double difference = BackdropProbe.Difference(pictures[i], pictures[j]);
                Assert.True(difference > 0.06, $"{mood} and {ShareBackdrops.MoodOf(onePerMood[j])} look alike ({difference:F3}).");
            }
        }
    }

    [Fact]
    public void A_photo_always_paints_the_same_and_two_photos_of_one_mood_differ()
    {
        Assert.Equal(ShareBackdrops.Paint(7).ToRgba(), ShareBackdrops.Paint(7).ToRgba());
        // Establishes that 7 and 15 share a mood; without that, the difference checked next would
        // say nothing about variety within one.
        Assert.Equal(ShareBackdrops.MoodOf(7), ShareBackdrops.MoodOf(15));
        Assert.True(BackdropProbe.Difference(ShareBackdrops.Paint(7), ShareBackdrops.Paint(15)) > 0.01, "Photo07 and Photo15 are the same picture.");
        Assert.Throws<ArgumentOutOfRangeException>(() => ShareBackdrops.Paint(ShareBackdrops.Count + 1));
    }
}
