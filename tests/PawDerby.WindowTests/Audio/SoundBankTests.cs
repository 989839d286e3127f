/*
 * Measures the generated sounds instead of listening to them: length, loudness, likeness and
 * brightness. Most checks read the clips that SoundFiles makes once and shares, so they cost one
 * round of synthesis. Others call SoundBank directly, to compare a repeated call or to try names
 * that must give nothing. Only the sox check depends on an outside program, and it is skipped
 * where that is missing.
 */
using PawDerby.Desktop.Audio;
using PawDerby.Game.Services;
using Xunit;
using Xunit.Abstractions;

namespace PawDerby.WindowTests.Audio;

/// <summary>The made sounds need no sound device: they are written to files and measured.</summary>
public sealed class SoundBankTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_clip_sounds_for_a_plausible_time_without_clipping()
    {
        foreach (Clip clip in SoundFiles.Clips)
        {
            output.WriteLine($"{clip.Name,-18} {clip.Seconds,6:0.00} s  rms {clip.Rms:0.000}  peak {clip.Peak:0.00}  crossings {clip.Crossings:0}/s");
        }

        Assert.All(SoundFiles.Clips, clip =>
        {
            (double min, double max) = clip.IsMusic ? (20.0, 40.0) : (0.08, 2.0);
            Assert.InRange(clip.Seconds, min, max);
            // Full scale is 1, so 0.9 leaves headroom; the RMS floor below also catches a clip
            // that has one loud spike and is otherwise nearly silent.
            Assert.InRange(clip.Peak, 0.5f, 0.9f);
            Assert.True(clip.Rms > 0.04, $"{clip.Name} is too quiet: rms {clip.Rms:0.000}");
        });
    }

    [Fact]
    public void No_two_clips_are_the_same_sound()
    {
        IReadOnlyList<Clip> clips = SoundFiles.Clips;
        // Collecting the pairs first lets one failure list all of them.
        var alike = new List<string>();
        for (int i = 0; i < clips.Count; i++)
        {
            for (int j = i + 1; j < clips.Count; j++)
            {
                // Likeness ignores loudness: a clip against itself at half volume gives 0.5 /
                // sqrt(1 × 0.25) = 1. It does not shift the clips in time.
                double likeness = clips[i].Likeness(clips[j]);
                if (likeness > 0.6)
                {
                    alike.Add($"{clips[i].Name} ~ {clips[j].Name}: {likeness:0.00}");
                }
            }
        }

        Assert.Empty(alike);
    }

    [Fact]
    public void The_same_name_always_gives_the_same_samples()
    {
        Assert.Equal(SoundFiles.Get(nameof(SoundName.Fuse)).Samples, SoundBank.Sound(nameof(SoundName.Fuse)));
        Assert.Equal(SoundFiles.Get(AudioClips.DogDrag(eDogSound.Large, 2)).Samples, SoundBank.Sound(AudioClips.DogDrag(eDogSound.Large, 2)));
    }

    [Fact]
    public void Names_outside_the_game_give_no_samples()
    {
        Assert.Null(SoundBank.Sound(nameof(SoundName.None)));
        Assert.Null(SoundBank.Sound(AudioClips.DogTap(eDogSound.None)));
        // Enum parsing in .NET accepts digits as a value, so a number in text form must be refused
        // as well.
        Assert.Null(SoundBank.Sound("22"));
        Assert.Null(SoundBank.Music(nameof(BGMName.None)));
    }

    [Fact]
    public void Smaller_dogs_have_higher_voices()
    {
        // Crossings stand in for pitch here, and the order must hold for both drag sounds and for
        // the tap.
        foreach (Func<eDogSound, string> name in new Func<eDogSound, string>[] { v => AudioClips.DogDrag(v, 1), v => AudioClips.DogDrag(v, 2), AudioClips.DogTap })
        {
            double small = SoundFiles.Get(name(eDogSound.Small)).Crossings;
            double medium = SoundFiles.Get(name(eDogSound.Medium)).Crossings;
            double large = SoundFiles.Get(name(eDogSound.Large)).Crossings;
            Assert.True(small > medium && medium > large, $"{name(eDogSound.Small)}: {small:0} {medium:0} {large:0} crossings per second");
        }
    }

    [Fact]
    public void The_speed_up_music_is_brighter_and_both_loops_join_without_a_jump()
    {
        Clip common = SoundFiles.Get(nameof(BGMName.Common));
        Clip speedUp = SoundFiles.Get(nameof(BGMName.SpeedUp));
        Assert.True(speedUp.Crossings > common.Crossings, $"{speedUp.Crossings:0} vs {common.Crossings:0} crossings per second");

        // When a loop restarts, the last sample is followed by the first. That step may be no
        // larger than the largest one inside the clip: with a largest step of 0.2, going from -0.1
        // to 0.05 passes.
        foreach (Clip loop in new[] { common, speedUp })
        {
            float[] s = loop.Samples;
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            }

            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{loop.Name} jumps by {MathF.Abs(s[0] - s[^1]):0.000} at its seam");
        }
    }

    [SoxFact]
    public void Sox_reads_each_file_back_at_its_length_and_loudness()
    {
        Assert.All(SoundFiles.Clips, clip =>
        {
            (double seconds, double rms) = SoundFiles.SoxStat(clip.Path);
            // A wrong sample rate in the file would show up as a wrong length, and wrong scaling
            // as a wrong RMS.
            Assert.Equal(clip.Seconds, seconds, 0.001);
            Assert.Equal(clip.Rms, rms, 0.002);
        });
    }
}
