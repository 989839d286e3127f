namespace PawDerby.Desktop.Rendering.Text;

/// <summary>A character as the chain draws it: the face that has it (-1 when none does) and its glyph there.</summary>
public readonly record struct ResolvedGlyph(int Codepoint, int Face, SheetGlyph Glyph)
{
    public bool IsMissing => Face < 0;
}
