/*
 * Keeps the names of the non-dog models as constants, so that the code registering a model, as
 * ModelLibrary does with the boxes and pads, and the code asking for it use the same string,
 * matched by exact case.
 */
namespace PawDerby.Desktop.Rendering;

/// <summary>Names of the models that are not dogs ("Dog01" .. "Dog40", see <see cref="DogLooks.ModelName"/>).</summary>
public static class ModelNames
{
    public const string Box1 = "Box1";
    public const string Box2 = "Box2";
    public const string Pad = "Pad";
    public const string PadSameKind = "PadSameKind";
    public const string PadMergeTarget = "PadMergeTarget";
    public const string LevelBadge = "LevelBadge";
    public const string Track = "Track";
    public const string GoalLine = "GoalLine";
    public const string StartArea = "StartArea";
    public const string Yard = "Yard";
    public const string SellBucket = "SellBucket";
    public const string Coin = "Coin";
    public const string Finger = "Finger";
}
