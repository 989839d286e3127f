using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Assets;

/// <summary>
/// An object template: code that builds a fresh scene object, optionally under a parent. The
/// object is built under an inactive holder, so no creation hook runs while it is incomplete;
/// moving it under its parent activates it whole, and every hook then finds every child, whatever
/// order the builder added things in.
/// </summary>
public sealed class TemplateAsset(string address, Func<Node?, Node> builder) : Asset(address)
{
    private const string HolderName = "(template)";

    public Node Instantiate(Node? parent)
    {
        var holder = new Node(HolderName, parent);
        holder.SetActive(false);
        Node built = builder(holder);
        built.SetParent(parent, worldPositionStays: false);
        holder.Destroy();
        return built;
    }
}
