namespace PawDerby.Game.Services;

/// <summary>Voice class of a dog kind; picks its drag and tap sounds.</summary>
public enum eDogSound : byte
{
    None = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
}
