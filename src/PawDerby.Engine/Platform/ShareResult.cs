namespace PawDerby.Engine.Platform;

/// <summary>Where a shared file went (<see cref="Location"/>), or why it did not (<see cref="Error"/>).</summary>
public readonly record struct ShareResult(string? Location, string? Error)
{
    public bool IsShared => Location is not null;

    public static ShareResult SharedTo(string location) => new(location, null);

    public static ShareResult Failed(string error) => new(null, error);
}
