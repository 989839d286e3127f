namespace PawDerby.Engine.Assets;

/// <summary>
/// A font file, known by its path. The host turns the file into a font face when it draws text
/// and reads it itself; a font can be megabytes, so the asset keeps no copy of its bytes.
/// </summary>
public sealed class FontAsset(string address, string path) : Asset(address)
{
    public string Path { get; } = path;

    /// <summary>The file's bytes, read now.</summary>
    public byte[] ReadBytes() => File.ReadAllBytes(Path);
}
