using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;

namespace PawDerby.Engine.Assets;

/// <summary>
/// Where content is found by address. Two address maps, searched in this order: assets made by
/// code (object templates and generated looks), registered under their addresses; then the files
/// under the content folder, addressed as the file address root plus their path in that folder.
/// Loads complete on a later frame and resume on the main thread.
/// </summary>
public sealed class AssetCatalogue
{
    public const string DefaultFileAddressRoot = "content/";

    private readonly string? contentRoot;
    private readonly string fileAddressRoot;
    private readonly Dictionary<string, Func<Asset>> registered = new(StringComparer.Ordinal);
    private readonly List<string> registeredOrder = [];
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly List<string> fileOrder = [];
    private readonly Dictionary<string, Func<string, byte[], Asset>> readers = new(StringComparer.OrdinalIgnoreCase);

    // Files of these kinds are not read at their load: their assets keep the path.
    private readonly Dictionary<string, Func<string, string, Asset>> openers = new(StringComparer.OrdinalIgnoreCase)
    {
        [".ttf"] = static (address, path) => new FontAsset(address, path),
        [".otf"] = static (address, path) => new FontAsset(address, path),
    };
    private readonly Dictionary<string, (Asset Asset, int Holds)> held = new(StringComparer.Ordinal);
    private Task? initialization;

    /// <summary>A catalogue over the files of <paramref name="contentRoot"/>; null for one of code-made assets only.</summary>
    public AssetCatalogue(string? contentRoot, string fileAddressRoot = DefaultFileAddressRoot)
    {
        this.contentRoot = contentRoot is null ? null : Path.GetFullPath(contentRoot);
        this.fileAddressRoot = fileAddressRoot;
    }

    public bool IsInitialised { get; private set; }

    /// <summary>Why the content folder could not be used, in words a loading screen can show; null when it could.</summary>
    public string? Error { get; private set; }

    /// <summary>Registers an asset made by code; it is built on its first load.</summary>
    public void Register(string address, Func<Asset> factory)
    {
        if (!registered.ContainsKey(address))
        {
            registeredOrder.Add(address);
        }

        registered[address] = factory;
    }

    public void RegisterTemplate(string address, Func<Node?, Node> builder) =>
        Register(address, () => new TemplateAsset(address, builder));

    /// <summary>Reads files of this extension into a type of asset; other files are read as text.</summary>
    public void RegisterReader(string extension, Func<string, byte[], Asset> reader) => readers[extension] = reader;

    /// <summary>Scans the content folder on a later frame. Calling it again returns the same run.</summary>
    public Task InitializeAsync() => initialization ??= Initialise();

    /// <summary>
    /// Every address that contains <paramref name="folder"/>, each once, in map order. Containment
    /// rather than a prefix test: a folder's listing also holds the addresses of its sub-folders.
    /// </summary>
    public List<string> ListAddresses(string folder)
    {
        var result = new List<string>();
        foreach (string address in registeredOrder)
        {
            if (address.Contains(folder, StringComparison.Ordinal))
            {
                result.Add(address);
            }
        }

        foreach (string address in fileOrder)
        {
            if (address.Contains(folder, StringComparison.Ordinal) && !registered.ContainsKey(address))
            {
                result.Add(address);
            }
        }

        return result;
    }

    public bool Contains(string address) => registered.ContainsKey(address) || files.ContainsKey(address);

    /// <summary>
    /// Loads the asset at <paramref name="address"/>. The task fails with an
    /// <see cref="AssetLoadException"/> when nothing lives there or it is not a <typeparamref name="T"/>.
    /// Loads of an address share one asset until every one of them is released.
    /// </summary>
    public async Task<T> LoadAsync<T>(string address)
        where T : Asset
    {
        await InitializeAsync();
        await Wait.NextFrame();
        return Hold<T>(address);
    }

    /// <summary>
    /// Loads every asset listed under <paramref name="folder"/> (see <see cref="ListAddresses"/>).
    /// An entry that cannot be loaded as a <typeparamref name="T"/> is logged and left out. Like
    /// every load, it completes on a later frame, also when the folder is empty.
    /// </summary>
    public async Task<List<T>> LoadAllAsync<T>(string folder)
        where T : Asset
    {
        await InitializeAsync();
        await Wait.NextFrame();
        var result = new List<T>();
        foreach (string address in ListAddresses(folder))
        {
            try
            {
                // A folder may also hold files of other kinds (licences, notes): those are not asked for.
                if (TryHold(address, out T? asset))
                {
                    result.Add(asset);
                }
            }
            catch (AssetLoadException e)
            {
                Log.Error(e.Message);
            }
        }

        return result;
    }

    /// <summary>Gives back one load of the asset.</summary>
    public void Release(Asset asset)
    {
        if (!held.TryGetValue(asset.Address, out (Asset Asset, int Holds) entry) || !ReferenceEquals(entry.Asset, asset))
        {
            return;
        }

        if (entry.Holds <= 1)
        {
            held.Remove(asset.Address);
        }
        else
        {
            held[asset.Address] = (asset, entry.Holds - 1);
        }
    }

    private bool TryHold<T>(string address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? typed)
        where T : Asset
    {
        Asset asset = held.TryGetValue(address, out (Asset Asset, int Holds) entry) ? entry.Asset : Create(address);
        typed = asset as T;
        if (typed is null)
        {
            return false;
        }

        held[address] = (asset, entry.Holds + 1);
        return true;
    }

    private T Hold<T>(string address)
        where T : Asset
    {
        Asset asset = held.TryGetValue(address, out (Asset Asset, int Holds) entry) ? entry.Asset : Create(address);
        if (asset is not T typed)
        {
            throw new AssetLoadException($"Asset {address} is a {asset.GetType().Name}, not a {typeof(T).Name}");
        }

        held[address] = (asset, entry.Holds + 1);
        return typed;
    }

    private async Task Initialise()
    {
        await Wait.NextFrame();
        ScanContent();
        IsInitialised = true;
    }

    private void ScanContent()
    {
        if (contentRoot is null)
        {
            return;
        }

        if (!Directory.Exists(contentRoot))
        {
            Fail($"The content folder {contentRoot} is missing");
            return;
        }

        try
        {
            var found = Directory.EnumerateFiles(contentRoot, "*", SearchOption.AllDirectories)
                .Select(path => (Address: fileAddressRoot + Path.GetRelativePath(contentRoot, path).Replace('\\', '/'), Path: path))
                .OrderBy(f => f.Address, StringComparer.Ordinal)
                .ToList();
            foreach ((string? address, string? path) in found)
            {
                files[address] = path;
                fileOrder.Add(address);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"The content folder {contentRoot} cannot be read: {e.Message}");
        }
    }

    private void Fail(string message)
    {
        Error = message;
        Log.Error(message);
    }

    private Asset Create(string address)
    {
        if (registered.TryGetValue(address, out Func<Asset>? factory))
        {
            return factory();
        }

        if (!files.TryGetValue(address, out string? path))
        {
            throw new AssetLoadException($"No asset at address {address}");
        }

        if (openers.TryGetValue(Path.GetExtension(address), out Func<string, string, Asset>? open))
        {
            return open(address, path);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException($"Asset {address} could not be read from {path}: {e.Message}", e);
        }

        if (!readers.TryGetValue(Path.GetExtension(address), out Func<string, byte[], Asset>? reader))
        {
            return new TextAsset(address, bytes);
        }

        try
        {
            return reader(address, bytes);
        }
        catch (Exception e) when (e is not AssetLoadException)
        {
            throw new AssetLoadException($"Asset {address} could not be read: {e.Message}", e);
        }
    }
}
