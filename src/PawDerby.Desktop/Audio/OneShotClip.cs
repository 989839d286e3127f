using Raylib_cs;

namespace PawDerby.Desktop.Audio;

/// <summary>An effect loaded once with a few aliases of it, so that quick repeats overlap instead of cutting each other off.</summary>
internal sealed class OneShotClip : IDisposable
{
    private const int Voices = 4;

    private readonly Sound sound;
    private readonly Sound[] voices = new Sound[Voices];
    private readonly float[] volumes = new float[Voices];
    private int next;

    public OneShotClip(byte[] wav)
    {
        Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        voices[0] = sound;
        for (int i = 1; i < Voices; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }
    }

    public void Play(float volume, float pitch, float master)
    {
        int voice = next;
        next = (next + 1) % Voices;
        volumes[voice] = volume;
        Raylib.SetSoundVolume(voices[voice], volume * master);
        Raylib.SetSoundPitch(voices[voice], pitch);
        Raylib.PlaySound(voices[voice]);
    }

    /// <summary>Applies a new effect volume to the plays still sounding.</summary>
    public void SetMaster(float master)
    {
        for (int i = 0; i < Voices; i++)
        {
            if (Raylib.IsSoundPlaying(voices[i]))
            {
                Raylib.SetSoundVolume(voices[i], volumes[i] * master);
            }
        }
    }

    public void Dispose()
    {
        for (int i = 1; i < Voices; i++)
        {
            Raylib.UnloadSoundAlias(voices[i]);
        }

        Raylib.UnloadSound(sound);
    }
}
