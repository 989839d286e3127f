namespace PawDerby.Game.Core.States;

/// <summary>
/// One entered mode of an owner. A state object lives from its StateStart to its StateEnd and is
/// never reused: the owner builds a new one for every switch.
/// </summary>
public abstract class IState(IStateObject stateObject)
{
    protected IStateObject StateObject { get; } = stateObject;

    public abstract void StateStart();

    public abstract void StateUpdate();

    public abstract void StateEnd();
}
