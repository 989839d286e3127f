using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Assets;

/// <summary>An object template: code that builds a fresh scene object, optionally under a parent.</summary>
public sealed class TemplateAsset(string address, Func<Node?, Node> builder) : Asset(address)
{
    public Node Instantiate(Node? parent) => builder(parent);
}
