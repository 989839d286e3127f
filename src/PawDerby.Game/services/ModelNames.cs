using PawDerby.Game.Track;

namespace PawDerby.Game.Services;

/// <summary>
/// Names of the models the game places and the host builds, other than the dogs' (the dog table's
/// asset names) and the track's (<see cref="TrackModels"/>).
/// </summary>
public static class ModelNames
{
    public const string Box1 = "Box1";
    public const string Box2 = "Box2";
    public const string Pad = "Pad";
    public const string PadSameKind = "PadSameKind";
    public const string PadMergeTarget = "PadMergeTarget";
    public const string LevelBadge = "LevelBadge";
    public const string Yard = "Yard";
    public const string SellBucket = "SellBucket";
    public const string Coin = "Coin";
    public const string Finger = "Finger";

    /// <summary>Every model named here and in <see cref="TrackModels"/>: what the host must be able to build.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Box1, Box2, Pad, PadSameKind, PadMergeTarget, LevelBadge, Yard, SellBucket, Coin, Finger,
        TrackModels.Track, TrackModels.StartArea, TrackModels.GoalLine, TrackModels.DropAreaLight,
        TrackModels.RunPlaceTaken, TrackModels.RunPlaceFree, TrackModels.StartGate, TrackModels.StartGateBonus,
        TrackModels.DecoStartPointBonus, .. TrackModels.Decorations,
    ];
}
