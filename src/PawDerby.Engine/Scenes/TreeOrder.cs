namespace PawDerby.Engine.Scenes;

/// <summary>
/// The order in which a walk of the loaded scenes meets components: the survivors' scene first,
/// then each loaded scene, each root in turn, a node's own components before its children's.
/// </summary>
internal sealed class TreeOrder(SceneManager scenes)
{
    public int Compare(Component a, Component b)
    {
        if (a == b)
        {
            return 0;
        }

        Node nodeA = a.Node;
        Node nodeB = b.Node;
        if (nodeA == nodeB)
        {
            return IndexOf(nodeA.Components, a).CompareTo(IndexOf(nodeA.Components, b));
        }

        int depthA = Depth(nodeA);
        int depthB = Depth(nodeB);
        for (int d = depthA; d > depthB; d--)
        {
            nodeA = nodeA.Parent!;
        }

        for (int d = depthB; d > depthA; d--)
        {
            nodeB = nodeB.Parent!;
        }

        // One node lies above the other: the walk meets the upper one first.
        if (nodeA == nodeB)
        {
            return depthA.CompareTo(depthB);
        }

        while (nodeA.Parent != nodeB.Parent)
        {
            nodeA = nodeA.Parent!;
            nodeB = nodeB.Parent!;
        }

        if (nodeA.Parent is null && nodeA.Scene != nodeB.Scene)
        {
            return scenes.WalkIndex(nodeA.Scene).CompareTo(scenes.WalkIndex(nodeB.Scene));
        }

        return SiblingOrder(nodeA.Parent?.Children ?? nodeA.Scene.RootNodes, nodeA, nodeB);
    }

    // Two siblings: the one the list holds first comes first, found in one scan by reference
    // (a sort after every drag compares many pairs; two index searches through Equals cost twice).
    private static int SiblingOrder(IReadOnlyList<Node> siblings, Node a, Node b)
    {
        for (int i = 0; i < siblings.Count; i++)
        {
            Node sibling = siblings[i];
            if (ReferenceEquals(sibling, a))
            {
                return -1;
            }

            if (ReferenceEquals(sibling, b))
            {
                return 1;
            }
        }

        return 0;
    }

    private static int Depth(Node node)
    {
        int depth = 0;
        for (Node? above = node.Parent; above is not null; above = above.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int IndexOf(IReadOnlyList<Component> components, Component component)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == component)
            {
                return i;
            }
        }

        return -1;
    }
}
