namespace PawDerby.Desktop.Audio;

/// <summary>A triad by its root's MIDI number, major or minor.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    /// <summary>"C", "Am", "F#m": the root is placed in octave 3.</summary>
    public static Chord Parse(string name)
    {
        bool minor = name.EndsWith('m');
        string root = minor ? name[..^1] : name;
        return new Chord(Pitch.Midi(root + "3"), minor);
    }

    public int Third => Root + (Minor ? 3 : 4);

    public int Fifth => Root + 7;
}
