/*
 * Compares names as strings from two directions. One test starts the game from a seeded save,
 * instantiates every prefab template and lets Check walk the live scenes. Two others go straight
 * to the declared name lists and the decoration table, so a name no scene uses is covered too. The
 * last evaluates poses, since a known state name does not prove that a model moves. Tests that
 * need the running game construct a SeededSave before reading EngineContext.Current and keep it
 * until they end.
 */
using System.Reflection;
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Effects;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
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
            // At most 600 ticks of 1/60 second, so ten seconds of game time for each template.
            for (int i = 0; i < 600 && !load.IsCompleted; i++)
            {
                EngineContext.Current.Tick(1f / 60f);
            }

            TemplateAsset template = await load;
            built.Add(template.Instantiate(null));
        }

        // The four checks share this list, so one run reports the unknown names of every kind.
        var missing = new List<string>();
        Check<ModelView>(v => v.Model, name => name.Length == 0 || Library.TryGet(name, out _), "model", missing);
        // Effects are compared with the declared constants only; the next test ties those
        // constants to EffectDrawer. Unlike a model or picture, an empty effect name is not
        // excused.
        Check<EffectView>(v => v.Effect, EffectNamesKnown().Contains, "effect", missing);
        Check<UiImage>(i => i.Sprite ?? string.Empty, name => name.Length == 0 || Pictures().Contains(name), "picture", missing);
        // FromName answering Still counts as an unknown state, so an animator really set to a
        // still state is reported as well. Animators sharing a node with a SellBucketLook are left
        // out.
        Check<Animator>(a => a.State, state => AnimationStates.FromName(state) != AnimationState.Still, "animation state", missing,
            a => a.Node.GetComponent<SellBucketLook>() is null);

        // Guards against passing on nothing: with few or no templates listed, the checks would
        // have little to find wrong.
        Assert.True(built.Count > 20, $"only {built.Count} templates were built");
        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void Every_name_the_game_declares_is_one_the_host_draws_plays_or_paints()
    {
        // Gathers the misses of all four lists before asserting, so a failure names each one with
        // its kind.
        List<string> unknown =
        [
            .. ModelNames.All.Where(name => !Library.TryGet(name, out _)).Select(name => $"model {name}"),
            .. AnimationNames.All.Where(state => AnimationStates.FromName(state) == AnimationState.Still).Select(state => $"animation state {state}"),
            .. PictureNames.Icons.Where(name => !IconPainter.IsIcon(name)).Select(name => $"picture {name}"),
            .. Constants(typeof(EffectNames)).Where(name => !EffectDrawer.Knows(name)).Select(name => $"effect {name}"),
        ];
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_decoration_has_a_model_and_a_picture_name()
    {

        DecoTable table = DecoTable.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "DecoTable.json")));
        foreach (eFeatureDeco deco in BackgroundSystem.InValueOrder)
        {
            string asset = table.Asset(deco.ToString())!;
            // Position counts from one and the array from zero: the decoration at position 1 must
            // match Decorations[0]. Reordering either side breaks this.
            Assert.Equal(TrackModels.Decorations[BackgroundSystem.Position(deco) - 1], asset);
            Assert.True(Library.TryGet(asset, out _), asset);
        }
    }

    [Fact]
    public void Every_moving_piece_of_the_grounds_is_a_model_whose_pose_moves_in_the_state_it_plays()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pawderby-names-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var game = new SeededSave(folder, _ => { });
        var animators = new List<Animator>();
        EngineContext.Current.Scenes.FindObjectsOfType(animators);
        var moving = animators.Where(a => a.Node.Parent?.GetComponent<ModelView>()?.Model == TrackModels.Scenery).ToList();
        // The exact count keeps the loop from passing on an empty list; adding or removing an
        // animated child of the scenery model means changing it.
        Assert.Equal(6, moving.Count);
        foreach (Animator animator in moving)
        {
            ToyModel model = Library.Get(animator.Node.GetComponent<ModelView>()!.Model);
            var rest = new System.Numerics.Matrix4x4[Skeleton.JointCount];
            var later = new System.Numerics.Matrix4x4[Skeleton.JointCount];
            AnimationPose.Evaluate(model, AnimationStates.FromName(animator.State), 0f, 1f, rest);
            AnimationPose.Evaluate(model, AnimationStates.FromName(animator.State), 0.3f, 1f, later);
            // The comparison is exact over all joints, so one changed matrix is enough to pass. A
            // motion back at its starting pose at 0.3 would read as still.
            Assert.False(rest.SequenceEqual(later), $"{model.Name} stands still in \"{animator.State}\"");
        }
    }

    /// <summary>The pictures the game may show: its icons, and the dog icons and decoration pictures the window registers.</summary>
    private static HashSet<string> Pictures() =>
        [.. PictureNames.Icons, .. Enumerable.Range(1, DogLooks.Count).Select(DogLooks.ModelName), .. TrackModels.Decorations];

    private static HashSet<string> EffectNamesKnown() => [.. Constants(typeof(EffectNames))];

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. The cast requires every public
    /// constant of the type to be a string.
    /// </summary>
    private static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    private static void Check<T>(Func<T, string> name, Func<string, bool> known, string kind, List<string> missing, Func<T, bool>? applies = null)
        where T : Component
    {
        // Hidden parts (a place's level badge, a closed popup's pictures) are drawn later, so they count too.
        var found = new List<T>();
        SceneManager scenes = EngineContext.Current.Scenes;
        // Survivors is a scene held apart from LoadedScenes, so it is appended to have its nodes
        // searched too.
        foreach (Scene scene in scenes.LoadedScenes.Append(scenes.Survivors))
        {
            foreach (Node root in scene.RootNodes)
            {
                root.GetComponentsInChildren(found, includeInactive: true);
            }
        }

        // Without an applies filter every component found is checked.
        foreach (T item in found.Where(i => applies?.Invoke(i) ?? true))
        {
            if (!known(name(item)))
            {
                missing.Add($"{kind} \"{name(item)}\" of {item.Node.Name}");
            }
        }
    }
}
