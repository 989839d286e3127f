/*
 * Runs the catalogue, ResourceStation, AtlasStation, PoolSystem and PreLoadSystem against a
 * content folder made for the test alone. A test first places content, as real files through
 * WriteFile or as factories registered on the shared catalogue, then starts a request and steps
 * the world until its task completes. Run serves requests that may need frames, while AtOnce
 * insists that the answer is already there, which is how a cached result is told from a loaded
 * one. The stations are reached through their Instance, so the constructor puts the catalogue into
 * the world's context before a test asks for anything. ErrorLines reads the world's log back,
 * because a silent success and a logged one count as different results here.
 */
using PawDerby.Engine.Assets;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Data;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>The catalogue, the resource caches, the start-up preload and the pools, on a headless world.</summary>
[Collection("Game")]
public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// The {0} takes the cache key, which is the kind, an underscore and the asset name, as in
    /// TMFont_Title. The tests compare whole log lines, so the wording and the double space have to
    /// match the logged text exactly.
    /// </summary>
    private const string NotExist = "key = {0}  is NOT EXIST!!!";

    private readonly GameWorld world = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the new Guid gives each one its
    /// own folder and no test sees another's files.
    /// </summary>
    private readonly string contentRoot = Path.Combine(Path.GetTempPath(), "pawderby-content-" + Guid.NewGuid().ToString("N"));
    private readonly AssetCatalogue catalogue;

    /// <summary>
    /// The folder is made before anything is loaded, because a catalogue over a missing folder only
    /// reports an error when it is initialised.
    /// </summary>
    public AssetLoadingTests()
    {
        Directory.CreateDirectory(contentRoot);
        catalogue = new AssetCatalogue(contentRoot);
        world.Context.Assets = catalogue;
    }

    public void Dispose()
    {
        world.Dispose();
        // The delete has to be recursive, since WriteFile leaves subfolders behind and a plain
        // delete throws on a folder that is not empty.
        Directory.Delete(contentRoot, recursive: true);
    }

    /// <summary>
    /// The query runs again at each read, so an assertion sees the errors logged up to that moment
    /// and a later one can see more.
    /// </summary>
    private IEnumerable<string> ErrorLines => world.Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    [Fact]
    public void A_kind_collects_every_address_containing_its_folder_and_caches_under_its_own_prefix()
    {
        RegisterTemplate(eBundle.Game, "Dog");
        RegisterTemplate(eBundle.Dog, "Shiba");
        RegisterTemplate(eBundle.Box, "Box1");
        RegisterAtlas(eBundle.IconSpriteAtlas, "Coin");
        RegisterAtlas(eBundle.DogSpriteAtlas, "Shiba");
        ResourceStation station = ResourceStation.Instance;

        // The Game pass caches Dog, Shiba and Box1 under the Game prefix and the Dog pass caches
        // Shiba again under its own, which gives 3 + 1 = 4 templates. The Icon pass takes both
        // atlases, which gives 2 assets.
        Run(Task.WhenAll(
            station.asyncPreLoadAllTemplate(eBundle.Game),
            station.asyncPreLoadAllTemplate(eBundle.Dog),
            station.asyncPreLoadAllAsset<SpriteAtlasAsset>(eBundle.IconSpriteAtlas)));

        // Game holds its sub-folders' templates too; Dog holds only its own; the Icon pass takes the whole atlas folder.
        Assert.Equal(4, station.TemplateCount);
        Assert.Equal(2, station.AssetCount);
        // Shiba was registered at the Dog address but is asked for as Game. It is found without an
        // error line because the Game pass cached it under the Game prefix too.
        Assert.True(Run(station.LoadInstance(eBundle.Game, "Shiba", null)) is { Name: "Shiba" });
        Assert.Equal("Coin", Run(AtlasStation.GetSprite(eBundle.IconSpriteAtlas, "Coin"))?.Name);
        // A sprite name that a cached atlas lacks gives null and logs nothing, unlike an atlas key
        // that is missing from the cache.
        Assert.Null(Run(AtlasStation.GetSprite(eBundle.IconSpriteAtlas, "NoSuchSprite")));
        Assert.Empty(ErrorLines);

        // A lookup uses the kind it was asked for: the dog atlas was only cached under the Icon prefix.
        Assert.Equal("Shiba", Run(AtlasStation.GetSprite(eBundle.DogSpriteAtlas, "Shiba"))?.Name);
        // The sprite is still delivered, so a cache miss costs a log line and not the result. The
        // name appears twice in the key because the atlas file is named after its kind.
        Assert.Equal([string.Format(NotExist, "DogSpriteAtlas_DogSpriteAtlas")], ErrorLines);
    }

    [Fact]
    public void LoadAsset_logs_a_missing_key_once_then_serves_it_from_the_cache()
    {
        WriteFile("fonts/Round.ttf", [1, 2, 3]);
        WriteFile("fonts/Numbers.ttf", [4, 5]);
        ResourceStation station = ResourceStation.Instance;
        Run(station.asyncPreLoadAllAsset<FontAsset>(eBundle.Font));

        // AtOnce allows no frame to pass, so this succeeds only if the preload already put the
        // font in the cache.
        FontAsset preloaded = AtOnce(station.LoadAsset<FontAsset>(eBundle.Font, "Round", AssetExtension.TTF));
        Assert.Equal([1, 2, 3], preloaded.ReadBytes());
        Assert.Empty(ErrorLines);

        WriteFile("richfonts/Title.ttf", [6]);
        world.Context.Assets = new AssetCatalogue(contentRoot);
        // The new station starts with an empty cache and nothing is preloaded into it, so the
        // first ask for Title has to miss, log and load.
        ResourceStation fresh = ResourceStation.Instance = new ResourceStation();
        FontAsset first = Run(fresh.LoadAsset<FontAsset>(eBundle.TMFont, "Title", AssetExtension.TTF));
        FontAsset second = AtOnce(fresh.LoadAsset<FontAsset>(eBundle.TMFont, "Title", AssetExtension.TTF));

        // One object and one log line for two asks show that the first ask stored its result under
        // the missing key.
        Assert.Same(first, second);
        Assert.Equal([string.Format(NotExist, "TMFont_Title")], ErrorLines);
    }

    [Fact]
    public void An_unknown_address_fails_the_awaiting_task()
    {
        ResourceStation station = ResourceStation.Instance;

        Task<Node> instance = station.LoadInstance(eBundle.UI, "PopupNothing", null);
        Task<TextAsset> asset = station.LoadAsset<TextAsset>(eBundle.Table, "NoTable", AssetExtension.JSON);
        // The tasks are stepped directly and not through Run, because Run reads the result and
        // would throw here before the exceptions could be inspected.
        world.StepUntil(() => instance.IsCompleted && asset.IsCompleted);

        // Task.Exception is an AggregateException, so the real failure is its InnerException.
        Assert.IsType<AssetLoadException>(instance.Exception?.InnerException);
        // The UI kind resolves to the templates/screens folder, and the message carries the full
        // address so that the missing item can be found from the log.
        Assert.Contains("content/templates/screens/PopupNothing.template", instance.Exception!.InnerException!.Message);
        Assert.IsType<AssetLoadException>(asset.Exception?.InnerException);
    }

    [Fact]
    public void A_missing_content_folder_gives_an_error_the_loading_screen_can_show()
    {
        string missing = Path.Combine(contentRoot, "nowhere");
        var lost = new AssetCatalogue(missing);

        // Run would rethrow a failure, so passing this line shows that initialisation completes
        // normally even without a folder. The problem is reported through Error and the log.
        Run(lost.InitializeAsync());

        Assert.True(lost.IsInitialised);
        Assert.Contains(missing, lost.Error);
        Assert.Contains(lost.Error!, ErrorLines);
    }

    [Fact]
    public void Tables_come_from_the_preloaded_text_else_from_the_tables_folder_and_are_built_once()
    {
        string file = Path.Combine(contentRoot, "tables", "DogTable.json");
        WriteFile("tables/DogTable.json", "{\"from\": \"disk\"}"u8.ToArray());
        ResourceStation station = ResourceStation.Instance;

        // Nothing is preloaded yet, so this text comes from the tables folder. The empty
        // ErrorLines at the end shows that this route logs no missing key, unlike LoadAsset.
        Assert.Equal("{\"from\": \"disk\"}", Run(station.LoadJsonText("DogTable")));

        Run(station.asyncPreLoadAllAsset<TextAsset>(eBundle.Table));
        // The file is changed after the preload, so getting the old text back without a frame
        // shows that the answer comes from memory and not from a new read.
        File.WriteAllText(file, "{\"from\": \"changed on disk\"}");
        Assert.Equal("{\"from\": \"disk\"}", AtOnce(station.LoadJsonText("DogTable")));

        int builds = 0;
        // The factory counts its own calls, which separates a table that was kept from an equal
        // one built again. DogTable is a record, so comparing by value could not tell the two
        // apart.
        Func<string, DogTable> create = json =>
        {
            builds++;
            return new DogTable(json);
        };
        DogTable table = Run(station.LoadJson(create));
        Assert.Same(table, AtOnce(station.LoadJson(create)));
        Assert.Equal(1, builds);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Callers_who_ask_for_a_table_while_its_document_loads_share_one_build()
    {
        WriteFile("tables/DogTable.json", "{\"Dog01\": {}}"u8.ToArray());
        ResourceStation station = ResourceStation.Instance;
        int builds = 0;
        Func<string, DogTable> create = json =>
        {
            builds++;
            return new DogTable(json);
        };

        // Nothing is preloaded: the document comes from the catalogue on a later frame.
        Task<DogTable> first = station.LoadJson(create);
        // Both asks are made before the world is stepped, so the second arrives while the first is
        // still waiting for its document.
        Task<DogTable> second = station.LoadJson(create);
        // This guards the premise of the test: had the first ask finished already, the second
        // would only show that a finished table is reused.
        Assert.False(first.IsCompleted);

        Assert.Same(Run(first), Run(second));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_table_whose_document_failed_to_load_is_loaded_anew_on_the_next_ask()
    {
        ResourceStation station = ResourceStation.Instance;
        Task<ShopTable> missing = station.LoadJson(ShopTable.FromJson);
        // No document was written, so the load fails. StepUntil is used because Run would throw on
        // the faulted task.
        world.StepUntil(() => missing.IsCompleted, limit: 10);
        Assert.True(missing.IsFaulted);

        // The failed build is not handed out again as if it were the table: the next ask loads anew.
        Task<ShopTable> again = station.LoadJson(ShopTable.FromJson);
        // A different task object shows that the faulted one was dropped. If it were kept, a table
        // that failed once could not load again during the session.
        Assert.NotSame(missing, again);
        world.StepUntil(() => again.IsCompleted, limit: 10);
        Assert.True(again.IsFaulted);
    }

    [Fact]
    public void Pooled_instances_are_reused_in_the_order_they_were_given_back()
    {
        RegisterTemplate(eBundle.Game, "Dog");
        PoolSystem pool = PoolSystem.Instance;
        var place = new Node("Place");

        Node a = Run(pool.GetInstance(eBundle.Game, "Dog", AssetExtension.PREFAB, place).AsTask());
        // The template is registered at its PREFAB address and is still found with another
        // extension, so the pool does not use the extension to locate it. Nothing is idle yet, so
        // this makes a second instance.
        Node b = Run(pool.GetInstance(eBundle.Game, "Dog", ".whatever", place).AsTask());
        Assert.NotSame(a, b);
        Assert.True(pool.HasPool("Dog"));
        // A pool exists once its first instance is made, but the idle count covers only instances
        // that were given back, so it is 0 while both are out.
        Assert.Equal(0, pool.IdleCount("Dog"));

        // b goes back before a, the reverse of the order they were made in, so the later asks can
        // tell a queue from a stack or a creation order.
        pool.Recover(b);
        pool.Recover(a);
        Assert.All(new[] { a, b }, n => Assert.False(n.ActiveSelf));
        Assert.All(new[] { a, b }, n => Assert.Same(pool.Node, n.Parent));

        var other = new Node("OtherPlace");
        // An idle instance needs no loading, so it has to come back without a frame. It is
        // activated again and moved under the parent given in this call, not its former one.
        Node first = AtOnce(pool.GetInstance(eBundle.Game, "Dog", AssetExtension.PREFAB, other).AsTask());
        Node second = AtOnce(pool.GetInstance(eBundle.Game, "Dog", AssetExtension.PREFAB, place).AsTask());
        Assert.Same(b, first);
        Assert.Same(a, second);
        Assert.Same(other, first.Parent);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        Assert.True(pool.IsHandedOut(first) && pool.IsHandedOut(second));

        // Both instances are out again, so the pool makes a third and does not share one that is
        // in use.
        Node third = Run(pool.GetInstance(eBundle.Game, "Dog", AssetExtension.PREFAB, place).AsTask());
        Assert.NotSame(a, third);
        Assert.NotSame(b, third);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Preparing_a_pool_tops_its_idle_instances_up_to_the_count_and_play_takes_them_without_making_more()
    {
        RegisterTemplate(eBundle.Particle, "Spark");
        PoolSystem pool = PoolSystem.Instance;
        Node before = Run(pool.GetInstance(eBundle.Particle, "Spark", AssetExtension.PREFAB, null).AsTask());
        pool.Recover(before);

        // One instance is idle already, so preparing 3 makes two more. Preparing 2 afterwards
        // changes nothing, because the count is a minimum and the surplus stays.
        Run(pool.Prepare(eBundle.Particle, "Spark", 3));
        Assert.Equal(3, pool.IdleCount("Spark"));
        Run(pool.Prepare(eBundle.Particle, "Spark", 2));
        Assert.Equal(3, pool.IdleCount("Spark"));

        var place = new Node("Place");
        Node[] taken = [.. Enumerable.Range(0, 3).Select(_ => AtOnce(pool.GetInstance(eBundle.Particle, "Spark", AssetExtension.PREFAB, place).AsTask()))];
        // The instance given back before the preparation is the oldest idle one, so it leaves
        // first.
        Assert.Same(before, taken[0]);
        Assert.Equal(3, taken.Distinct().Count());
        Assert.All(taken, n => Assert.True(n.ActiveSelf && n.Parent == place && pool.IsHandedOut(n)));
        Assert.Equal(0, pool.IdleCount("Spark"));
    }

    [Fact]
    public void Giving_back_what_the_pool_did_not_hand_out_only_deactivates_it()
    {
        RegisterTemplate(eBundle.Game, "Box");
        PoolSystem pool = PoolSystem.Instance;
        var stranger = new Node("Stranger");
        Node pooled = Run(pool.GetInstance(eBundle.Game, "Box", AssetExtension.PREFAB, null).AsTask());

        // The order of these four calls fixes the order of the expected log lines. The second
        // return of pooled counts as foreign, because the first one ended its time as handed out.
        pool.Recover(stranger);
        pool.Recover(null);
        pool.Recover(pooled);
        pool.Recover(pooled);

        Assert.False(stranger.ActiveSelf);
        // A foreign node is not moved under the pool's node, so its owner keeps control of where
        // it lives.
        Assert.Null(stranger.Parent);
        // The idle count is 1 and not 2 after the double return. A second entry would let two
        // callers receive the same node.
        Assert.Equal(1, pool.IdleCount("Box"));
        Assert.Equal(
            ["Stranger does not belong pool object", "revover is not exist!!!", "Box does not belong pool object"],
            ErrorLines);
    }

    [Fact]
    public void Get_hands_out_the_component_of_the_instance()
    {
        // This is registered by hand because the nodes made by the RegisterTemplate helper carry
        // no component.
        catalogue.RegisterTemplate(ResourceStation.Address(eBundle.Game, "DogRun", AssetExtension.PREFAB), parent =>
        {
            var node = new Node("DogRun", parent);
            node.AddComponent<Marker>();
            return node;
        });

        RegisterTemplate(eBundle.Game, "Plain");

        Marker marker = Run(PoolSystem.Instance.Get<Marker>(eBundle.Game, "DogRun", AssetExtension.PREFAB, null));
        Task<Marker> none = PoolSystem.Instance.Get<Marker>(eBundle.Game, "Plain", AssetExtension.PREFAB, null);
        world.StepUntil(() => none.IsCompleted);

        Assert.Equal("DogRun", marker.Node.Name);
        Assert.IsType<InvalidOperationException>(none.Exception?.InnerException);

        // Take hands an idle instance out at once, and fails the same way without the component.
        PoolSystem.Instance.Recover(marker.Node);
        // The task is checked for completion before AsTask, because a ValueTask may be consumed
        // only once.
        ValueTask<Marker> again = PoolSystem.Instance.Take<Marker>(eBundle.Game, "DogRun", AssetExtension.PREFAB, null);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Same(marker, Run(again.AsTask()));
        // GetInstance asks for no component, so it gives a Plain node, which is then returned so
        // that Take finds an idle instance lacking a Marker.
        Node plain = Run(PoolSystem.Instance.GetInstance(eBundle.Game, "Plain", AssetExtension.PREFAB, null).AsTask());
        PoolSystem.Instance.Recover(plain);
        ValueTask<Marker> missing = PoolSystem.Instance.Take<Marker>(eBundle.Game, "Plain", AssetExtension.PREFAB, null);
        // AsTask turns the failed ValueTask into a Task whose exception can be read. No frame is
        // stepped, so this failure is immediate as well.
        Assert.IsType<InvalidOperationException>(missing.AsTask().Exception?.InnerException);
    }

    [Fact]
    public void An_empty_catalogue_keeps_the_preload_retrying_with_the_counts_logged_once_per_pass()
    {
        PreLoadSystem loader = new Node("Loader").AddComponent<PreLoadSystem>();
        Task preload = loader.Preload();
        string counts = "ResourceStation.Check failed: assets = 0, templates = 0, tables = 0";

        // Two steps bring the first pass to its end with one counts line. From there each frame is
        // one more pass, so passes goes from 1 to 6 over the loop.
        world.Step(2);
        int passes = world.Logs.Lines.Count(l => l.Message == counts);
        Assert.Equal(1, passes);
        for (int frame = 0; frame < 5; frame++)
        {
            world.Step();
            Assert.Equal(++passes, world.Logs.Lines.Count(l => l.Message == counts));
            Assert.False(PreLoadSystem.Preloaded);
        }

        // The log holds nothing but the counts lines, so a retry adds no other line at any level.
        Assert.Equal(world.Logs.Lines.Count, passes);

        // Content that appears later is picked up by the next pass.
        RegisterTemplate(eBundle.Game, "Dog");
        catalogue.Register("content/sounds/Click.wav", () => new AudioClipAsset("content/sounds/Click.wav"));
        // One template and one sound are enough to end the retries, although no table document is
        // added. The unchanged count below shows that the successful pass logs no counts line.
        world.StepUntil(() => preload.IsCompleted, limit: 3);
        Assert.True(PreLoadSystem.Preloaded);
        Assert.Equal(passes, world.Logs.Lines.Count(l => l.Message == counts));
    }

    [Fact]
    public void A_broken_table_document_stops_the_preload_and_names_the_file()
    {
        RegisterTemplate(eBundle.Game, "Dog");
        Directory.CreateDirectory(Path.Combine(contentRoot, "tables"));
        File.WriteAllText(Path.Combine(contentRoot, "tables", "ShopTable.json"), "{\"Dog01\": {\"Cost\": \"100\"}}");
        // This document is cut off in the middle of a value while ShopTable.json is valid JSON, so
        // the message has to pick out the right file.
        File.WriteAllText(Path.Combine(contentRoot, "tables", "DogTable.json"), "{\"Dog01\": {\"Level\": ");
        PreLoadSystem loader = new Node("Loader").AddComponent<PreLoadSystem>();

        Task preload = loader.Preload();
        // Unlike an empty catalogue, which is tried again each frame, a broken document ends the
        // preload task and leaves Preloaded false.
        world.StepUntil(() => preload.IsCompleted, limit: 10);

        Assert.False(PreLoadSystem.Preloaded);
        Assert.StartsWith("The content file tables/DogTable.json is broken", ContentProblems.Current);
        Assert.Contains(ErrorLines, line => line.StartsWith("Preload stopped: The content file tables/DogTable.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_authored_easing_curves_load_in_their_order_and_run_from_zero_to_one()
    {
        // This test reads the content folder beside the test assembly, not the temporary one, so
        // it checks the real curves. The new station keeps earlier cache entries out.
        world.Context.Assets = new AssetCatalogue(Path.Combine(AppContext.BaseDirectory, "content"));
        ResourceStation station = ResourceStation.Instance = new ResourceStation();
        Run(station.asyncPreLoadAllAsset<DataAsset>(eBundle.DataAsset));

        // The asset was preloaded as the general DataAsset and is asked for as
        // AnimationCurveAsset, so the cached object has to be of the more specific type already.
        AnimationCurveAsset curves = AtOnce(station.LoadAsset<AnimationCurveAsset>(eBundle.DataAsset, "AnimationCurve", AssetExtension.ASSET));

        Assert.Equal([curves.PopupScale, curves.PopupMoveUp, curves.PopupMoveDown, curves.Fly], curves.Curves);
        Assert.All(curves.Curves, curve =>
        {
            // The first and last keys are compared exactly, so an animation starts and ends on its
            // precise values without a jump.
            Assert.Equal((0f, 0f), (curve[0].Time, curve[0].Value));
            Assert.Equal((1f, 1f), (curve[^1].Time, curve[^1].Value));
        });
        // The popup scale has to overshoot, with at least one key above 1 before it settles at 1.
        Assert.Contains(curves.PopupScale, k => k.Value > 1f);
        Assert.Empty(ErrorLines);
    }

    /// <summary>
    /// The cases are an empty curve list, a named curve without keys and text that is not JSON.
    /// They end in the same exception type, naming the asset's address.
    /// </summary>
    [Theory]
    [InlineData("{\"curves\": []}")]
    [InlineData("{\"curves\": [{\"name\": \"PopupScale\", \"keys\": []}]}")]
    [InlineData("not json")]
    public void A_malformed_curves_asset_fails_its_load(string content)
    {
        WriteFile("data/AnimationCurve.asset", System.Text.Encoding.UTF8.GetBytes(content));
        ResourceStation station = ResourceStation.Instance;

        Task<AnimationCurveAsset> load = station.LoadAsset<AnimationCurveAsset>(eBundle.DataAsset, "AnimationCurve", AssetExtension.ASSET);
        world.StepUntil(() => load.IsCompleted);

        Assert.IsType<AssetLoadException>(load.Exception?.InnerException);
        Assert.Contains("content/data/AnimationCurve.asset", load.Exception!.InnerException!.Message);
    }

    /// <summary>A stand-in table: its class name picks the document DogTable.json.</summary>
    private sealed record DogTable(string Json);

    private sealed class Marker : Component;

    /// <summary>The result of a request that must complete without waiting for a frame.</summary>
    private static T AtOnce<T>(Task<T> task)
    {
        // This check comes before Result because Result blocks on an unfinished task, and the
        // frames that could finish it are stepped by this same thread.
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    /// <summary>
    /// Steps the world on the calling thread until the task is done and only then reads Result,
    /// which therefore cannot block. A failed task surfaces as an AggregateException.
    /// </summary>
    private T Run<T>(Task<T> task)
    {
        world.StepUntil(() => task.IsCompleted, limit: 10);
        return task.Result;
    }

    private void Run(Task task)
    {
        world.StepUntil(() => task.IsCompleted, limit: 10);
        // GetResult rethrows the task's own exception, so a failed load breaks the test at this
        // point and is not lost.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The address is built by the same method the station uses for its lookups, so the two cannot
    /// drift apart. The factory makes a new bare node under the given parent at each call.
    /// </summary>
    private void RegisterTemplate(eBundle bundle, string name) =>
        catalogue.RegisterTemplate(ResourceStation.Address(bundle, name, AssetExtension.PREFAB), parent => new Node(name, parent));

    /// <summary>
    /// The atlas file takes the name of its kind, so Icon sprites live in an atlas called
    /// IconSpriteAtlas and its cache key repeats the name.
    /// </summary>
    private void RegisterAtlas(eBundle bundle, params string[] sprites)
    {
        string address = ResourceStation.Address(bundle, bundle.ToString(), AssetExtension.SPRITE_ATLAS);
        catalogue.Register(address, () => new SpriteAtlasAsset(address, sprites));
    }

    /// <summary>
    /// The path is relative to the content folder, so data/AnimationCurve.asset is addressed as
    /// content/data/AnimationCurve.asset. Missing folders are created and an existing file is
    /// overwritten.
    /// </summary>
    private void WriteFile(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(contentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
