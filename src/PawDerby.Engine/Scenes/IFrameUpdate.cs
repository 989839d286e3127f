namespace PawDerby.Engine.Scenes;

/// <summary>A component that wants a call every frame while it is active and enabled.</summary>
public interface IFrameUpdate
{
    void FrameUpdate();
}
