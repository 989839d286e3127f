namespace PawDerby.Engine.Assets;

/// <summary>A sound by name; the host owns the samples and plays the clip when asked by name.</summary>
public sealed class AudioClipAsset(string address) : Asset(address);
