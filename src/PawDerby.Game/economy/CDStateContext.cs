namespace PawDerby.Game.Economy;

/// <summary>Holds the boost's current state and hands over between states.</summary>
public sealed class CDStateContext
{
    public ICDState? CDState { get; private set; }

    public void SetState(ICDState state)
    {
        CDState?.StateEnd();
        CDState = state;
        state.StateStart();
    }

    public void UpdateCD() => CDState?.UpdateCD();
}
