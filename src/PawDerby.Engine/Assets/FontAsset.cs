namespace PawDerby.Engine.Assets;

/// <summary>A font file; the host turns its bytes into a font face when it draws text.</summary>
public sealed class FontAsset(string address, byte[] bytes) : Asset(address)
{
    public byte[] Bytes { get; } = bytes;
}
