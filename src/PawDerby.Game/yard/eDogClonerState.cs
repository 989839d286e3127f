namespace PawDerby.Game.Yard;

/// <summary>The steps of the cloner's loop.</summary>
public enum eDogClonerState
{
    None = 0,
    Wait = 1,
    Random = 2,
    Bonus = 3,
    CloneBox = 4,
    Tutorial = 5,
}
