namespace PawDerby.Engine.Audio;

/// <summary>
/// A device that is never heard but keeps the state a real one would report, so the game behaves
/// the same without sound hardware (headless runs, machines without an audio device).
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public float MusicVolume { get; set; } = 1f;

    public float SoundVolume { get; set; } = 1f;

    public float LoopVolume { get; set; } = 1f;

    public bool IsMusicPlaying { get; private set; }

    public bool IsLoopPlaying { get; private set; }

    public void PlayMusic(string name, bool loop) => IsMusicPlaying = true;

    public void StopMusic() => IsMusicPlaying = false;

    public void PlaySound(string name, float volume, float pitch)
    {
    }

    public void PlayLoop(string name) => IsLoopPlaying = true;

    public void StopLoop() => IsLoopPlaying = false;

    public void Update()
    {
    }
}
