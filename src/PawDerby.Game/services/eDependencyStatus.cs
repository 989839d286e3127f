namespace PawDerby.Game.Services;

/// <summary>What the app-analytics service found when it checked what it depends on.</summary>
public enum eDependencyStatus
{
    Available = 0,
    UnavailablePermission = 1,
    UnavailableOther = 2,
}
