using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard;

/// <summary>The front door of the yard: every bought, given or boxed dog lands on a random empty place.</summary>
public sealed class DogCloner : Component
{
    private static PlaceGroup? Places => GameSystem.Instance.PlaceGroup;

    /// <summary>A dog of kind <paramref name="id"/> on a random empty place; none when the yard is full.</summary>
    public Task<Dog>? BuyDog(string id) => RandomEmptyPlace()?.BuyDog(id, false, true);

    public void BuyLvMinDog() => RandomEmptyPlace()?.BuyLvMinDog().Forget();

    /// <summary>A box on a random empty place; with the yard full the box is lost.</summary>
    public void CloneBox(eBoxType boxType, string id) => RandomEmptyPlace()?.CloneBox(boxType, id, true).Forget();

    /// <param name="placeIdx">Not used: the tutorial's first dog goes to place 2, its second to place 1.</param>
    public void TutorialCloneDog(string id, int placeIdx)
    {
        List<Place> places = Places?.Places ?? [];
        Place? place = places.Count > 2 && !places[2].HasDog() ? places[2]
            : places.Count > 1 && !places[1].HasDog() ? places[1]
            : null;
        place?.TutorialCloneDog(id, false, true).Forget();
    }

    public async Task TutorialCloneBox(eBoxType boxType, string id, int placeIdx)
    {
        List<Place> places = Places?.Places ?? [];
        if (placeIdx >= 0 && placeIdx < places.Count)
        {
            await places[placeIdx].CloneBox(boxType, id, true);
        }

        GameHooks.Instance.TouchTip?.Invoke(eFeatureTip.NewBox);
    }

    private static Place? RandomEmptyPlace()
    {
        List<Place> empty = Places?.ListEmptyPlace() ?? [];
        if (empty.Count == 0)
        {
            return null;
        }

        int index = Math.Clamp(EngineContext.Current.Random.Range(0, empty.Count), 0, empty.Count - 1);
        return empty[index];
    }
}
