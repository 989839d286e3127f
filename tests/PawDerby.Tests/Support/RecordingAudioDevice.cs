using PawDerby.Engine.Assets;
using PawDerby.Engine.Audio;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Tests.Support;

/// <summary>
/// A sound device that writes down what it was asked to play and what it would be heard at. It
/// answers like a real one: music plays until stopped or replaced.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public float MusicVolume { get; set; } = 1f;

    public float SoundVolume { get; set; } = 1f;

    public float LoopVolume { get; set; } = 1f;

    public bool IsMusicPlaying { get; private set; }

    public bool IsLoopPlaying { get; private set; }

    /// <summary>The music now playing, or null.</summary>
    public string? Music { get; private set; }

    public bool MusicLoops { get; private set; }

    /// <summary>Every start of a music track, in order.</summary>
    public List<string> MusicStarts { get; } = [];

    /// <summary>Every effect played, in order, with the volume it was asked at.</summary>
    public List<(string Name, float Volume)> Plays { get; } = [];

    public List<string> Sounds => Plays.ConvertAll(p => p.Name);

    public string? Loop { get; private set; }

    /// <summary>
    /// Puts a recorder in the world with every clip in the catalogue, and starts preloading the clips
    /// as at start-up; they are cached two frames later. It steps no frame itself, so a world's
    /// timing stays as it was without sound.
    /// </summary>
    public static RecordingAudioDevice Install(GameWorld world)
    {
        var device = new RecordingAudioDevice();
        world.Context.Audio = device;
        AudioClips.Register(world.Context.Assets);
        ResourceStation station = ResourceStation.Instance;
        _ = station.asyncPreLoadAllAsset<AudioClipAsset>(eBundle.BGM);
        _ = station.asyncPreLoadAllAsset<AudioClipAsset>(eBundle.Sound);
        return device;
    }

    public void PlayMusic(string name, bool loop)
    {
        Music = name;
        MusicLoops = loop;
        IsMusicPlaying = true;
        MusicStarts.Add(name);
    }

    public void StopMusic()
    {
        Music = null;
        IsMusicPlaying = false;
    }

    public void PlaySound(string name, float volume, float pitch) => Plays.Add((name, volume));

    public void PlayLoop(string name)
    {
        Loop = name;
        IsLoopPlaying = true;
    }

    public void StopLoop()
    {
        Loop = null;
        IsLoopPlaying = false;
    }

    public void Update()
    {
    }
}
