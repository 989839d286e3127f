namespace PawDerby.Game.Services;

/// <summary>Which part of the sound device a player drives; a player on <see cref="None"/> is never heard.</summary>
public enum eAudioChannel
{
    None = 0,
    Music = 1,
    Sound = 2,
    Loop = 3,
}
