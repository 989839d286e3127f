using System.Diagnostics.CodeAnalysis;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// Owns the in-memory caches of content and the loads that fill them. Once a kind is preloaded,
/// requests for it are answered from memory and complete at once.
/// </summary>
public sealed class ResourceStation : Singleton<ResourceStation>
{
    private static Dictionary<string, TemplateAsset> templates = [];
    private static Dictionary<string, Asset> assets = [];
    private static Dictionary<string, object> tables = [];

    // Keys are asked for on every cached load; each (kind, name) is formatted once. Only the main
    // thread loads: the host's background work (models, sounds, file writes) never comes here.
    private static readonly Dictionary<eBundle, Dictionary<string, string>> keys = [];

    private readonly AssetCatalogue catalogue;

    /// <summary>Makes fresh caches and starts the catalogue's initialisation without waiting for it.</summary>
    public ResourceStation()
    {
        templates = new Dictionary<string, TemplateAsset>(StringComparer.Ordinal);
        assets = new Dictionary<string, Asset>(StringComparer.Ordinal);
        tables = new Dictionary<string, object>(StringComparer.Ordinal);
        catalogue = EngineContext.Current.Assets;
        catalogue.RegisterReader(AssetExtension.ASSET, AnimationCurveAsset.Read);
        catalogue.InitializeAsync().Forget();
    }

    public int TemplateCount => templates.Count;

    public int AssetCount => assets.Count;

    /// <summary>Whether the item is in the asset cache already (preloaded or loaded before).</summary>
    public bool IsCached(eBundle bundle, string fileName) => assets.ContainsKey(Key(bundle, fileName));

    /// <summary>The cache key of an item: kind name and file name.</summary>
    public static string Key(eBundle bundle, string fileName)
    {
        if (!keys.TryGetValue(bundle, out Dictionary<string, string>? names))
        {
            names = new Dictionary<string, string>(StringComparer.Ordinal);
            keys[bundle] = names;
        }

        if (!names.TryGetValue(fileName, out string? key))
        {
            key = string.Format("{0}_{1}", bundle, fileName);
            names[fileName] = key;
        }

        return key;
    }

    /// <summary>The catalogue address of an item: kind folder, file name and extension.</summary>
    public static string Address(eBundle bundle, string fileName, string extension) =>
        string.Format("{0}{1}{2}", dBundle.GetFolder(bundle), fileName, extension);

    public bool Check()
    {
        if (assets.Count > 0 && templates.Count > 0)
        {
            return true;
        }

        Log.Error($"ResourceStation.Check failed: assets = {assets.Count}, templates = {templates.Count}, tables = {tables.Count}");
        return false;
    }

    /// <summary>Caches every template listed under the kind's folder; the catalogue's hold is released once cached.</summary>
    public async Task asyncPreLoadAllTemplate(eBundle bundle)
    {
        foreach (TemplateAsset template in await LoadAll<TemplateAsset>(bundle))
        {
            templates[Key(bundle, template.Name)] = template;
            catalogue.Release(template);
        }
    }

    /// <summary>Caches every asset of type T listed under the kind's folder; the catalogue's hold is released once cached.</summary>
    public async Task asyncPreLoadAllAsset<T>(eBundle bundle)
        where T : Asset
    {
        foreach (T asset in await LoadAll<T>(bundle))
        {
            assets[Key(bundle, asset.Name)] = asset;
            catalogue.Release(asset);
        }
    }

    /// <summary>A new instance of the template, placed under <paramref name="parent"/>; at once when the template is cached.</summary>
    public async Task<Node> LoadInstance(eBundle bundle, string name, Node? parent)
    {
        string key = Key(bundle, name);
        if (!templates.TryGetValue(key, out TemplateAsset? template))
        {
            TemplateAsset loaded = await catalogue.LoadAsync<TemplateAsset>(Address(bundle, name, AssetExtension.PREFAB));
            template = templates.TryAdd(key, loaded) ? loaded : templates[key];
        }

        return template.Instantiate(parent);
    }

    /// <summary>The asset from the cache alone, without a load and without a task.</summary>
    public bool TryGetCached<T>(eBundle bundle, string fileName, [NotNullWhen(true)] out T? asset)
        where T : Asset
    {
        asset = assets.TryGetValue(Key(bundle, fileName), out Asset? cached) ? cached as T : null;
        return asset is not null;
    }

    /// <summary>The cached asset, or, with an error logged, the asset loaded from the catalogue and cached.</summary>
    public async Task<T> LoadAsset<T>(eBundle bundle, string fileName, string extension)
        where T : Asset
    {
        if (TryGetCached(bundle, fileName, out T? hit))
        {
            return hit;
        }

        string key = Key(bundle, fileName);

        Log.Error(string.Format("key = {0}  is NOT EXIST!!!", key));
        T loaded = await catalogue.LoadAsync<T>(Address(bundle, fileName, extension));
        if (assets.TryGetValue(key, out Asset? meanwhile) && meanwhile is T earlier)
        {
            return earlier;
        }

        assets[key] = loaded;
        return loaded;
    }

    /// <summary>
    /// The table of type T, built once from its JSON document by <paramref name="create"/> and cached
    /// under T's class name. The document is the preloaded text asset "Table_" plus the name, else
    /// the file of that name in the tables folder.
    /// </summary>
    /// <remarks>A cached table is handed out before any builder delegate is made, so that a first ask during play allocates nothing.</remarks>
    public Task<T> LoadJson<T>()
        where T : class, ITableBase, ITableFactory<T> =>
        tables.TryGetValue(TableKey<T>.Name, out object? cached) ? (Task<T>)cached : LoadJson(T.FromJson);

    // Each table is kept as its task from the first ask on, so that callers who ask while its
    // document is still loading share the one build, and a built table is handed out without a
    // new task. A build that fails is forgotten, so that a later ask tries again.
    public Task<T> LoadJson<T>(Func<string, T> create)
        where T : class
    {
        string name = TableKey<T>.Name;
        if (tables.TryGetValue(name, out object? cached))
        {
            return (Task<T>)cached;
        }

        Task<T> building = BuildTable(name, create);
        if (!building.IsFaulted)
        {
            tables[name] = building;
        }

        return building;
    }

    /// <summary>The JSON document of the table <paramref name="name"/>, from the preloaded texts or the catalogue.</summary>
    public async Task<string> LoadJsonText(string name)
    {
        if (assets.TryGetValue(Key(eBundle.Table, name), out Asset? preloaded) && preloaded is TextAsset text)
        {
            return text.Text;
        }

        TextAsset file = await catalogue.LoadAsync<TextAsset>(Address(eBundle.Table, name, AssetExtension.JSON));
        catalogue.Release(file);
        return file.Text;
    }

    private async Task<T> BuildTable<T>(string name, Func<string, T> create)
        where T : class
    {
        try
        {
            return create(await LoadJsonText(name));
        }
        catch
        {
            tables.Remove(name);
            throw;
        }
    }

    // The runtime keeps a type's name in a cache that a garbage collection may drop, and then
    // builds it again on the next ask: each table's key is read once and kept here instead.
    private static class TableKey<T>
    {
        public static readonly string Name = typeof(T).Name;
    }

    private async Task<List<T>> LoadAll<T>(eBundle bundle)
        where T : Asset
    {
        try
        {
            return await catalogue.LoadAllAsync<T>(dBundle.GetFolder(bundle));
        }
        catch (Exception e)
        {
            Log.Error($"Preloading {bundle} failed: {e.Message}");
            return [];
        }
    }
}
