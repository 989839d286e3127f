/*
 * Looks up a joint's parent in a table indexed by the joint's integer value, so the table must
 * keep the enum's order; a value outside 0 to 13 throws.
 */
namespace PawDerby.Desktop.Rendering;

/// <summary>Parent of every <see cref="Joint"/>; parents always come before their children.</summary>
public static class Skeleton
{
    public const int JointCount = 14;

    private static readonly Joint[] Parents =
    [
        Joint.Root,
        Joint.Root,
        Joint.Body,
        Joint.Head,
        Joint.Head,
        Joint.Body,
        Joint.Body,
        Joint.Body,
        Joint.Body,
        Joint.Body,
        Joint.Body,
        Joint.Body,
        Joint.Root,
        Joint.Head,
    ];

    public static Joint ParentOf(Joint joint) => Parents[(int)joint];
}
