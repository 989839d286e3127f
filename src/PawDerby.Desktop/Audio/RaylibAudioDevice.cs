using System.Diagnostics;
using PawDerby.Engine.Audio;
using PawDerby.Engine.Logging;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. Every clip the game names is made by <see cref="SoundBank"/> when
/// the device opens: effects become sounds, the music loops become streams.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, OneShotClip> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StreamedClip> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StreamedClip> loops = new(StringComparer.Ordinal);
    private StreamedClip? currentMusic;
    private StreamedClip? currentLoop;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float loopVolume = 1f;

    private RaylibAudioDevice()
    {
        var watch = Stopwatch.StartNew();

        // The samples are pure arithmetic, made side by side; the device takes them on this thread.
        byte[]?[] effects = Make(AudioClips.Sounds, SoundBank.Sound);
        byte[]?[] loops = Make(AudioClips.Music, SoundBank.Music);
        for (int i = 0; i < effects.Length; i++)
        {
            if (effects[i] is { } wav)
            {
                sounds[AudioClips.Sounds[i]] = new OneShotClip(wav);
            }
        }

        for (int i = 0; i < loops.Length; i++)
        {
            if (loops[i] is { } wav)
            {
                music[AudioClips.Music[i]] = new StreamedClip(wav);
            }
        }

        Log.Info($"Audio: {sounds.Count} effects and {music.Count} music loops made in {watch.ElapsedMilliseconds} ms");
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = value;
            currentMusic?.SetVolume(value);
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = value;
            foreach (OneShotClip clip in sounds.Values)
            {
                clip.SetMaster(value);
            }
        }
    }

    public float LoopVolume
    {
        get => loopVolume;
        set
        {
            loopVolume = value;
            currentLoop?.SetVolume(value);
        }
    }

    public bool IsMusicPlaying => currentMusic?.IsPlaying ?? false;

    public bool IsLoopPlaying => currentLoop?.IsPlaying ?? false;

    /// <summary>The real device when there is one; else a silent one, and the log says so once.</summary>
    public static IAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silently");
            return new SilentAudioDevice();
        }

        return new RaylibAudioDevice();
    }

    private static byte[]?[] Make(IReadOnlyList<string> names, Func<string, float[]?> make)
    {
        var files = new byte[]?[names.Count];
        Parallel.For(0, names.Count, i => files[i] = make(names[i]) is { } samples ? WavFile.Encode(samples, SoundBank.Rate) : null);
        return files;
    }

    public void PlayMusic(string name, bool loop)
    {
        currentMusic?.Stop();
        currentMusic = music.GetValueOrDefault(name);
        currentMusic?.Play(loop, musicVolume);
    }

    public void StopMusic()
    {
        currentMusic?.Stop();
        currentMusic = null;
    }

    public void PlaySound(string name, float volume, float pitch)
    {
        if (sounds.TryGetValue(name, out OneShotClip? clip))
        {
            clip.Play(volume, pitch, soundVolume);
        }
    }

    public void PlayLoop(string name)
    {
        currentLoop?.Stop();
        currentLoop = null;
        if (!sounds.TryGetValue(name, out OneShotClip? clip))
        {
            return;
        }

        if (!loops.TryGetValue(name, out StreamedClip? stream))
        {
            stream = new StreamedClip(clip.Wav);
            loops[name] = stream;
        }

        currentLoop = stream;
        stream.Play(loop: true, loopVolume);
    }

    public void StopLoop()
    {
        currentLoop?.Stop();
        currentLoop = null;
    }

    public void Update()
    {
        currentMusic?.Update();
        currentLoop?.Update();
    }

    public void Dispose()
    {
        foreach (OneShotClip clip in sounds.Values)
        {
            clip.Dispose();
        }

        foreach (StreamedClip clip in music.Values.Concat(loops.Values))
        {
            clip.Dispose();
        }

        sounds.Clear();
        music.Clear();
        loops.Clear();
        Raylib.CloseAudioDevice();
    }
}
