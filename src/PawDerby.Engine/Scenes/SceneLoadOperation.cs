namespace PawDerby.Engine.Scenes;

/// <summary>A scene load that completes on a later frame.</summary>
public sealed class SceneLoadOperation
{
    public bool IsDone { get; internal set; }

    public Scene? Scene { get; internal set; }
}
