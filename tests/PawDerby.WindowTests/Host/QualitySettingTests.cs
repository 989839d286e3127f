/*
 * Checks how QualitySetting picks the quality level from an environment-style variable and a
 * stored preference, and that Keep writes what Read understands. Read returns the level and
 * whether it was chosen; an unchosen one is High. Preferences live in memory, so no test leaves a
 * file behind.
 */
using PawDerby.Desktop.Host.Quality;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.WindowTests.Host;

public sealed class QualitySettingTests
{
    /// <summary>
    /// Case and outer spaces are ignored, as " HIGH " shows. An unknown word counts as no choice:
    /// "ultra" falls through to the kept "low", and a kept "blurry" leaves High unchosen.
    /// </summary>
    [Theory]
    [InlineData(null, null, QualityLevel.High, false)]
    [InlineData(null, "low", QualityLevel.Low, true)]
    [InlineData(null, "high", QualityLevel.High, true)]
    [InlineData(null, "blurry", QualityLevel.High, false)]
    [InlineData("low", "high", QualityLevel.Low, true)]
    [InlineData(" HIGH ", "low", QualityLevel.High, true)]
    [InlineData("ultra", "low", QualityLevel.Low, true)]
    [InlineData("", null, QualityLevel.High, false)]
    public void The_variable_goes_before_the_kept_level_and_with_neither_high_is_measured(string? variable, string? kept, QualityLevel level, bool chosen)
    {
        var prefs = PreferenceStore.InMemory(new ManualWallClock(new DateTime(2025, 1, 1)));
        // For null the key is never written, which tests a first start.
        if (kept is not null)
        {
            prefs.SetString(QualitySetting.Key, kept);
        }

        Assert.Equal((level, chosen), QualitySetting.Read(prefs, variable));
    }

    [Fact]
    public void A_kept_level_is_read_back()
    {
        var prefs = PreferenceStore.InMemory(new ManualWallClock(new DateTime(2025, 1, 1)));
        QualitySetting.Keep(prefs, QualityLevel.Low);

        Assert.Equal((QualityLevel.Low, true), QualitySetting.Read(prefs, null));
    }
}
