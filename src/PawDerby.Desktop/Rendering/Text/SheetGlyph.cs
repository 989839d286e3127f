using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// A glyph placed on a sheet: its rectangle there (with padding), where that rectangle sits from
/// the pen on the baseline, and the pen's advance, all in the sheet's pixels.
/// </summary>
public readonly record struct SheetGlyph(int Page, Rectangle Source, float Left, float Top, float Advance, bool HasInk);
