namespace PawDerby.Game.Core.States;

/// <summary>Holds an owner's current state and switches it.</summary>
public class IStateContext
{
    protected IState? State { get; private set; }

    /// <summary>
    /// Ends the current state, then stores and starts the new one. The new state is stored before
    /// it starts, so a state that switches again from its own StateStart leaves the later one current.
    /// An empty argument leaves the context without a state.
    /// </summary>
    public void SetState(IState? state)
    {
        State?.StateEnd();
        State = state;
        state?.StateStart();
    }

    public void StateUpdate() => State?.StateUpdate();
}
