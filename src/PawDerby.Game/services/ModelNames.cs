namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Names of the models that are neither dogs ("Dog01" .. "Dog40", see <see cref="DogLooks.ModelName"/>)
/// nor the track's (<see cref="PawDerby.Game.Track.TrackModels"/>).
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
}
