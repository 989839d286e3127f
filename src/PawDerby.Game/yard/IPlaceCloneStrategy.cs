using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Data;

namespace PawDerby.Game.Yard;

/// <summary>A way of growing the yard: how many places a level has, where each lies and how large it is drawn.</summary>
public abstract class IPlaceCloneStrategy(PlaceGroup placeGroup)
{
    public const float PosY = 0f;

    public PlaceGroup PlaceGroup { get; } = placeGroup;

    /// <summary>Creates every place of the current level and lays them out.</summary>
    public virtual Task RecoverPlace() => Task.CompletedTask;

    /// <summary>Adds one place after a level-up and lays out the whole yard again.</summary>
    public virtual Task AddPlace() => Task.CompletedTask;

    /// <summary>A new place from the template, under the yard's node, appended to the yard.</summary>
    public async Task<Place> ClonePlace()
    {
        Node node = await ResourceStation.Instance.LoadInstance(eBundle.Game, Place.TemplateName, PlaceGroup.Node);
        Place place = node.GetComponent<Place>()
            ?? throw new InvalidOperationException($"{Place.TemplateName} has no component {nameof(Place)}");
        PlaceGroup.AddPlaceList(place);
        return place;
    }

    protected static void Lay(Place place, float x, float z, float scale)
    {
        place.Node.LocalPosition = new Vector3(x, PosY, z);
        place.Node.LocalScale = new Vector3(scale);
    }
}
