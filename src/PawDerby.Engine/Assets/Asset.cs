namespace PawDerby.Engine.Assets;

/// <summary>
/// Something the catalogue hands out under an address. The game only ever holds these: native
/// resources behind them (textures, sounds, font faces) belong to the host.
/// </summary>
public abstract class Asset
{
    protected Asset(string address)
    {
        Address = address;
        Name = Path.GetFileNameWithoutExtension(address);
    }

    /// <summary>Folder, name and extension, as the asset was found.</summary>
    public string Address { get; }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; }

    public override string ToString() => Address;
}
