using PawDerby.Game.Services;

namespace PawDerby.Desktop.Audio;

/// <summary>
/// Makes the samples of every clip the game names: mono at <see cref="Rate"/> hertz, from -1 to 1.
/// The same name always gives the same samples.
/// </summary>
public static class SoundBank
{
    public const int Rate = SoundCanvas.Rate;

    /// <summary>The samples of the named music loop, or null for a name that is not one.</summary>
    public static float[]? Music(string name) => name switch
    {
        nameof(BGMName.Common) => MusicComposer.Common(),
        nameof(BGMName.SpeedUp) => MusicComposer.SpeedUp(),
        _ => null,
    };

    /// <summary>The samples of the named effect or dog voice, or null for a name that is not one.</summary>
    public static float[]? Sound(string name)
    {
        if (!Enum.TryParse(name, out SoundName sound) || !Enum.IsDefined(sound) || char.IsDigit(name[0]))
        {
            return DogVoices.Make(name);
        }

        return sound switch
        {
            >= SoundName.DogDrag1 and <= SoundName.DogDrag5 => DogVoices.Numbered(sound - SoundName.DogDrag1 + 1),
            SoundName.DogTap => DogVoices.GenericTap(),
            _ => EffectRecipes.Make(sound),
        };
    }
}
