using PawDerby.Engine.Assets;
using PawDerby.Engine.Audio;
using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Services;

/// <summary>
/// One player of the music system: a clip, a volume, a mute switch and a loop flag over one
/// channel of the sound device. A muted player keeps playing, unheard.
/// </summary>
public sealed class AudioPlayer
{
    private readonly eAudioChannel channel;
    private float volume;
    private bool mute;
    private AudioClipAsset? clip;

    public AudioPlayer(eAudioChannel channel, float volume)
    {
        this.channel = channel;
        this.volume = volume;
        Apply();
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            Apply();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Apply();
        }
    }

    public bool Loop { get; set; }

    /// <summary>A new clip stops what the player was playing, as on a real player; it starts on the next play.</summary>
    public AudioClipAsset? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value) && IsPlaying)
            {
                Stop();
            }

            clip = value;
        }
    }

    /// <summary>The volume that is heard.</summary>
    public float Output => mute ? 0f : volume;

    public bool IsPlaying => channel switch
    {
        eAudioChannel.Music => Device.IsMusicPlaying,
        eAudioChannel.Loop => Device.IsLoopPlaying,
        _ => false,
    };

    private static IAudioDevice Device => EngineContext.Current.Audio;

    /// <summary>Starts the player's clip; on the effect channel it plays once.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        switch (channel)
        {
            case eAudioChannel.Music:
                Device.PlayMusic(Clip.Name, Loop);
                break;
            case eAudioChannel.Loop:
                Device.PlayLoop(Clip.Name);
                break;
            case eAudioChannel.Sound:
                PlayOneShot(Clip);
                break;
        }
    }

    public void Stop()
    {
        switch (channel)
        {
            case eAudioChannel.Music:
                Device.StopMusic();
                break;
            case eAudioChannel.Loop:
                Device.StopLoop();
                break;
        }
    }

    /// <summary>
    /// Plays a clip once over whatever else plays. The effect channel's volume is the device's
    /// effect volume; any other player lends its own volume to the play. Nothing is sent while muted.
    /// </summary>
    public void PlayOneShot(AudioClipAsset clip)
    {
        if (Output <= 0f)
        {
            return;
        }

        Device.PlaySound(clip.Name, channel == eAudioChannel.Sound ? 1f : Output, 1f);
    }

    private void Apply()
    {
        switch (channel)
        {
            case eAudioChannel.Music:
                Device.MusicVolume = Output;
                break;
            case eAudioChannel.Sound:
                Device.SoundVolume = Output;
                break;
            case eAudioChannel.Loop:
                Device.LoopVolume = Output;
                break;
        }
    }
}
