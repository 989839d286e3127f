namespace PawDerby.Engine.Assets;

/// <summary>A named set of sprites; the host draws them from textures it makes for the atlas.</summary>
public sealed class SpriteAtlasAsset : Asset
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlasAsset(string address, IEnumerable<string> spriteNames)
        : base(address)
    {
        foreach (string spriteName in spriteNames)
        {
            sprites.TryAdd(spriteName, new Sprite(Name, spriteName));
        }
    }

    public int Count => sprites.Count;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName) => sprites.GetValueOrDefault(spriteName);
}
