using System.Numerics;
using PawDerby.Desktop.Rendering;
using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>All forty dog icons in a grid of eight by five, in level order, for looking at the kinds side by side.</summary>
public static class ContactSheet
{
    public const int Columns = 8;
    public const int Cell = 200;

    public static Image Render(IconRenderer icons)
    {
        // Icons render into textures of their own, which must not happen inside the sheet's.
        var names = Enumerable.Range(1, DogLooks.Count).Select(DogLooks.ModelName).ToList();
        foreach (string? name in names)
        {
            icons.Get(name);
        }

        int rows = (DogLooks.Count + Columns - 1) / Columns;
        RenderTexture2D target = Raylib.LoadRenderTexture(Columns * Cell, rows * Cell);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Cream));
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            Texture2D icon = icons.Get(names[level - 1])!.Value.Texture;
            var cell = new Rectangle((level - 1) % Columns * Cell, (level - 1) / Columns * Cell, Cell, Cell);
            Raylib.DrawTexturePro(icon, new Rectangle(0, 0, icon.Width, -icon.Height), cell, Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }
}
