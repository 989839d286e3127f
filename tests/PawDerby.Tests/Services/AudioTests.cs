/*
 * Checks the music and sound effects by reading what a RecordingAudioDevice was told to do while a
 * YardWorld runs. Start builds the world with the speed-up already over, so each test begins with
 * the Common music, unless it was muted from the start. Tests act through the yard or straight on
 * MusicSystem, then compare the device's starts, plays and volumes. Some effects reach the device
 * only after a step, so a few tests step the world before they look.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using PawDerby.Tests.Yard;
using Xunit;

namespace PawDerby.Tests.Services;

/// <summary>What the player hears: the game started headless on the shipped content, with a device that records.</summary>
[Collection("Game")]
public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test disposes this world and starts another; Dispose then cleans
    /// up whichever is current.
    /// </summary>
    private YardWorld yard = Start();

    public void Dispose() => yard.Dispose();

    /// <summary>
    /// The test clock stands still, and a new save's speed-up ends at its creation; a second earlier
    /// is how a real start-up finds it, the boost over.
    /// </summary>
    private static YardWorld Start(bool muteBGM = false) => new(prepare: data =>
    {
        data.SetSpeedUpEndTime(data.GetSpeedUpEndTime().AddSeconds(-1));
        PrefsSystem.IsMuteBGM = muteBGM;
    });

    private RecordingAudioDevice Audio => yard.Audio;

    /// <summary>
    /// Looked up on each use, so it follows the world that is running now and not the one the test
    /// began with.
    /// </summary>
    private static MusicSystem Music => MusicSystem.Instance;

    [Fact]
    public void The_game_starts_the_common_music_looping_from_the_speed_up_start_up()
    {
        Assert.Equal(["Common"], Audio.MusicStarts);
        Assert.True(Audio.IsMusicPlaying);
        Assert.True(Audio.MusicLoops);
        Assert.Equal(BGMName.Common, Music.NowBGM);
        Assert.Equal(0.6f, Audio.MusicVolume);
        // The player belongs to the Survivors scene and not to the yard's own.
        Assert.Same(yard.World.Context.Scenes.Survivors, Music.Node.Scene);
    }

    [Fact]
    public void A_merge_plays_the_pick_up_voice_then_the_fuse_once()
    {
        Dog dragged = yard.Put(0, "Dog05");
        yard.Put(3, "Dog05");
        // Clears what was played during the set-up, so the first sound recorded is the pick-up
        // voice.
        Audio.Plays.Clear();

        yard.Drag(dragged, yard.Place(3).Node.Position);
        yard.Settle();

        // The merge's experience raises the level, whose popup plays a sound of its own.
        Assert.Matches("^DogDrag_Medium_[12]$", Audio.Sounds[0]);
        // Exactly one fuse at full volume; a merge that played it for both dogs would fail here.
        Assert.Single(Audio.Plays, (nameof(SoundName.Fuse), 1f));
        Assert.All(Audio.Sounds.Skip(1), s => Assert.Contains(s, new[] { nameof(SoundName.Fuse), nameof(SoundName.LevelUp) }));
    }

    [Fact]
    public void A_sale_plays_the_coins()
    {
        Dog dog = yard.Put(2, "Dog02");
        yard.Data.AddDogBuyStateTimes("Dog02");
        Audio.Plays.Clear();

        yard.Press(dog);
        // The pointer first stops 40 units from the selling point and then moves onto it, so the
        // dog is dragged there and not dropped by a single jump.
        yard.Move(YardWorld.Screen(yard.Sell.SellPos) + new System.Numerics.Vector2(0f, 40f));
        yard.Move(YardWorld.Screen(yard.Sell.SellPos));
        yard.Release();
        yard.World.Step();

        Assert.Equal(2, Audio.Plays.Count);
        Assert.Matches("^DogDrag_Small_[12]$", Audio.Sounds[0]);
        Assert.Equal(nameof(SoundName.BonusCoins), Audio.Sounds[1]);
    }

    [Fact]
    public void Both_pick_up_voices_of_a_class_come_up_and_nothing_else()
    {
        // The voice is drawn at random from two. If both are equally likely, 40 draws miss one of
        // them about once in 2^39 runs, so the test is steady in practice.
        for (int i = 0; i < 40; i++)
        {
            Music.PlayRandomSound("Dog15");
        }

        yard.World.Step();
        Assert.Equal(["DogDrag_Large_1", "DogDrag_Large_2"], Audio.Sounds.Distinct().Order());
    }

    [Fact]
    public void A_kind_without_a_voice_asks_for_voices_that_do_not_exist_and_nothing_is_heard()
    {
        Audio.Plays.Clear();

        Music.PlayRandomSound("NoSuchDog");
        Music.PlayTapSound("NoSuchDog");
        Music.PlaySound(SoundName.None);
        yard.World.Step(3);

        Assert.Empty(Audio.Plays);
        // The unknown kind falls back to None, and the key built from it, Sound_DogTap_None, has
        // no clip. That ends in a log line and not in an exception.
        Assert.True(yard.World.Logs.Contains("key = Sound_DogTap_None  is NOT EXIST!!!"));
    }

    [Fact]
    public void Muting_effects_silences_them_keeps_the_music_and_tells_the_listeners()
    {
        var told = new List<bool>();
        Music.MuteEvent += told.Add;

        Music.SetSoundMute(true);
        Music.PlaySound(SoundName.OpenBox);
        Music.SetSoundMute(false);
        Music.PlaySound(SoundName.BoxDrop);

        Assert.Equal([true, false], told);
        // The sound asked for while muted is dropped, not kept for later: only the one after
        // unmuting is heard.
        Assert.Equal([nameof(SoundName.BoxDrop)], Audio.Sounds);
        Assert.Equal(1f, Audio.SoundVolume);
        Assert.True(Audio.IsMusicPlaying);
        Assert.Equal(0.6f, Audio.MusicVolume);
        Assert.False(PrefsSystem.IsMuteSound);
    }

    [Fact]
    public void Muting_music_silences_it_without_stopping_effects_and_is_stored()
    {
        Music.SetBGMMute(true);
        Music.PlaySound(SoundName.LevelUp);

        Assert.Equal(0f, Audio.MusicVolume);
        Assert.Equal([nameof(SoundName.LevelUp)], Audio.Sounds);
        Assert.True(PrefsSystem.IsMuteBGM);

        Music.SetBGMMute(false);
        Assert.Equal(0.6f, Audio.MusicVolume);
        // Muting music that is already playing only takes its volume to 0, so unmuting restores
        // 0.6 without a second start.
        Assert.Equal(["Common"], Audio.MusicStarts);
    }

    [Fact]
    public void Music_muted_at_start_up_stays_off_until_unmuted_then_starts_at_once()
    {
        // The world from the field initializer is already running unmuted, so it is closed before
        // the muted one is started.
        yard.Dispose();
        yard = Start(muteBGM: true);

        Assert.False(Audio.IsMusicPlaying);
        Assert.Empty(Audio.MusicStarts);
        // The wanted track is remembered although nothing was started, which is how unmuting knows
        // what to play.
        Assert.Equal(BGMName.Common, Music.NowBGM);

        Music.SetBGMMute(false);
        Assert.Equal(["Common"], Audio.MusicStarts);
        Assert.Equal(0.6f, Audio.MusicVolume);
    }

    [Fact]
    public void Asking_twice_for_the_music_playing_starts_it_once_and_restarts_it_when_stopped()
    {
        Task again = Music.PlayBGM(BGMName.Common, true);
        Assert.True(again.IsCompleted);
        Assert.Equal(["Common"], Audio.MusicStarts);

        // Stops the device behind the music system's back. NowBGM alone would still say Common, so
        // the restart shows that the device's own state is checked too.
        Audio.StopMusic();
        _ = Music.PlayBGM(BGMName.Common, true);
        Assert.Equal(["Common", "Common"], Audio.MusicStarts);
    }

    [Fact]
    public void The_speed_up_switches_the_music_there_and_back_and_a_switch_made_while_muted_is_heard_on_unmuting()
    {
        GameSystem.SpeedUpSystem.DoCD();
        yard.World.Step(2);
        Assert.Equal(["Common", "SpeedUp"], Audio.MusicStarts);

        Music.SetBGMMute(true);
        // Half an hour outlasts the boost started above, and the focus event makes the game notice
        // the time that has passed.
        yard.World.Clock.Advance(TimeSpan.FromMinutes(30));
        GameSystem.Instance.OnApplicationFocus(true);
        yard.World.StepUntil(() => Music.NowBGM == BGMName.Common);
        Assert.False(Audio.IsMusicPlaying);

        Music.SetBGMMute(false);
        // The second Common appears only after unmuting: while muted, the switch changed NowBGM
        // and left the device silent.
        Assert.Equal(["Common", "SpeedUp", "Common"], Audio.MusicStarts);
        Assert.True(Audio.MusicLoops);
    }

    /// <summary>
    /// Each row holds the change, then the expected music, effect and loop volumes. The start
    /// volumes are 0.6, 1 and 1; "down" halves the effects and the loop but leaves the music alone.
    /// </summary>
    public static TheoryData<string, float, float, float> Volumes => new()
    {
        { "zero", 0f, 0f, 0f },
        { "zero and back", 0.6f, 1f, 1f },
        { "down", 0.6f, 0.5f, 0.5f },
        { "down and back", 0.6f, 1f, 1f },
        { "loop zero", 0.6f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Volume_switches_set_the_players_from_their_start_volumes(string change, float music, float sound, float loop)
    {
        switch (change)
        {
            case "zero":
                Music.SetVolumeZero(true);
                break;
            case "zero and back":
                Music.SetVolumeZero(true);
                Music.SetVolumeZero(false);
                break;
            case "down":
                Music.SetVolumeDown(true);
                break;
            case "down and back":
                Music.SetVolumeDown(true);
                Music.SetVolumeDown(false);
                break;
            case "loop zero":
                Music.SetSoundLoopVolumeZero(true);
                break;
        }

        Assert.Equal((music, sound, loop), (Audio.MusicVolume, Audio.SoundVolume, Audio.LoopVolume));
    }

    [Fact]
    public void A_looping_effect_starts_once_and_stops()
    {
        Task first = Music.PlaySoundLoop(SoundName.BonusShow);
        yard.World.StepUntil(() => first.IsCompleted);
        // The first request has finished loading by now, so this one meets a loop that is already
        // running and must leave it in place.
        _ = Music.PlaySoundLoop(SoundName.BonusShow);

        Assert.Equal(nameof(SoundName.BonusShow), Audio.Loop);
        Assert.Equal(SoundName.BonusShow, Music.SoundLoopNow);

        Music.StopSoundLoop();
        Assert.False(Audio.IsLoopPlaying);
        Assert.Equal(SoundName.None, Music.SoundLoopNow);
    }
}
