using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Input;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;

namespace PawDerby.Bench.Balance;

/// <summary>
/// A scripted idle player that plays only through the pointer, the back key and the buy button's
/// own calls: it closes every popup, follows the sale lesson when the tutorial gives it, opens every
/// resting box, merges every pair of equal kinds, keeps the track full of its best dogs, buys
/// whenever it can pay and has room (from the shop once it has one: the row with the best income
/// per coin, the cheaper of equals; before that the buy button's default dog), and sells its lowest
/// dog only when a full yard has nothing left to merge.
/// </summary>
public sealed class GreedyPlayer(EngineContext context, Action step, DogTable dogs, ShopTable shop, CloneTable clones)
{
    /// <summary>Pointer offset that makes a press on a running dog's silhouette count as a drag.</summary>
    private static readonly Vector2 Nudge = new(0f, 12f);

    public int Buys { get; private set; }

    public int Merges { get; private set; }

    public int Boxes { get; private set; }

    public int Sales { get; private set; }

    private static GameSystem Game => GameSystem.Instance;

    private static List<Place> Places => Game.PlaceGroup!.Places;

    private static DogRunGroup Track => Game.DogRunGroup;

    /// <summary>One action, or one idle frame when there is nothing to do.</summary>
    public void Act()
    {
        if (UIStation.HaveAnyPopupOpen)
        {
            ClosePopup();
            return;
        }

        if (Game.IsDragDog || !(FollowSaleLesson() || OpenBox() || Merge() || FillTrack() || Buy() || SellForRoom()))
        {
            step();
        }
    }

    /// <summary>A popup covers the yard: it is closed with the back key once it takes it, the reward taken as it is.</summary>
    private void ClosePopup()
    {
        UIStation.Instance.EscapeDo();
        step();
    }

    /// <summary>While the tutorial teaches selling, only the dog it points at moves: onto the sell bucket.</summary>
    private bool FollowSaleLesson()
    {
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (!tutorial.IsTeachingSale || tutorial.DogToBeSlaughtered is not { } dog)
        {
            return false;
        }

        Drag(dog, Game.SellGroup!.SellPos);
        Sales++;
        return true;
    }

    private bool OpenBox()
    {
        foreach (Place place in Places)
        {
            if (place.Box is { State: eBoxState.Idle } box)
            {
                Press(Top(box.ThisBox));
                Release();
                Boxes++;
                return true;
            }
        }

        return false;
    }

    /// <summary>The lowest pair of a kind with a next kind; an idle dog is dragged onto its twin, two runners are first called back.</summary>
    private bool Merge()
    {
        Dog? first = null;
        Dog? second = null;
        int best = int.MaxValue;
        foreach (Dog dog in RestingDogs())
        {
            int level = dogs.Level(dog.ID);
            if (level >= best || dogs.Next(dog.ID) == DogTable.NoNext)
            {
                continue;
            }

            foreach (Dog other in RestingDogs())
            {
                if (other != dog && other.ID == dog.ID && (dog.State == eDogState.Idle || other.State != eDogState.Idle))
                {
                    (first, second, best) = (dog, other, level);
                    break;
                }
            }
        }

        if (first is null || second is null)
        {
            return false;
        }

        if (first.State == eDogState.Running)
        {
            Tap(first);
            return true;
        }

        Drag(first, second.Place!.Node.Position);
        Merges++;
        return true;
    }

    /// <summary>An empty slot takes the best idle dog; a full track swaps its slowest earner for a better idle dog.</summary>
    private bool FillTrack()
    {
        Dog? bestIdle = null;
        Dog? worstRunner = null;
        foreach (Dog dog in RestingDogs())
        {
            if (dog.State == eDogState.Idle && (bestIdle is null || dogs.Level(dog.ID) > dogs.Level(bestIdle.ID)))
            {
                bestIdle = dog;
            }
            else if (dog.State == eDogState.Running && (worstRunner is null || dogs.Level(dog.ID) < dogs.Level(worstRunner.ID)))
            {
                worstRunner = dog;
            }
        }

        if (bestIdle is null)
        {
            return false;
        }

        if (!Track.IsFull)
        {
            Drag(bestIdle, TrackScene.StartAreaPosition);
            return true;
        }

        if (worstRunner is not null && dogs.Level(bestIdle.ID) > dogs.Level(worstRunner.ID))
        {
            Tap(worstRunner);
            return true;
        }

        return false;
    }

    /// <summary>Buys from the shop once the HUD shows its button, else with the buy button.</summary>
    private bool Buy()
    {
        if (Game.PlaceGroup!.IsFull())
        {
            return false;
        }

        return CanvasMain.Instance.CanvasBottom is { ShopPanel.Node.ActiveSelf: true } bottom ? BuyFromShop(bottom) : BuyDefaultDog();
    }

    /// <summary>Opens the shop with its button and presses the buy button of the row with the best income per coin.</summary>
    private bool BuyFromShop(CanvasBottom bottom)
    {
        string? id = BestRow();
        if (id is null)
        {
            return false;
        }

        bottom.ButtonShop!.OnClick.Invoke();
        for (int frame = 0; frame < 120 && !UIStation.IsOpen(eUI.Shop); frame++)
        {
            step();
        }

        PopupShop? shop = UIStation.Canvas<PopupShop>().Result;
        for (int frame = 0; frame < 120 && shop is not null && !shop.RowsMade.IsCompleted; frame++)
        {
            step();
        }

        ElementShop? row = shop?.ElementShops.Find(r => r.ID == id);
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
    private string? BestRow()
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
            BigAmount income = dogs.Profit(id) * (BigAmount)dogs.Speed(id);
            BigAmount ours = income * bestCost;
            BigAmount theirs = bestIncome * cost;
            if (best is null || ours > theirs || (ours == theirs && cost < bestCost))
            {
                (best, bestCost, bestIncome) = (id, cost, income);
            }
        }

        return best;
    }

    /// <summary>What the buy button does on a press: the default dog at its current price, counted as a purchase.</summary>
    private bool BuyDefaultDog()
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

    /// <summary>A yard full of kinds that cannot merge gives up its lowest idle dog to the sell bucket.</summary>
    private bool SellForRoom()
    {
        if (!Game.PlaceGroup!.IsFull() || Places.Any(p => p.HasBox() || p.Dog is { State: not (eDogState.Idle or eDogState.Running) }))
        {
            return false;
        }

        Dog? lowest = null;
        foreach (Dog dog in RestingDogs())
        {
            if (dog.State == eDogState.Idle && !PlayerDataSystem.Instance.IsMaxDog(dog.ID)
                && (lowest is null || dogs.Level(dog.ID) < dogs.Level(lowest.ID)))
            {
                lowest = dog;
            }
        }

        if (lowest is null)
        {
            return false;
        }

        Drag(lowest, Game.SellGroup!.SellPos);
        Sales++;
        return true;
    }

    private string DefaultDog()
    {
        int best = dogs.Level(PlayerDataSystem.Instance.GetMaxDog());
        int min = clones.Min(best.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return dogs.LevelToID(GameSystem.NowStage, min);
    }

    private static IEnumerable<Dog> RestingDogs()
    {
        foreach (Place place in Places)
        {
            if (place.Dog is { State: eDogState.Idle or eDogState.Running } dog)
            {
                yield return dog;
            }
        }
    }

    /// <summary>Press, move half way, move onto the target, release: the drag a finger makes.</summary>
    private void Drag(Dog dog, Vector3 to)
    {
        Vector2 from = Screen(Top(dog.Node));
        Vector2 target = Screen(to);
        Press(Top(dog.Node));
        Move(Vector2.Lerp(from, target, 0.5f) + Nudge);
        Move(target);
        Release();
    }

    private void Tap(Dog dog)
    {
        Press(Top(dog.Node));
        Release();
    }

    private void Press(Vector3 world)
    {
        PointerInput input = context.Pointer.Input;
        input.Position = Screen(world);
        input.IsPrimaryDown = true;
        input.PressedThisFrame = true;
        step();
    }

    private void Move(Vector2 screen)
    {
        context.Pointer.Input.Position = screen;
        step();
    }

    private void Release()
    {
        context.Pointer.Input.IsPrimaryDown = false;
        step();
    }

    /// <summary>Just under the top of the node's pick volume, so that a tall neighbour nearer the camera cannot take the press.</summary>
    private static Vector3 Top(Node node)
    {
        Bounds bounds = node.GetComponent<BoxVolume>()!.Bounds;
        return bounds.Center + new Vector3(0f, bounds.Extents.Y * 0.9f, 0f);
    }

    private static Vector2 Screen(Vector3 world)
    {
        Camera camera = Game.CameraSub!;
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
