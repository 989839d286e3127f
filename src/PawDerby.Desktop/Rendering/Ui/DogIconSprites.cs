using PawDerby.Engine.Assets;
using PawDerby.Game.Data;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The dog sprite atlas: every dog model rendered once into an upright texture, registered with
/// the interface renderer under the model's name, and the atlas asset that lists those names in
/// the catalogue, so the game finds the icons the way it asks for any atlas sprite.
/// </summary>
public sealed class DogIconSprites : IDisposable
{
    private readonly List<Texture2D> textures = [];

    public DogIconSprites(IconRenderer icons, UiRenderer ui, AssetCatalogue catalogue)
    {
        var names = new List<string>(DogLooks.Count);
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            string name = DogLooks.ModelName(level);
            RenderTexture2D? rendered = icons.Get(name);
            if (rendered is null)
            {
                continue;
            }

            Texture2D texture = UprightTexture.From(rendered.Value);
            textures.Add(texture);
            ui.RegisterSprite(name, texture);
            names.Add(name);
        }

        SpriteAtlases.Register(catalogue, eBundle.DogSpriteAtlas, names);
        Names = names;
    }

    public IReadOnlyList<string> Names { get; }

    public void Dispose()
    {
        foreach (Texture2D texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }
}
