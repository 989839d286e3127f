/*
 * Lays out 5 to 10 places from per-level tables indexed by AddPlaceCount - 1. RecoverPlace clones
 * the whole yard and lays each place as it comes. AddPlace clones one and lays all again, since
 * spacing and scale can change with the level.
 */
using System.Numerics;

namespace PawDerby.Game.Yard;

/// <summary>Levels 2 to 7: two columns whose rows grow denser and whose places grow smaller; an odd last place sits centred.</summary>
public sealed class PlaceCloneLv2_7 : IPlaceCloneStrategy
{
    public PlaceCloneLv2_7(PlaceGroup placeGroup, int level)
        : base(placeGroup) => AddPlaceCount = level - 1;

    public IReadOnlyList<Vector3> Starts { get; } =
        [new(-6, 0, -12), new(-6, 0, -12), new(-6, 0, -12), new(-6, 0, -12), new(-6, 0, -15), new(-6, 0, -15)];

    public IReadOnlyList<Vector3> Spaces { get; } =
        [new(12, 0, 12), new(12, 0, 12), new(12, 0, 9), new(12, 0, 9), new(12, 0, 7.5f), new(12, 0, 7.5f)];

    public IReadOnlyList<float> Scales { get; } = [1.5f, 1.5f, 1.3f, 1.3f, 1.2f, 1.2f];

    public int AddPlaceCount { get; }

    private int Count => AddPlaceCount + 4;

    public override async Task RecoverPlace()
    {
        for (int i = 0; i < Count; i++)
        {
            Place place = await ClonePlace();
            LayOut(place, i, Count);
        }
    }

    public override async Task AddPlace()
    {
        if (AddPlaceCount is < 1 or > 6)
        {
            return;
        }

        // ClonePlace appends to PlaceGroup.Places, so the list read next already includes the new
        // place.
        await ClonePlace();
        List<Place> places = PlaceGroup.Places;
        for (int i = 0; i < places.Count; i++)
        {
            LayOut(places[i], i, places.Count);
        }
    }

    private void LayOut(Place place, int i, int count)
    {
        int k = AddPlaceCount - 1;
        // An odd AddPlaceCount means an odd total, as four is added: at level 2 the fifth place, i
        // = 4, lies at x = 0, z = 12.
        bool centred = i == count - 1 && AddPlaceCount % 2 == 1;
        float x = centred ? 0f : Starts[k].X + (Spaces[k].X * (i % 2));
        float z = Starts[k].Z + (Spaces[k].Z * (i / 2));
        Lay(place, x, z, Scales[k]);
    }
}
