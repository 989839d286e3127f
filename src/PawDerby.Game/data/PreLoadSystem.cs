using PawDerby.Engine.Assets;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>Preloads every content kind at start-up, pass after pass, until the caches hold content.</summary>
public sealed class PreLoadSystem : Component
{
    private static bool preloaded;

    static PreLoadSystem() => GameReset.Register(static () => preloaded = false);

    public static bool Preloaded => preloaded;

    /// <summary>
    /// Starts all seventeen preloads at once and waits for them; when the caches are still empty the
    /// pass is logged by the check and the next pass starts at once. Every pass takes at least one
    /// frame, because catalogue loads complete on a later frame.
    /// </summary>
    public async Task Preload()
    {
        ResourceStation station = ResourceStation.Instance;
        while (true)
        {
            await Task.WhenAll(
                station.asyncPreLoadAllAsset<TextAsset>(eBundle.Table),
                station.asyncPreLoadAllAsset<DataAsset>(eBundle.DataAsset),
                station.asyncPreLoadAllAsset<AudioClipAsset>(eBundle.BGM),
                station.asyncPreLoadAllAsset<AudioClipAsset>(eBundle.Sound),
                station.asyncPreLoadAllAsset<FontAsset>(eBundle.Font),
                station.asyncPreLoadAllAsset<FontAsset>(eBundle.TMFont),
                station.asyncPreLoadAllTemplate(eBundle.Game),
                station.asyncPreLoadAllTemplate(eBundle.Dog),
                station.asyncPreLoadAllTemplate(eBundle.Box),
                station.asyncPreLoadAllTemplate(eBundle.UI),
                station.asyncPreLoadAllTemplate(eBundle.Element),
                station.asyncPreLoadAllTemplate(eBundle.Particle),
                station.asyncPreLoadAllTemplate(eBundle.Tutorial),
                station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.IconSpriteAtlas),
                station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.DogSpriteAtlas),
                station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.ShareBackSpriteAtlas),
                station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.ItemDecoSpriteAtlas));

            if (station.Check())
            {
                preloaded = true;
                return;
            }
        }
    }
}
