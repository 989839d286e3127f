namespace PawDerby.Engine.Scenes;

/// <summary>A loaded scene: the root nodes that belong to one build index.</summary>
public sealed class Scene(int buildIndex, string name)
{
    public int BuildIndex { get; } = buildIndex;

    public string Name { get; } = name;

    public List<Node> RootNodes { get; } = [];

    public bool IsLoaded { get; internal set; }
}
