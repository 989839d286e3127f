using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;

namespace PawDerby.Game.Track;

/// <summary>
/// Owns the runners on the track: takes dogs in up to a capacity that follows the level, lets them
/// go, shows the start slots and the count, and keeps the income per second up to date.
/// </summary>
public sealed class DogRunGroup : Component, IHaveDogRunSubject, ILevelObserver, ICoolDownObserver
{
    public const int MaxRunPlaceLevel = 10;
    public const float DECO_MAGNIFICATION = 0.1f;

    /// <summary>Colour of the slots the capacity opens; the others are transparent.</summary>
    public const string OpenSlotColor = "DD9150";

    public const string CountFormat = "{0}/{1}";
    public const string BonusText = "+10% <sprite=0>";
    public const int CountFontSize = 20;
    public const int BonusFontSize = 15;

    /// <summary>World height of the label per point of font size: the count reads at a glance on the narrowest screen.</summary>
    public const float LabelSizePerPoint = 0.13f;

    private const float FingerRise = 5f;

    private readonly List<IHaveDogRunObserver> haveDogRunObservers = [];
    private int canRunPlaceCount;
    private int nowRunPlaceCount;

    /// <summary>The box a dog must be dropped on to start running.</summary>
    public BoxVolume? DropArea { get; set; }

    /// <summary>Shown while a dragged dog is over the drop area and the track has room.</summary>
    public Node? DropLight { get; set; }

    /// <summary>The ten start-slot markers; their model is the taken or the free image.</summary>
    public ModelView[] SlotMarkers { get; set; } = [];

    /// <summary>Marker images: a taken slot, then a free slot.</summary>
    public string[] SpritesRunPlace1 { get; set; } = [TrackModels.RunPlaceTaken, TrackModels.RunPlaceFree];

    /// <summary>Plays while the full-track bonus applies.</summary>
    public EffectView? ParticleFull { get; set; }

    /// <summary>The runner count, or the bonus once the track is full.</summary>
    public TextView? CountLabel { get; set; }

    /// <summary>Layers of the volumes that count as the drop area.</summary>
    public int DropLayers { get; set; } = LayerMask.Everything;

    public int CanRunPlaceCount
    {
        get => canRunPlaceCount;
        set
        {
            canRunPlaceCount = value;
            RefreshStart();
        }
    }

    public int NowRunPlaceCount
    {
        get => nowRunPlaceCount;
        set
        {
            nowRunPlaceCount = value;
            RefreshStart();
        }
    }

    public List<DogRun> DogRuns { get; } = [];

    /// <summary>The volumes found by the last <see cref="IsOnPlace"/>.</summary>
    public List<BoxVolume> CollidersCheck { get; } = [];

    public List<IHaveDogRunObserver> HaveDogRunObservers => haveDogRunObservers;

    public bool IsFull => nowRunPlaceCount >= canRunPlaceCount;

    public bool IsBonusProfit => nowRunPlaceCount >= canRunPlaceCount && canRunPlaceCount > 1;

    public bool HaveAnyDogRun => nowRunPlaceCount > 0;

    public int DogRunTotalCount => DogRuns.Count;

    public bool IsRunCountGE2 => DogRuns.Count > 1;

    /// <summary>True while the drop area is lit for a dragged dog; the renderer reads it.</summary>
    public bool IsDropLit { get; private set; }

    /// <summary>Where the tutorial's finger points to show the track.</summary>
    public Vector3 FingerPos => Node.Position + new Vector3(0f, FingerRise, 0f);

    /// <summary>A dog starts running from <paramref name="spawnPos"/>, where it was dropped.</summary>
    public async Task<DogRun> MoveInDog(string id, Vector3 spawnPos)
    {
        DogRun dogRun = await TakeRunner();
        dogRun.Root.Position = spawnPos;
        dogRun.Root.Rotation = Quaternion.Identity;
        await dogRun.SetData(id, 0, true);
        Arrive(dogRun);
        return dogRun;
    }

    /// <summary>A runner comes back where the save left it, heading for the saved node.</summary>
    public async Task<DogRun> MoveInDog(string id, DogRunSaveState dogRunSaveState)
    {
        DogRun dogRun = await TakeRunner();
        dogRun.Root.Position = dogRunSaveState.Pos;
        dogRun.Root.EulerAnglesWorld = dogRunSaveState.Angle;
        await dogRun.SetData(id, dogRunSaveState.NowPathIndexdex, false);
        Arrive(dogRun);
        return dogRun;
    }

    /// <summary>Takes a runner off the track and gives it back to the pool; one not on the track is left alone.</summary>
    public void MoveOutDog(DogRun? dogRun)
    {
        if (dogRun is null || !DogRuns.Remove(dogRun))
        {
            return;
        }

        dogRun.MoveOut();
        NowRunPlaceCount = nowRunPlaceCount - 1;
        UpdateMoneyPer().Forget();
        NotifyHaveDogRun();
    }

    /// <summary>Whether the dragged dog's check volume is over the drop area: a box of half its size, unrotated, against the drop layers.</summary>
    public bool IsOnPlace(BoxVolume checkVolume)
    {
        Bounds bounds = checkVolume.Bounds;
        EngineContext.Current.Physics.OverlapBoxNonAlloc(bounds.Center, bounds.Extents / 2f, Quaternion.Identity, CollidersCheck, DropLayers);
        return CollidersCheck.Count > 0;
    }

    /// <summary>
    /// Lights the drop area while a dragged dog is over it and the track has room; the drag calls
    /// this as the dog moves and with none when the drag ends.
    /// </summary>
    public bool LightDropArea(BoxVolume? checkVolume)
    {
        IsDropLit = checkVolume is not null && !IsFull && IsOnPlace(checkVolume);
        DropLight?.SetActive(IsDropLit);
        return IsDropLit;
    }

    /// <summary>The capacity follows the level, up to ten runners.</summary>
    public void OnLevelChange(int level) => CanRunPlaceCount = Math.Min(level, MaxRunPlaceLevel);

    /// <summary>Either boost started or ended.</summary>
    public void OnCD(bool isCD, Type type)
    {
        if (type == typeof(SpeedUpSystem) || type == typeof(Profit5XSystem))
        {
            UpdateMoneyPer().Forget();
        }
    }

    /// <summary>The income per second that the runners make, stored in the value system.</summary>
    public async Task UpdateMoneyPer()
    {
        try
        {
            if (DogRuns.Count == 0)
            {
                ValueSystem.Instance.MoneyPer = BigAmount.Zero;
                return;
            }

            DogTable table = await ResourceStation.Instance.LoadJson<DogTable>();
            ValueSystem.Instance.MoneyPer = MoneyPerSecond.Compute(table, DogRuns, IsBonusProfit, TrackBoosts.IsSpeedUp, TrackBoosts.IsProfit5X, LapProfit.Deco_Magnification());
        }
        catch (Exception)
        {
            // Without the dog table the last figure stays.
        }
    }

    public void RegisterHaveDogRun(IHaveDogRunObserver observer)
    {
        if (!haveDogRunObservers.Contains(observer))
        {
            haveDogRunObservers.Add(observer);
        }
    }

    public void NotifyHaveDogRun()
    {
        bool haveDogRun = nowRunPlaceCount > 0;
        for (int i = 0; i < haveDogRunObservers.Count; i++)
        {
            haveDogRunObservers[i].RefreshHaveDogRun(haveDogRun);
        }
    }

    /// <summary>Slot i is open below the capacity and shows the taken image below the count.</summary>
    public void ChangeSpritesState()
    {
        Color open = Common.HexToColor(OpenSlotColor);
        for (int i = 0; i < SlotMarkers.Length && i < MaxRunPlaceLevel; i++)
        {
            ModelView marker = SlotMarkers[i];
            marker.Tint = i < canRunPlaceCount ? open : Color.Clear;
            marker.Model = i < nowRunPlaceCount ? SpritesRunPlace1[0] : SpritesRunPlace1[1];
        }
    }

    /// <summary>The start gate, the label and the full-track effect follow whether the bonus applies.</summary>
    public void ChangeStartState()
    {
        BackgroundSystem? background = GameSystem.Instance.Background;
        bool bonus = IsBonusProfit;
        background?.ChangeStartPoint1(bonus);
        background?.ChangeStartPoint2(bonus);
        bool counting = canRunPlaceCount < 2 || nowRunPlaceCount < canRunPlaceCount;
        if (CountLabel is not null)
        {
            CountLabel.Text = counting ? string.Format(CountFormat, nowRunPlaceCount, canRunPlaceCount) : BonusText;
            CountLabel.Size = (counting ? CountFontSize : BonusFontSize) * LabelSizePerPoint;
        }

        if (ParticleFull is null)
        {
            return;
        }

        if (counting)
        {
            ParticleFull.Stop();
        }
        else if (!ParticleFull.IsPlaying)
        {
            ParticleFull.Play();
        }
    }

    /// <summary>The value system reports the level at start-up, so the group listens from its creation.</summary>
    protected override void Awake()
    {
        ValueSystem.Instance.RegisterLevel(this);
        GameSystem.SpeedUpSystem.RegisterCD(this);
        GameSystem.Profit5XSystem.RegisterCD(this);
    }

    private Task<DogRun> TakeRunner() =>
        PoolSystem.Instance.Get<DogRun>(eBundle.Game, TrackTemplates.DogRun, AssetExtension.PREFAB, Node);

    private void Arrive(DogRun dogRun)
    {
        DogRuns.Add(dogRun);
        NowRunPlaceCount = nowRunPlaceCount + 1;
        UpdateMoneyPer().Forget();
        NotifyHaveDogRun();
    }

    private void RefreshStart()
    {
        ChangeSpritesState();
        ChangeStartState();
    }
}
