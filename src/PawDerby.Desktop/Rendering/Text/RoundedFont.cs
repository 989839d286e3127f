using PawDerby.Engine.Logging;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>The game's rounded title font, loaded once at a large size and filtered smoothly.</summary>
public static class RoundedFont
{
    public const int BaseSize = 96;

    /// <summary>Falls back to Raylib's built-in font, with a warning, when the file is missing.</summary>
    public static Font Load(string contentFolder)
    {
        string path = Path.Combine(contentFolder, "fonts", "Comfortaa-Bold.ttf");
        if (!File.Exists(path))
        {
            Log.Warning($"The title font {path} is missing; the loading screen uses the built-in font");
            return Raylib.GetFontDefault();
        }

        Font loaded = Raylib.LoadFontEx(path, BaseSize, null, 0);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return loaded;
    }
}
