using PawDerby.Engine.Assets;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Services;

/// <summary>
/// Plays the background music and every sound effect, and keeps the two mute switches of the
/// preferences. Lives across scene loads.
/// </summary>
public sealed class MusicSystem : SingletonMono<MusicSystem>
{
    private const float StartBGMVolume = 0.6f;
    private const float StartSoundVolume = 1f;

    // An enum's ToString boxes it; effects play every lap, so their names are looked up instead.
    private static readonly Dictionary<SoundName, string> SoundNames = Enum.GetValues<SoundName>().ToDictionary(s => s, s => s.ToString());

    /// <summary>The music player.</summary>
    public AudioPlayer? BGM1 { get; set; }

    /// <summary>A second music player, kept silent.</summary>
    public AudioPlayer? BGM2 { get; set; }

    /// <summary>The player of one-shot effects.</summary>
    public AudioPlayer? Sound { get; set; }

    /// <summary>The player of the one looping effect.</summary>
    public AudioPlayer? SoundLoop { get; set; }

    public float DefaultBGMVolume { get; private set; }

    public float DefaultSoundVolume { get; private set; }

    public BGMName NowBGM { get; private set; }

    /// <summary>The looping effect now playing.</summary>
    public SoundName SoundLoopNow { get; private set; }

    /// <summary>Raised with the stored switch whenever effects are muted or unmuted.</summary>
    public event Action<bool>? MuteEvent;

    private AudioPlayer Music => BGM1!;

    private AudioPlayer Effects => Sound!;

    private AudioPlayer Looping => SoundLoop!;

    /// <summary>Switches to the music <paramref name="bgm"/>; asking for the music already chosen only makes sure it plays.</summary>
    public async Task PlayBGM(BGMName bgm, bool loop)
    {
        if (bgm == NowBGM)
        {
            if (!Music.IsPlaying)
            {
                Music.Play();
            }

            return;
        }

        NowBGM = bgm;
        Music.Loop = loop;
        AudioClipAsset? clip = await LoadClip(eBundle.BGM, bgm.ToString(), AssetExtension.MP3);
        if (clip is not null && !ReferenceEquals(clip, Music.Clip))
        {
            Music.Clip = clip;
            if (!Music.Mute)
            {
                Music.Play();
            }
        }
    }

    public void PlaySound(SoundName sound) => PlaySound(sound, Effects);

    /// <summary>Plays the effect once on the given player.</summary>
    public void PlaySound(SoundName sound, AudioPlayer player)
    {
        if (sound != SoundName.None)
        {
            PlayOnce(NameOf(sound), player).Forget();
        }
    }

    /// <summary>Plays the effect asset of this name once.</summary>
    public void PlaySound(string name) => PlayOnce(name, Effects).Forget();

    /// <summary>One of the pick-up voices of the dog kind, chosen at random.</summary>
    public void PlayRandomSound(string id)
    {
        int n = EngineContext.Current.Random.Range(1, AudioClips.DOG_DRAG_COUNT + 1);
        PlayVoice(id, voice => AudioClips.DogDrag(voice, n)).Forget();
    }

    /// <summary>The tap voice of the dog kind.</summary>
    public void PlayTapSound(string id) => PlayVoice(id, AudioClips.DogTap).Forget();

    public async Task PlaySoundLoop(SoundName sound)
    {
        if (sound == SoundLoopNow)
        {
            return;
        }

        AudioClipAsset? clip = await LoadClip(eBundle.Sound, NameOf(sound), AssetExtension.WAV);
        if (clip is null)
        {
            return;
        }

        Looping.Loop = true;
        Looping.Clip = clip;
        Looping.Play();
        SoundLoopNow = sound;
    }

    public void StopSoundLoop()
    {
        SoundLoopNow = SoundName.None;
        Looping.Stop();
    }

    /// <summary>Mutes or unmutes the music and stores the switch; unmuting starts the current music if it is idle.</summary>
    public void SetBGMMute(bool mute)
    {
        Music.Mute = mute;
        BGM2!.Mute = mute;
        PrefsSystem.IsMuteBGM = mute;
        if (!mute && !Music.IsPlaying)
        {
            Music.Play();
        }
    }

    /// <summary>Mutes or unmutes the effects, stores the switch and tells the listeners.</summary>
    public void SetSoundMute(bool mute)
    {
        Effects.Mute = mute;
        Looping.Mute = mute;
        PrefsSystem.IsMuteSound = mute;
        MuteEvent?.Invoke(PrefsSystem.IsMuteSound);
    }

    public void SetSoundLoopVolumeZero(bool isZero) => Looping.Volume = isZero ? 0f : DefaultSoundVolume;

    public void SetVolumeZero(bool isZero)
    {
        Music.Volume = isZero ? 0f : DefaultBGMVolume;
        Effects.Volume = isZero ? 0f : DefaultSoundVolume;
        Looping.Volume = isZero ? 0f : DefaultSoundVolume;
    }

    public void SetVolumeDown(bool isDown)
    {
        float volume = isDown ? DefaultSoundVolume * 0.5f : DefaultSoundVolume;
        Effects.Volume = volume;
        Looping.Volume = volume;
    }

    protected override void Awake()
    {
        EngineContext.Current.Scenes.DontDestroyOnLoad(Node);
        BGM1 ??= new AudioPlayer(eAudioChannel.Music, StartBGMVolume);
        BGM2 ??= new AudioPlayer(eAudioChannel.None, StartBGMVolume);
        Sound ??= new AudioPlayer(eAudioChannel.Sound, StartSoundVolume);
        SoundLoop ??= new AudioPlayer(eAudioChannel.Loop, StartSoundVolume);
        DefaultBGMVolume = BGM1.Volume;
        BGM2.Volume = 0f;
        DefaultSoundVolume = Sound.Volume;

        bool muteBGM = PrefsSystem.IsMuteBGM;
        BGM1.Mute = muteBGM;
        BGM2.Mute = muteBGM;
        bool muteSound = PrefsSystem.IsMuteSound;
        Sound.Mute = muteSound;
        SoundLoop.Mute = muteSound;
    }

    private static string NameOf(SoundName sound) => SoundNames.TryGetValue(sound, out string? name) ? name : sound.ToString();

    /// <summary>A voice named after the kind's voice class.</summary>
    private async Task PlayVoice(string id, Func<eDogSound, string> name)
    {
        try
        {
            DogTable table = await ResourceStation.Instance.LoadJson<DogTable>();
            await PlayOnce(name(table.Sound(id)), Effects);
        }
        catch (Exception e)
        {
            Log.Warning($"MusicSystem: no voice for {id}: {e.Message}");
        }
    }

    /// <summary>Loads the effect's clip ahead of its first play, so that play finds it cached.</summary>
    public static Task PrepareSound(SoundName sound) => LoadClip(eBundle.Sound, NameOf(sound), AssetExtension.WAV);

    // Cached clips play at once without a task; only a clip still to be loaded takes the async path.
    private static Task PlayOnce(string name, AudioPlayer player)
    {
        if (ResourceStation.Instance.TryGetCached(eBundle.Sound, name, out AudioClipAsset? cached))
        {
            player.PlayOneShot(cached);
            return Task.CompletedTask;
        }

        return LoadAndPlayOnce(name, player);
    }

    private static async Task LoadAndPlayOnce(string name, AudioPlayer player)
    {
        AudioClipAsset? clip = await LoadClip(eBundle.Sound, name, AssetExtension.WAV);
        if (clip is not null)
        {
            player.PlayOneShot(clip);
        }
    }

    /// <summary>The clip, or null when it cannot be loaded: such a play is dropped.</summary>
    private static async Task<AudioClipAsset?> LoadClip(eBundle bundle, string name, string extension)
    {
        try
        {
            return await ResourceStation.Instance.LoadAsset<AudioClipAsset>(bundle, name, extension);
        }
        catch (AssetLoadException)
        {
            return null;
        }
    }
}
