namespace PawDerby.Engine.Assets;

/// <summary>One picture of a sprite atlas, named by the atlas and its own name.</summary>
public sealed record Sprite(string Atlas, string Name);
