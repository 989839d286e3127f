using PawDerby.Engine.Logging;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>Preloads every content kind at start-up, pass after pass, until the caches hold content.</summary>
public sealed class PreLoadSystem : Component
{
    private const int PreloadCount = 17;

    private static bool preloaded;
    private static int finished;

    static PreLoadSystem() => GameReset.Register(static () => (preloaded, finished) = (false, 0));

    public static bool Preloaded => preloaded;

    /// <summary>How much of the current pass has finished, from 0 to 1; the loading screen shows it.</summary>
    public static float Progress => preloaded ? 1f : finished / (float)PreloadCount;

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
            finished = 0;
            await Task.WhenAll(
                Counted(station.asyncPreLoadAllAsset<TextAsset>(eBundle.Table)),
                Counted(station.asyncPreLoadAllAsset<DataAsset>(eBundle.DataAsset)),
                Counted(station.asyncPreLoadAllAsset<AudioClipAsset>(eBundle.BGM)),
                Counted(station.asyncPreLoadAllAsset<AudioClipAsset>(eBundle.Sound)),
                Counted(station.asyncPreLoadAllAsset<FontAsset>(eBundle.Font)),
                Counted(station.asyncPreLoadAllAsset<FontAsset>(eBundle.TMFont)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.Game)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.Dog)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.Box)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.UI)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.Element)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.Particle)),
                Counted(station.asyncPreLoadAllTemplate(eBundle.Tutorial)),
                Counted(station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.IconSpriteAtlas)),
                Counted(station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.DogSpriteAtlas)),
                Counted(station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.ShareBackSpriteAtlas)),
                Counted(station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.ItemDecoSpriteAtlas)));

            if (station.Check())
            {
                // Code-made assets alone can pass the check; without the content folder there is no game.
                if (EngineContext.Current.Assets.Error is { } missing)
                {
                    ContentProblems.Report(missing);
                }

                await GameTables.BuildPreloaded();
                if (ContentProblems.Current is { } problem)
                {
                    Log.Error("Preload stopped: " + problem);
                    return;
                }

                preloaded = true;
                return;
            }
        }
    }

    private static async Task Counted(Task preload)
    {
        try
        {
            await preload;
        }
        finally
        {
            finished++;
        }
    }
}
