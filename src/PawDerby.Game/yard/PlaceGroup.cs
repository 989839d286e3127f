using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard;

/// <summary>
/// The yard: the ordered list of places. It rebuilds the yard from the save, grows it at
/// level-ups, writes it back when the game saves, and answers what dragging, the sell bucket
/// and the tutorial ask about it.
/// </summary>
public sealed class PlaceGroup : Component, IHaveDogRunObserver
{

    private static readonly Vector3 OpenBoxTipOffset = new(7.5f, 0f, -5f);

    public int PlaceLayers { get; set; } = 1 << GameLayers.Place;

    /// <summary>All places in order of creation; the index is the place id.</summary>
    public List<Place> Places { get; } = [];

    public PlaceCloneStrategyContext? PlaceCloneStrategyContext { get; private set; }

    /// <summary>The volumes found by the last <see cref="GetOnPlace"/>.</summary>
    public List<BoxVolume> CollidersCheck { get; } = [];

    public DogTable? DogTable { get; private set; }

    private static PlayerDataSystem Data => PlayerDataSystem.Instance;

    public void Init() => InitYard().Forget();

    /// <summary>The yard hears from its creation on whether runners are on the track.</summary>
    protected override void Awake() => GameSystem.Instance.DogRunGroup.RegisterHaveDogRun(this);

    /// <summary>One more place for the level just reached.</summary>
    public void AddPlace()
    {
        SetPlaceCloneStrategy();
        PlaceCloneStrategyContext!.AddPlace().Forget();
    }

    public void AddPlaceList(Place place)
    {
        place.PlaceID = Places.Count;
        Places.Add(place);
    }

    /// <summary>A new strategy for the current level every time, so its counts follow the level.</summary>
    public void SetPlaceCloneStrategy()
    {
        int level = Data.GetLevel();
        IPlaceCloneStrategy strategy = level switch
        {
            1 => new PlaceCloneLv1(this),
            < 2 or > 7 => new PlaceCloneLv8_More(this, level),
            _ => new PlaceCloneLv2_7(this, level),
        };
        PlaceCloneStrategyContext = new PlaceCloneStrategyContext(strategy);
    }

    /// <summary>Writes what every place holds into the save record without storing it.</summary>
    public void SetAllPlaces()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            Place place = Places[i];
            if (place.Box is { } box)
            {
                Data.SetPlaceStateForBox(place.PlaceID, box.BoxType, box.ID, false);
            }
            else if (place.Dog is { DogRun: { } runner } runningDog)
            {
                Data.SetPlaceStateRunPose(place.PlaceID, runningDog.ID, runner.Root.Position, runner.Root.EulerAnglesWorld, runner.NowPathIndex);
            }
            else if (place.Dog is { } dog)
            {
                PlaceSaveState record = Data.GetPlaceState(place.PlaceID);
                record.DogID = dog.ID;
                record.BoxType = eBoxType.None;
                record.IsRun = false;
            }
            else
            {
                Data.SetPlaceStateEmpty(place.PlaceID, false);
            }
        }
    }

    /// <summary>Fills <paramref name="empty"/> with the empty places, in order; the caller keeps the list.</summary>
    public void ListEmptyPlace(List<Place> empty)
    {
        empty.Clear();
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].IsEmpty())
            {
                empty.Add(Places[i]);
            }
        }
    }

    public bool IsFull()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].IsEmpty())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the yard is full of dogs of which no two can merge.</summary>
    public bool IsAllDifferent()
    {
        if (Places.Count == 0)
        {
            return false;
        }

        var kinds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].Dog is not { } dog || Places[i].HasBox() || !kinds.Add(dog.ID))
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyIdleDog()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].HasIdleDog)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The place under a dragged dog: a box half the size of its check volume must overlap the place's volume.</summary>
    public Place? GetOnPlace(BoxVolume checkRange)
    {
        Bounds bounds = checkRange.Bounds;
        int found = EngineContext.Current.Physics.OverlapBoxNonAlloc(
            bounds.Center, bounds.Extents / 2f, Quaternion.Identity, CollidersCheck, PlaceLayers);
        return found == 0 ? null : CollidersCheck[0].Node.GetComponent<Place>();
    }

    /// <summary>Lights the places whose dog could merge with a dragged dog of kind <paramref name="id"/>.</summary>
    public async Task ShowSameIDPlaceTips(string id, Place? samePlace)
    {
        DogTable ??= await YardTables.Dog();
        if (DogTable.Next(id) == DogTable.NoNext)
        {
            return;
        }

        for (int i = 0; i < Places.Count; i++)
        {
            Place place = Places[i];
            if (place != samePlace && place.Dog is { } dog && dog.ID == id && CanMergeState(dog))
            {
                place.ShowSameID();
            }
        }
    }

    /// <summary>On every drag movement: the same-kind looks, and the merge-target look on the place under the dog.</summary>
    public async Task ShowPlaceMergeTips(Dog dog)
    {
        await ShowSameIDPlaceTips(dog.ID, dog.Place);
        Place? under = GetOnPlace(dog.CheckRange);
        if (under is not null && under != dog.Place && under.Dog is { } other && other.ID == dog.ID
            && DogTable!.Next(dog.ID) != DogTable.NoNext && CanMergeState(other))
        {
            under.ShowMergeTarget();
        }
    }

    public void HidePlaceTips()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            Places[i].CancelSameID();
        }
    }

    /// <summary>With more than one runner on the track, the tutorial's two-runner tip is done.</summary>
    public void RefreshHaveDogRun(bool haveDogRun)
    {
        if (haveDogRun && GameSystem.Instance.DogRunGroup.IsRunCountGE2)
        {
            TutorialSystem.Instance.TouchTip(eFeatureTip.RunCountGE2);
        }
    }

    public Vector3 FingerPositionWithDog()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].HasDog())
            {
                return Places[i].Finger_Position;
            }
        }

        return Vector3.Zero;
    }

    /// <summary>Where the finger points to the idle dog of the highest level; the first wins a tie.</summary>
    public async Task<Vector3> MaxrDogFinger_Position()
    {
        DogTable table = await YardTables.Dog();
        int best = 0;
        int index = 0;
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].HasIdleDog && table.Level(Places[i].Dog!.ID) > best)
            {
                best = table.Level(Places[i].Dog!.ID);
                index = i;
            }
        }

        return Places.Count == 0 ? Vector3.Zero : Places[index].Finger_Position;
    }

    public ValueTask<Place?> GetPlaceWithMinimumIdleDog() => MinimumLevelPlace(tutorialIdleOnly: true);

    public ValueTask<Place?> GetPlaceWithMinimumDog() => MinimumLevelPlace(tutorialIdleOnly: false);

    /// <summary>The tutorial takes over the dogs: idle, flying and running dogs enter their tutorial states.</summary>
    public void ChangeAllDogState() => SwitchAllDogs(static state => state switch
    {
        eDogState.Running => eDogState.TutorialRunning,
        eDogState.MoveToPlace => eDogState.TutorialMoveToPlace,
        eDogState.Idle => eDogState.TutorialIdle,
        _ => eDogState.None,
    });

    public void UndoAllDogState() => SwitchAllDogs(static state => state switch
    {
        eDogState.TutorialRunning => eDogState.Running,
        eDogState.TutorialIdle => eDogState.Idle,
        _ => eDogState.None,
    });

    /// <summary>The tutorial's box lands on place 2, else place 1, holding the stage's level-2 kind.</summary>
    public async Task NewBox()
    {
        string kind = (await YardTables.Dog()).Stage2ndDog(GameSystem.NowStage);
        DogCloner? cloner = GameSystem.Instance.DogCloner;
        foreach (int index in (ReadOnlySpan<int>)[2, 1])
        {
            if (index < Places.Count && Places[index].IsEmpty())
            {
                cloner?.TutorialCloneBox(eBoxType.Tutorial, kind, index).Forget();
                return;
            }
        }
    }

    public void OpenBall() =>
        TutorialSystem.Instance.ShowTip(eFeatureTip.OpenBox, FingerPositionWithBox() + OpenBoxTipOffset, null, 2f, TutorialSystem.Layer_Tutorial);

    /// <summary>Creates the places for the saved level, then refills them from the save.</summary>
    private async Task InitYard()
    {
        SetPlaceCloneStrategy();
        await PlaceCloneStrategyContext!.RecoverPlace();
        RecoverPlaceState();
        SetTutorial();
    }

    private void RecoverPlaceState()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            Place place = Places[i];
            place.Node.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PlaceSaveState record = Data.GetPlaceState(i);
            if (record.BoxType != eBoxType.None)
            {
                place.CloneBox(record.BoxType, record.DogID ?? string.Empty, false).Forget();
            }
            else if (!string.IsNullOrEmpty(record.DogID))
            {
                Task restore = TutorialSystem.Instance.HadTip(eFeatureTip.DragToTrack2)
                    ? place.CloneDog(record.DogID, record.IsRun, false)
                    : place.TutorialCloneDog(record.DogID, record.IsRun, false);
                restore.Forget();
            }
        }
    }

    private void SetTutorial()
    {
        TutorialSystem tutorial = TutorialSystem.Instance;
        tutorial.SetAction(eFeatureTip.NewBox, () => NewBox().Forget());
        tutorial.SetAction(eFeatureTip.OpenBox, OpenBall);
    }

    private static bool CanMergeState(Dog dog) =>
        dog.State is eDogState.Idle or eDogState.TutorialIdle or eDogState.Running or eDogState.TutorialRunning;

    private Vector3 FingerPositionWithBox()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].HasBox())
            {
                return Places[i].OpenBox_Position;
            }
        }

        return Vector3.Zero;
    }

    // A value task and no predicate delegate: with the table cached the answer comes at once,
    // and the tutorial asks for it in play, where a task or a lambda made on first use would allocate.
    private async ValueTask<Place?> MinimumLevelPlace(bool tutorialIdleOnly)
    {
        DogTable table = await YardTables.Dog();
        Place? best = null;
        int bestLevel = 0;
        for (int i = 0; i < Places.Count; i++)
        {
            Place place = Places[i];
            bool candidate = tutorialIdleOnly ? place.HasTutoriaIdleDog : place.HasDog();
            if (candidate && (best is null || table.Level(place.Dog!.ID) < bestLevel))
            {
                best = place;
                bestLevel = table.Level(place.Dog!.ID);
            }
        }

        return best;
    }

    private void SwitchAllDogs(Func<eDogState, eDogState> change)
    {
        for (int i = 0; i < Places.Count; i++)
        {
            if (Places[i].Dog is not { } dog)
            {
                continue;
            }

            eDogState next = change(dog.State);
            if (next == eDogState.None)
            {
                Log.Error(string.Format("place {0}, Rat.RatNowState = {1}", Places[i].Node.Name, dog.State));
                continue;
            }

            dog.SetState(next);
        }
    }
}
