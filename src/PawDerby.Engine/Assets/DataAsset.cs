namespace PawDerby.Engine.Assets;

/// <summary>Base of authored data documents that a registered reader turns into typed objects.</summary>
public abstract class DataAsset(string address) : Asset(address);
