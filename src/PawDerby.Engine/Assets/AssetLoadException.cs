namespace PawDerby.Engine.Assets;

/// <summary>A load by address failed: nothing lives there, or what lives there cannot be read as asked.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string message)
        : base(message)
    {
    }

    public AssetLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
