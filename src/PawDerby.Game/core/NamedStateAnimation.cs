using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Game.Core;

/// <summary>
/// A motion played by state name on real time, so it goes on while the game is paused. Derived
/// classes apply the pose for the time into the current state.
/// </summary>
public abstract class NamedStateAnimation : Component, IFrameUpdate
{
    protected NamedStateAnimation(string initialState) => State = initialState;

    public string State { get; private set; }

    /// <summary>Seconds of real time since the state was played.</summary>
    protected float StateTime { get; private set; }

    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
        Apply();
    }

    public void FrameUpdate()
    {
        StateTime += EngineContext.Current.Time.UnscaledDeltaTime;
        Apply();
    }

    protected abstract void Apply();

    /// <summary>From nothing past full size and back, for t from 0 to 1: an overshooting pop.</summary>
    protected static float Overshoot(float t, float overshoot)
    {
        float u = t - 1f;
        return 1f + (u * u * (((overshoot + 1f) * u) + overshoot));
    }
}
