namespace PawDerby.Engine.Audio;

/// <summary>
/// Where sounds are heard. The game names clips by their asset names and never sees the samples
/// behind them: one music track at a time, any number of overlapping one-shot effects, and one
/// looping effect.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Volume of the music, 0 to 1; applies at once, also to the track now playing.</summary>
    float MusicVolume { get; set; }

    /// <summary>Volume of every one-shot effect, 0 to 1, on top of each play's own volume.</summary>
    float SoundVolume { get; set; }

    /// <summary>Volume of the looping effect, 0 to 1.</summary>
    float LoopVolume { get; set; }

    bool IsMusicPlaying { get; }

    bool IsLoopPlaying { get; }

    /// <summary>Starts the named music from its beginning, replacing the current one; a name the device does not know stops the music.</summary>
    void PlayMusic(string name, bool loop);

    void StopMusic();

    /// <summary>Plays the named effect once; plays of the same effect may overlap. An unknown name is not heard.</summary>
    void PlaySound(string name, float volume, float pitch);

    /// <summary>Starts the named effect looping, replacing the looping effect now playing.</summary>
    void PlayLoop(string name);

    void StopLoop();

    /// <summary>Called by the host once per frame, so that streamed sound keeps flowing.</summary>
    void Update();
}
