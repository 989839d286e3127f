namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// One font of the fallback chain: its file (inside content/fonts, or at a fixed system path) and
/// how it is drawn beside the others.
/// </summary>
/// <param name="SizeFactor">Its em against the rounded face's at the same label size.</param>
/// <param name="Embolden">Pixels (at the glyph sheet's size) by which its strokes are thickened: a faux bold for a thin face.</param>
public sealed record FontFace(string Name, string Path, float SizeFactor, float Embolden)
{
    /// <summary>The file: a system path as it stands, a shipped file inside the content folder's fonts.</summary>
    public string FileIn(string contentFolder) =>
        System.IO.Path.IsPathRooted(Path) ? Path : System.IO.Path.Combine(contentFolder, "fonts", Path);
}
