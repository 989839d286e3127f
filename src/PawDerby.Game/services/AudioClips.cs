using PawDerby.Engine.Assets;
using PawDerby.Game.Data;

namespace PawDerby.Game.Services;

/// <summary>
/// The names of every music and effect clip, and their catalogue entries. A host that makes the
/// samples from these names registers them; the catalogue then holds named handles only.
/// </summary>
public static class AudioClips
{
    public const string DOG_DRAG_FORMAT = "DogDrag_{0}_{1}";
    public const string DOG_TAP_FORMAT = "DogTap_{0}";

    /// <summary>How many drag voices each voice class has; one is picked at random per pick-up.</summary>
    public const int DOG_DRAG_COUNT = 2;

    /// <summary>Both music tracks.</summary>
    public static IReadOnlyList<string> Music { get; } =
        Enum.GetValues<BGMName>().Where(b => b != BGMName.None).Select(b => b.ToString()).ToArray();

    /// <summary>Every effect: the members of <see cref="SoundName"/>, then the voices of each dog voice class.</summary>
    public static IReadOnlyList<string> Sounds { get; } = BuildSounds();

    public static string DogDrag(eDogSound sound, int n) => string.Format(DOG_DRAG_FORMAT, sound, n);

    public static string DogTap(eDogSound sound) => string.Format(DOG_TAP_FORMAT, sound);

    public static void Register(AssetCatalogue catalogue)
    {
        Add(catalogue, eBundle.BGM, Music, AssetExtension.MP3);
        Add(catalogue, eBundle.Sound, Sounds, AssetExtension.WAV);
    }

    private static void Add(AssetCatalogue catalogue, eBundle bundle, IReadOnlyList<string> names, string extension)
    {
        foreach (string name in names)
        {
            string address = ResourceStation.Address(bundle, name, extension);
            catalogue.Register(address, () => new AudioClipAsset(address));
        }
    }

    private static string[] BuildSounds()
    {
        var names = Enum.GetValues<SoundName>().Where(s => s != SoundName.None).Select(s => s.ToString()).ToList();

        // A kind without a voice class asks for voices that do not exist, and is not heard.
        foreach (eDogSound voice in Enum.GetValues<eDogSound>().Where(v => v != eDogSound.None))
        {
            for (int n = 1; n <= DOG_DRAG_COUNT; n++)
            {
                names.Add(DogDrag(voice, n));
            }

            names.Add(DogTap(voice));
        }

        return [.. names];
    }
}
