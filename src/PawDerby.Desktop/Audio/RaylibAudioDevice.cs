using System.Diagnostics;
using PawDerby.Engine.Audio;
using PawDerby.Engine.Logging;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. Every clip the game names is made by <see cref="SoundBank"/> in
/// the background when the device opens: effects become sounds, the music loops become streams,
/// read from files in the data folder where it takes them (see <see cref="MusicFiles"/>). Until
/// they are made an effect plays nothing, and the music or loop asked for starts when its clip
/// arrives.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly record struct MadeClips(byte[]?[] Effects, byte[]?[] Music, (string? Path, string? Problem)[] MusicFiles, long Milliseconds);

    private readonly Dictionary<string, OneShotClip> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StreamedClip> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StreamedClip> loops = new(StringComparer.Ordinal);
    private readonly string musicFolder;
    private Task<MadeClips>? making;
    private (string Name, bool Loop)? musicAsked;
    private string? loopAsked;
    private StreamedClip? currentMusic;
    private StreamedClip? currentLoop;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float loopVolume = 1f;

    // The samples are pure arithmetic, made side by side off the main thread while the game
    // starts; the device takes them on the main thread once they are all there.
    private RaylibAudioDevice(string musicFolder)
    {
        this.musicFolder = musicFolder;
        making = Task.Run(MakeAll);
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

    public bool IsMusicPlaying => making is not null ? musicAsked is not null : currentMusic?.IsPlaying ?? false;

    public bool IsLoopPlaying => making is not null ? loopAsked is not null : currentLoop?.IsPlaying ?? false;

    /// <summary>The real device when there is one, its music streamed from files in the folder; else a silent one, and the log says so once.</summary>
    public static IAudioDevice Open(string musicFolder)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silently");
            return new SilentAudioDevice();
        }

        return new RaylibAudioDevice(musicFolder);
    }

    private MadeClips MakeAll()
    {
        var watch = Stopwatch.StartNew();
        byte[]?[] effects = Make(AudioClips.Sounds, SoundBank.Sound);
        byte[]?[] loops = Make(AudioClips.Music, SoundBank.Music);
        (string?, string?)[] files = [.. loops.Select((wav, i) => wav is null ? (null, null) : MusicFiles.Write(musicFolder, AudioClips.Music[i], wav))];
        return new MadeClips(effects, loops, files, watch.ElapsedMilliseconds);
    }

    private static byte[]?[] Make(IReadOnlyList<string> names, Func<string, float[]?> make)
    {
        byte[]?[] files = new byte[]?[names.Count];
        Parallel.For(0, names.Count, i => files[i] = make(names[i]) is { } samples ? WavFile.Encode(samples, SoundBank.Rate) : null);
        return files;
    }

    public void PlayMusic(string name, bool loop)
    {
        musicAsked = (name, loop);
        currentMusic?.Stop();
        currentMusic = music.GetValueOrDefault(name);
        currentMusic?.Play(loop, musicVolume);
    }

    public void StopMusic()
    {
        musicAsked = null;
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
        loopAsked = name;
        currentLoop?.Stop();
        currentLoop = null;
        if (!sounds.ContainsKey(name))
        {
            return;
        }

        // Made again on first use rather than kept beside every effect: few effects ever loop.
        if (!loops.TryGetValue(name, out StreamedClip? stream))
        {
            if (SoundBank.Sound(name) is not { } samples)
            {
                return;
            }

            stream = new StreamedClip(WavFile.Encode(samples, SoundBank.Rate));
            loops[name] = stream;
        }

        currentLoop = stream;
        stream.Play(loop: true, loopVolume);
    }

    public void StopLoop()
    {
        loopAsked = null;
        currentLoop?.Stop();
        currentLoop = null;
    }

    public void Update()
    {
        if (making is { IsCompleted: true } made)
        {
            making = null;
            TakeClips(made);
        }

        currentMusic?.Update();
        currentLoop?.Update();
    }

    private void TakeClips(Task<MadeClips> made)
    {
        if (!made.IsCompletedSuccessfully)
        {
            Log.Error($"Audio: the sounds could not be made, the game runs silently: {made.Exception?.GetBaseException().Message}");
            return;
        }

        (byte[]?[] effects, byte[]?[] loops, (string? Path, string? Problem)[] files, long milliseconds) = made.Result;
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
                music[AudioClips.Music[i]] = Stream(AudioClips.Music[i], wav, files[i]);
            }
        }

        Log.Info($"Audio: {sounds.Count} effects and {music.Count} music loops made in {milliseconds} ms");
        if (musicAsked is { } asked)
        {
            PlayMusic(asked.Name, asked.Loop);
        }

        if (loopAsked is { } loop)
        {
            PlayLoop(loop);
        }
    }

    private static StreamedClip Stream(string name, byte[] wav, (string? Path, string? Problem) file)
    {
        if (file.Path is { } path && StreamedClip.FromFile(path) is { } streamed)
        {
            return streamed;
        }

        Log.Warning($"Audio: the music {name} plays from memory, since its file cannot be used ({file.Problem ?? "Raylib cannot open it"})");
        return new StreamedClip(wav);
    }

    public void Dispose()
    {
        // Clips still being made are not waited for; they go with the process.
        making = null;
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
