using System.Globalization;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;

namespace PawDerby.Bench.Balance;

/// <summary>
/// What a scripted player can do in the game, each through the pointer, the back key or a button,
/// and what it can see to choose from; the players only decide. Counts what was done.
/// </summary>
public sealed class YardActions(EngineContext context, Action step, DogTable dogs, ShopTable shop, CloneTable clones)
{
    private readonly PlayerHands hands = new(context, step);
    private readonly List<BonusObject> bonuses = [];

    // A kind's income per lap and speed never change; the shop is weighed on every idle frame.
    private readonly Dictionary<string, BigAmount> incomes = new(StringComparer.Ordinal);

    public int Buys { get; private set; }

    public int Merges { get; private set; }

    public int Boxes { get; private set; }

    public int Sales { get; private set; }

    public int BonusTaps { get; private set; }

    public DogTable Dogs => dogs;

    public static bool IsPopupOpen => UIStation.HaveAnyPopupOpen;

    public static bool IsDragging => Game.IsDragDog;

    public static bool IsYardFull => Game.PlaceGroup!.IsFull();

    public static bool IsTrackFull => Game.DogRunGroup.IsFull;

    /// <summary>The HUD shows the shop button from the level-6 dog on.</summary>
    public static bool IsShopShown => CanvasMain.Instance.CanvasBottom is { ShopPanel.Node.ActiveSelf: true };

    private static GameSystem Game => GameSystem.Instance;

    private static List<Place> Places => Game.PlaceGroup!.Places;

    // Filled anew by every look at the yard, which the players take on every frame.
    private static readonly List<Dog> Resting = new(32);
    private readonly List<(Dog First, Dog Second)> pairs = new(32);

    /// <summary>Dogs standing on their places or running laps; not those being dragged, merged or sold. Valid until the next call.</summary>
    public static IReadOnlyList<Dog> RestingDogs()
    {
        Resting.Clear();
        foreach (Place place in Places)
        {
            if (place.Dog is { State: eDogState.Idle or eDogState.Running } dog)
            {
                Resting.Add(dog);
            }
        }

        return Resting;
    }

    /// <summary>For every dog that has a twin and a next kind, the first twin, an idle dog first where one can be. Valid until the next call.</summary>
    public IReadOnlyList<(Dog First, Dog Second)> Pairs()
    {
        pairs.Clear();
        IReadOnlyList<Dog> resting = RestingDogs();
        for (int i = 0; i < resting.Count; i++)
        {
            Dog dog = resting[i];
            if (dogs.Next(dog.ID) == DogTable.NoNext)
            {
                continue;
            }

            for (int j = 0; j < resting.Count; j++)
            {
                Dog other = resting[j];
                if (other != dog && other.ID == dog.ID && (dog.State == eDogState.Idle || other.State != eDogState.Idle))
                {
                    pairs.Add((dog, other));
                    break;
                }
            }
        }

        return pairs;
    }

    /// <summary>A popup covers the yard: the back key closes it once it takes it, the reward taken as it is.</summary>
    public void ClosePopup()
    {
        UIStation.Instance.EscapeDo();
        step();
    }

    /// <summary>While the tutorial teaches selling, only the dog it points at moves: onto the sell bucket.</summary>
    public bool FollowSaleLesson()
    {
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (!tutorial.IsTeachingSale || tutorial.DogToBeSlaughtered is not { } dog)
        {
            return false;
        }

        Sell(dog);
        return true;
    }

    public static Box? RestingBox() => Places.Find(p => p.Box is { State: eBoxState.Idle })?.Box;

    public void Open(Box box)
    {
        hands.Tap(box.ThisBox);
        Boxes++;
    }

    /// <summary>An idle first dog is dragged onto its twin; a running one is only called back, to be merged later.</summary>
    public void Merge(Dog first, Dog second)
    {
        if (first.State == eDogState.Running)
        {
            CallBack(first);
            return;
        }

        hands.Drag(first.Node, second.Place!.Node.Position);
        Merges++;
    }

    public void SendToTrack(Dog dog) => hands.Drag(dog.Node, TrackScene.StartAreaPosition);

    public void CallBack(Dog runner) => hands.Tap(runner.Node);

    public void Sell(Dog dog)
    {
        hands.Drag(dog.Node, Game.SellGroup!.SellPos);
        Sales++;
    }

    /// <summary>The lowest idle dog that is not the best kind, the one to give up for room.</summary>
    public Dog? LowestIdle()
    {
        Dog? lowest = null;
        IReadOnlyList<Dog> resting = RestingDogs();
        for (int i = 0; i < resting.Count; i++)
        {
            Dog dog = resting[i];
            if (dog.State == eDogState.Idle && !PlayerDataSystem.Instance.IsMaxDog(dog.ID)
                && (lowest is null || dogs.Level(dog.ID) < dogs.Level(lowest.ID)))
            {
                lowest = dog;
            }
        }

        return lowest;
    }

    /// <summary>Every place taken, no box on it and every dog at rest: nothing moves unless a dog is given up.</summary>
    public static bool IsYardStill() =>
        IsYardFull && !Places.Any(p => p.HasBox() || p.Dog is { State: not (eDogState.Idle or eDogState.Running) });

    /// <summary>A money bonus flying over the track, if one is.</summary>
    public BonusObject? ShownBonus()
    {
        bonuses.Clear();
        context.Scenes.FindObjectsOfType(bonuses);
        return bonuses.Find(b => b.IsShown);
    }

    public void TapBonus(BonusObject bonus)
    {
        hands.Tap(bonus.Node);
        BonusTaps++;
    }

    /// <summary>Opens the shop with its button and presses the buy button of the given row.</summary>
    public bool BuyFromShop(string id)
    {
        CanvasMain.Instance.CanvasBottom!.ButtonShop!.OnClick.Invoke();
        for (int frame = 0; frame < 120 && !UIStation.IsOpen(eUI.Shop); frame++)
        {
            step();
        }

        PopupShop? popup = UIStation.Canvas<PopupShop>().Result;
        for (int frame = 0; frame < 120 && popup is not null && !popup.RowsMade.IsCompleted; frame++)
        {
            step();
        }

        ElementShop? row = popup?.ElementShops.Find(r => r.ID == id);
        if (row is null)
        {
            return false;
        }

        row.ButtonBuy!.OnClick.Invoke();
        Buys++;
        step();
        return true;
    }

    /// <summary>The unlocked row the player can pay for whose dogs earn the most per coin; the cheaper of equals.</summary>
    public string? BestRow()
    {
        BigAmount money = ValueSystem.Instance.Money;
        string? best = null;
        BigAmount bestCost = BigAmount.Zero;
        BigAmount bestIncome = BigAmount.Zero;
        foreach (string id in shop.GetListID())
        {
            BigAmount cost = PlayerDataSystem.Instance.GetNewCost(id, dogs, shop);
            if (cost > money || PlayerDataSystem.Instance.IsLockDogBuy(id, shop))
            {
                continue;
            }

            // income / cost > bestIncome / bestCost, without dividing.
            if (!incomes.TryGetValue(id, out BigAmount income))
            {
                income = dogs.Profit(id) * (BigAmount)dogs.Speed(id);
                incomes.Add(id, income);
            }

            BigAmount ours = income * bestCost;
            BigAmount theirs = bestIncome * cost;
            if (best is null || ours > theirs || (ours == theirs && cost < bestCost))
            {
                (best, bestCost, bestIncome) = (id, cost, income);
            }
        }

        return best;
    }

    /// <summary>The kind the buy button sells: the clone table's lowest level for the best dog.</summary>
    public string DefaultDog()
    {
        int best = dogs.Level(PlayerDataSystem.Instance.GetMaxDog());
        int min = clones.Min(best.ToString(CultureInfo.InvariantCulture));
        return dogs.LevelToID(GameSystem.NowStage, min);
    }

    /// <summary>What the buy button does on a press: the default dog at its current price, counted as a purchase.</summary>
    public bool BuyDefaultDog()
    {
        string id = DefaultDog();
        BigAmount cost = PlayerDataSystem.Instance.GetNewCost(id, dogs, shop);
        if (ValueSystem.Instance.Money < cost)
        {
            return false;
        }

        Game.DogCloner!.BuyLvMinDog();
        PlayerDataSystem.Instance.AddDogBuyStateTimes(id);
        ValueSystem.Instance.MinusMoney(cost);
        Buys++;
        step();
        return true;
    }
}
