using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>Textures a sprite set made when they were first drawn, unloaded together with it.</summary>
public sealed class OwnedTextures : IDisposable
{
    private readonly List<Texture2D> textures = [];

    public int Count => textures.Count;

    public Texture2D Keep(Texture2D texture)
    {
        textures.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }
}
