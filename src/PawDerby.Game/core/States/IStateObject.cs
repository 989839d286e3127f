namespace PawDerby.Game.Core.States;

/// <summary>Marks the owner of a state machine.</summary>
public interface IStateObject;
