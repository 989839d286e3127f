/*
 * Lays out 11 to 15 places from level 8 up. Both entry points clone first and then run LayOutAll
 * over the whole list. That sets the ten two-column places, adds a third column downwards from z =
 * 15, then moves the top rows to the narrower spacing.
 */
using System.Numerics;

namespace PawDerby.Game.Yard;

/// <summary>Level 8 and above: the two columns turn, row by row from the top, into three columns; 15 places from level 12 on.</summary>
public sealed class PlaceCloneLv8_More : IPlaceCloneStrategy
{
    public const float StartX = -6f;
    public const float StartXFor3 = -8f;
    public const float SpaceX = 12f;
    public const float SpaceXFor3 = 8f;
    public const float StartZ = -15f;
    public const float StartZFor3 = 15f;
    public const float SpaceZ = 7.5f;
    private const int TwoColumnPlaces = 10;
    private const int MaxLevel = 12;

    public PlaceCloneLv8_More(PlaceGroup placeGroup, int level)
        : base(placeGroup)
    {
        Level = level;
        // 1 at level 8, 5 from level 12 on; counts both the extra places and the rows turned to
        // three columns.
        AddPlaceCount = Math.Min(level, MaxLevel) - 7;
    }

    public Vector3 Scale2 { get; } = new(1.2f, 1.2f, 1.2f);

    public Vector3 Scale3 { get; } = new(1f, 1f, 1f);

    public int AddPlaceCount { get; }

    private int Level { get; }

    public override async Task RecoverPlace()
    {
        int count = AddPlaceCount + TwoColumnPlaces;
        for (int i = 0; i < count; i++)
        {
            await ClonePlace();
        }

        LayOutAll();
    }

    public override async Task AddPlace()
    {
        // Reaching level 12 still adds the fifteenth place; beyond it the yard stays as it is.
        if (Level > MaxLevel)
        {
            return;
        }

        await ClonePlace();
        LayOutAll();
    }

    private void LayOutAll()
    {
        List<Place> places = PlaceGroup.Places;
        int count = Math.Min(places.Count, AddPlaceCount + TwoColumnPlaces);
        for (int i = 0; i < Math.Min(count, TwoColumnPlaces); i++)
        {
            Lay(places[i], StartX + (SpaceX * (i % 2)), StartZ + (SpaceZ * (i / 2)), Scale2.X);
        }

        for (int i = TwoColumnPlaces; i < count; i++)
        {
            Lay(places[i], StartXFor3 + (2 * SpaceXFor3), StartZFor3 - (SpaceZ * (i - TwoColumnPlaces)), Scale3.X);
        }

        // Each extra place converts one row, two indices from 9 down: at level 8, places 9 and 8
        // move to x = 0 and -8, beside place 10 at x = 8. Z is kept from the first loop, which
        // must run before.
        for (int i = TwoColumnPlaces - 1; i >= TwoColumnPlaces - (2 * AddPlaceCount) && i >= 0; i--)
        {
            float x = i % 2 == 1 ? StartXFor3 + SpaceXFor3 : StartXFor3;
            Lay(places[i], x, places[i].Node.LocalPosition.Z, Scale3.X);
        }
    }
}
