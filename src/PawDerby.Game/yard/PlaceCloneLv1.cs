/*
 * Builds the starting yard by cloning places one after another and laying each by its index;
 * AddPlace stays the base's, which does nothing.
 */
using System.Numerics;

namespace PawDerby.Game.Yard;

/// <summary>Level 1: four large places in two rows.</summary>
public sealed class PlaceCloneLv1(PlaceGroup placeGroup) : IPlaceCloneStrategy(placeGroup)
{
    public const float StartX = -6f;
    public const float SpaceX = 12f;
    public const float StartZ = -8f;
    public const float SpaceZ = 13f;
    private const int Count = 4;

    public Vector3 Scale { get; } = new(1.5f, 1.5f, 1.5f);

    public override async Task RecoverPlace()
    {
        for (int i = 0; i < Count; i++)
        {
            Place place = await ClonePlace();
            // Remainder picks the column, quotient the row: i = 3 lies at x = 6, z = 5.
            Lay(place, StartX + (SpaceX * (i % 2)), StartZ + (SpaceZ * (i / 2)), Scale.X);
        }
    }
}
