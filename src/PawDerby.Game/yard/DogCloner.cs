using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Core.States;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>
/// The front door of the yard: every bought, given or boxed dog lands on a random empty place.
/// Once the tutorial is over it also runs the loop of surprises: every 15 to 25 seconds of play
/// either the flying money bonus or a gift box.
/// </summary>
public sealed class DogCloner : Component, IStateObject
{
    // Filled afresh for each draw of a place.
    private readonly List<Place> emptyPlaces = [];

    // The loop goes round every twenty seconds or so; each state is made with the cloner, not on
    // its first turn during play, and started again.
    private readonly DogClonerState_Wait wait;
    private readonly DogClonerState_Random random;
    private readonly DogClonerState_Bonus bonus;
    private readonly DogClonerState_CloneBox cloneBox;
    private readonly DogClonerState_Tutorial tutorial;

    public DogCloner()
    {
        wait = new DogClonerState_Wait(this);
        random = new DogClonerState_Random(this);
        bonus = new DogClonerState_Bonus(this);
        cloneBox = new DogClonerState_CloneBox(this);
        tutorial = new DogClonerState_Tutorial(this);
    }

    private static PlaceGroup? Places => GameSystem.Instance.PlaceGroup;

    /// <summary>Stops the loop's clock and holds back its draw; a setting, never changed by the game.</summary>
    public bool IsStopRunTime { get; set; }

    public DogClonerStateContext DogClonerStateContext { get; } = new();

    public eDogClonerState State => DogClonerStateContext.GetState();

    /// <summary>The loop runs once the tutorial has taught the second run; until then the cloner rests.</summary>
    public void Init() => SetState(TutorialSystem.Instance.HadTip(eFeatureTip.DragToTrack2) ? eDogClonerState.Wait : eDogClonerState.Tutorial);

    public void SetState(eDogClonerState state)
    {
        IDogClonerState? next = state switch
        {
            eDogClonerState.Wait => wait,
            eDogClonerState.Random => random,
            eDogClonerState.Bonus => bonus,
            eDogClonerState.CloneBox => cloneBox,
            eDogClonerState.Tutorial => tutorial,
            _ => null,
        };
        if (next is not null)
        {
            DogClonerStateContext.SetState(next);
        }
    }

    /// <summary>A dog of kind <paramref name="id"/> on a random empty place; none when the yard is full.</summary>
    public Task<Dog>? BuyDog(string id) => RandomEmptyPlace()?.BuyDog(id, false, true);

    /// <summary>The buy button's dog on a random empty place; null when the yard is full.</summary>
    public Task? BuyLvMinDog() => RandomEmptyPlace()?.BuyLvMinDog();

    /// <summary>A box on a random empty place; with the yard full the box is lost.</summary>
    public void CloneBox(eBoxType boxType, string id) => RandomEmptyPlace()?.CloneBox(boxType, id, true).Forget();

    /// <param name="placeIdx">Not used: the tutorial's first dog goes to place 2, its second to place 1.</param>
    /// <returns>The landing of the dog; null when both of the tutorial's places are taken.</returns>
    public Task? TutorialCloneDog(string id, int placeIdx)
    {
        List<Place> places = Places?.Places ?? [];
        Place? place = places.Count > 2 && !places[2].HasDog() ? places[2]
            : places.Count > 1 && !places[1].HasDog() ? places[1]
            : null;
        return place?.TutorialCloneDog(id, false, true);
    }

    public async Task TutorialCloneBox(eBoxType boxType, string id, int placeIdx)
    {
        List<Place> places = Places?.Places ?? [];
        if (placeIdx >= 0 && placeIdx < places.Count)
        {
            await places[placeIdx].CloneBox(boxType, id, true);
        }

        TutorialSystem.Instance.TouchTip(eFeatureTip.NewBox);
    }

    private Place? RandomEmptyPlace()
    {
        List<Place> empty = emptyPlaces;
        empty.Clear();
        Places?.ListEmptyPlace(empty);
        if (empty.Count == 0)
        {
            return null;
        }

        int index = Math.Clamp(EngineContext.Current.Random.Range(0, empty.Count), 0, empty.Count - 1);
        Place place = empty[index];
        empty.Clear();
        return place;
    }
}
