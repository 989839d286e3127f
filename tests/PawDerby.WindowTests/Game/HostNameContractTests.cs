using System.Reflection;
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// Every model, picture, animation state and effect that the game's scene and templates name is
/// one the host can draw. The game runs headless here; the host's lists need no window.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class HostNameContractTests
{
    private static readonly ModelLibrary Library = new();

    [Fact]
    public async Task The_host_draws_every_name_the_game_scene_and_every_template_use()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pawderby-names-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var game = new SeededSave(folder, data => data.AddFeatureDeco((eFeatureDeco)0x1FF));
        AssetCatalogue catalogue = EngineContext.Current.Assets;
        var built = new List<Node>();
        foreach (string address in catalogue.ListAddresses(dBundle.ROOT).Where(a => a.EndsWith(AssetExtension.PREFAB, StringComparison.Ordinal)))
        {
            // Loads resume on the game's frames, so the frames are run until each one is done.
            Task<TemplateAsset> load = catalogue.LoadAsync<TemplateAsset>(address);
            for (int i = 0; i < 600 && !load.IsCompleted; i++)
                EngineContext.Current.Tick(1f / 60f);
            TemplateAsset template = await load;
            built.Add(template.Instantiate(null));
        }

        var missing = new List<string>();
        Check<ModelView>(v => v.Model, name => name.Length == 0 || Library.TryGet(name, out _), "model", missing);
        Check<EffectView>(v => v.Effect, EffectNamesKnown().Contains, "effect", missing);
        Check<UiImage>(i => i.Sprite ?? string.Empty, name => name.Length == 0 || Pictures().Contains(name), "picture", missing);
        Check<Animator>(a => a.State, state => AnimationStates.FromName(state) != AnimationState.Still, "animation state", missing,
            a => a.Node.GetComponent<SellBucketLook>() is null);

        Assert.True(built.Count > 20, $"only {built.Count} templates were built");
        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void Every_state_the_decorations_play_has_a_pose_and_every_decoration_has_a_model_and_a_picture_name()
    {
        foreach (string state in Constants(typeof(DecorationStates)).Append("Run").Append("Idle"))
            Assert.NotEqual(AnimationState.Still, AnimationStates.FromName(state));

        DecoTable table = DecoTable.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "DecoTable.json")));
        foreach (eFeatureDeco deco in BackgroundSystem.InValueOrder)
        {
            string asset = table.Asset(deco.ToString())!;
            Assert.Equal(TrackModels.Decorations[BackgroundSystem.Position(deco) - 1], asset);
            Assert.True(Library.TryGet(asset, out _), asset);
        }
    }

    /// <summary>Names a headless run cannot see but the window registers: dog icons and decoration pictures.</summary>
    private static HashSet<string> Pictures() =>
        [.. IconPainter.Names, .. Enumerable.Range(1, DogLooks.Count).Select(DogLooks.ModelName), .. TrackModels.Decorations];

    private static HashSet<string> EffectNamesKnown() => [.. Constants(typeof(EffectNames))];

    private static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    private static void Check<T>(Func<T, string> name, Func<string, bool> known, string kind, List<string> missing, Func<T, bool>? applies = null)
        where T : Component
    {
        // Hidden parts (a place's level badge, a closed popup's pictures) are drawn later, so they count too.
        var found = new List<T>();
        SceneManager scenes = EngineContext.Current.Scenes;
        foreach (Scene scene in scenes.LoadedScenes.Append(scenes.Survivors))
        {
            foreach (Node root in scene.RootNodes)
                root.GetComponentsInChildren(found, includeInactive: true);
        }

        foreach (T item in found.Where(i => applies?.Invoke(i) ?? true))
        {
            if (!known(name(item)))
                missing.Add($"{kind} \"{name(item)}\" of {item.Node.Name}");
        }
    }
}
