using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Input;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;

namespace PawDerby.Tests.Yard;

/// <summary>
/// The real game started headless on the shipped content, with the save record prepared right
/// before the yard is built, and drags driven through the pointer at camera-projected points.
/// </summary>
public sealed class YardWorld : IDisposable, IMoneyObserver, IExpObserver
{
    private BigAmount lastMoney = BigAmount.Zero;
    private int lastExp;

    public YardWorld(Action<PlayerDataSystem>? prepare = null, IReadOnlyDictionary<string, string>? prefs = null, IRandomSource? random = null)
    {
        World = random is null ? new GameWorld() : new GameWorld(random);
        foreach ((string? key, string? value) in prefs ?? new Dictionary<string, string>())
        {
            World.Context.Prefs.SetString(key, value);
        }

        HeadlessBoot.LoadShippedContent(World.Context);
        Audio = RecordingAudioDevice.Install(World);
        World.Hooks.InitSteps.Add(() =>
        {
            PlayerDataSystem data = PlayerDataSystem.Instance;
            TutorialSystem.Instance.TouchTip(eFeatureTip.DragToTrack2);

            // A fresh record ends both boosts at the clock's instant, which still counts as running.
            DateTime past = World.Clock.Now.AddSeconds(-1);
            data.SetSpeedUpEndTime(past);
            data.SetProfit5XEndTime(past);
            prepare?.Invoke(data);
            ValueSystem.Instance.RegisterMoney(this);
            ValueSystem.Instance.RegisterExp(this);
            (lastMoney, lastExp) = (ValueSystem.Instance.Money, ValueSystem.Instance.Exp);
        });
        HeadlessBoot.Start(World.Context);

        // Popups stay queued, so the yard plays without screens over it; new-dog ones are read off.
        UIStation.Instance.LineUp.ControllingObserver(true);
        World.Context.Scheduler.EveryFrame(ReadNewDogPopup);
    }

    public GameWorld World { get; }

    /// <summary>What the game played, from its start on.</summary>
    public RecordingAudioDevice Audio { get; }

    /// <summary>Experience gained, in order; the drop of a level-up is not a gain.</summary>
    public List<int> Exp { get; } = [];

    /// <summary>Money gained, in order.</summary>
    public List<BigAmount> Money { get; } = [];

    public List<string> Popups { get; } = [];

    public PlaceGroup Yard => GameSystem.Instance.PlaceGroup!;

    public SellGroup Sell => GameSystem.Instance.SellGroup!;

    public PlayerDataSystem Data => PlayerDataSystem.Instance;

    public Place Place(int id) => Yard.Places[id];

    public PlaceSaveState Record(int id) => Data.GetPlaceState(id);

    /// <summary>The game scene's record as stored now, read back as the next start would read it.</summary>
    public SceneData Stored() => World.StoredScene();

    /// <summary>A dog created on the place the way a box opening makes one, its record stored.</summary>
    public Dog Put(int place, string kind)
    {
        Place(place).CloneDog(kind, false, true).Forget();
        World.Step();
        return Place(place).Dog!;
    }

    public Box PutBox(int place, eBoxType type, string kind)
    {
        Place(place).CloneBox(type, kind, true).Forget();
        World.Step();
        return Place(place).Box!;
    }

    public static Vector2 Screen(Vector3 world) => PointerDrive.Screen(world);

    public void Drag(Dog dog, Vector3 to, Action? beforeRelease = null) => PointerDrive.Drag(World, dog, to, beforeRelease);

    public void Press(Dog dog) => PointerDrive.Press(World, dog.Node.Position);

    public void Move(Vector2 screen) => PointerDrive.Move(World, screen);

    public void Release() => PointerDrive.Release(World);

    /// <summary>Steps until every dog in the yard rests.</summary>
    public void Settle() => World.StepUntil(() => Yard.Places.All(p => p.Dog is null || p.Dog.State == eDogState.Idle) && !GameSystem.Instance.IsDragDog);

    public void OnMoneyChange(MoneyTally money)
    {
        if (money > lastMoney)
        {
            Money.Add(money.Amount - lastMoney);
        }

        lastMoney = money.Amount;
    }

    public void OnExpChange(int exp)
    {
        if (exp > lastExp)
        {
            Exp.Add(exp - lastExp);
        }

        lastExp = exp;
    }

    public void Dispose() => World.Dispose();

    private void ReadNewDogPopup()
    {
        UiLineUp lineUp = UIStation.Instance.LineUp;
        if (lineUp.TryGetEntry(eUI.NewDog, out LineUpEntry entry) && entry.Parameters is [string id])
        {
            Popups.Add(id);
            lineUp.RemoveAction(eUI.NewDog);
        }
    }
}
