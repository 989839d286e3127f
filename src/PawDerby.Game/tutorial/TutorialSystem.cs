using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Tutorial;

/// <summary>
/// Owns the set of done tips and the two ordered lists of pending ones: the tutorial sequence,
/// whose first pending entry is the current tip, and the polled feature tips. Parts that present
/// a tip attach actions to it; the places where the player completes a tip mark it here. It also
/// owns the pointing finger and its drag demonstrations.
/// </summary>
public sealed class TutorialSystem : Singleton<TutorialSystem>
{
    public const int PLACE_1st_IDX = 2;
    public const int PLACE_2nd_IDX = 1;
    public const string Layer_Tutorial = "Tutorial";
    public const string Layer_TutorialUI = "TutorialUI";
    public const int OpenSpeed_MaxDogLv = 4;
    public const int BalloonRat_MaxDogLv = 5;
    public const int OpenShop__MaxDogLv = 6;
    public const int RatePopup_MaxDogLv = 7;
    public const float DELAY_SHOW = 0.5f;
    public const float SPEED_MERGE = 20f;
    public const float SPEED_WHEEL = 20f;
    public const float SPEED_SALE = 20f;
    public const float IDLE_CD = 8f;

    /// <summary>Every lesson of the tutorial taken; the feature tips that come with later dogs are still to come.</summary>
    public const eFeatureTip LessonsDone = eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1 | eFeatureTip.DragToTrack1
        | eFeatureTip.NewBox | eFeatureTip.OpenBox | eFeatureTip.DragToMerge2 | eFeatureTip.DragToTrack2;

    /// <summary>Every lesson and every feature tip taken: nothing left to teach.</summary>
    public const eFeatureTip EveryTipDone = LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv5 | eFeatureTip.DogLv6 | eFeatureTip.DogLv7
        | eFeatureTip.OpenShop | eFeatureTip.RunCountGE2 | eFeatureTip.Sale;

    /// <summary>Merge, track and idle demonstrations point this far beside their places.</summary>
    public static readonly Vector3 DragOffset = new(7f, 0f, -7f);

    // The log line of each demonstration, made once instead of at every demonstration.
    private static readonly Dictionary<eFeatureTip, string> DemonstrationLines =
        Enum.GetValues<eFeatureTip>().ToDictionary(tip => tip, tip => $"TutorialSystem: the finger demonstrates {tip}");

    public static readonly Vector3 SaleStartOffset = new(5f, 0f, -5f);
    public static readonly Vector3 SaleEndOffset = new(5f, 0f, -7.5f);

    private readonly OrderedDictionary<eFeatureTip, Action?> tipSequence = new()
    {
        [eFeatureTip.ClickBuy1st] = null,
        [eFeatureTip.ClickBuy2nd] = null,
        [eFeatureTip.DragToMerge1] = null,
        [eFeatureTip.DragToTrack1] = null,
        [eFeatureTip.NewBox] = null,
        [eFeatureTip.OpenBox] = null,
        [eFeatureTip.DragToMerge2] = null,
        [eFeatureTip.DragToTrack2] = null,
    };

    private readonly OrderedDictionary<eFeatureTip, Action?> pollingTips = new()
    {
        [eFeatureTip.OpenShop] = null,
        [eFeatureTip.RunCountGE2] = null,
        [eFeatureTip.Sale] = null,
    };

    // The finger's delayed show and each demonstration: beginning one ends the one before in its slot.
    private readonly Lifetime fingerShow = new();
    private readonly Lifetime dragToWheel = new();
    private readonly Lifetime dragToMerge = new();
    private readonly Lifetime drag2Wheel = new();
    private readonly Lifetime dragToSale = new();
    private eFeatureTip featureTip;
    private IDisposable? idleCountdown;
    private float cdIng = IDLE_CD;
    private Vector3 dragStartPos;
    private Dog? dogToBeSlaughtered;

    /// <summary>The done tips.</summary>
    public eFeatureTip FeatureTip => featureTip;

    public TutorialFinger Finger { get; } = new();

    /// <summary>The first pending tip of the sequence, or <see cref="eFeatureTip.None"/> once the sequence is over.</summary>
    public eFeatureTip CurrentTip => tipSequence.Count == 0 ? eFeatureTip.None : tipSequence.GetAt(0).Key;

    /// <summary>The pending sequence tips in order.</summary>
    public IEnumerable<eFeatureTip> PendingSequence => tipSequence.Keys;

    /// <summary>The pending polled tips in order.</summary>
    public IEnumerable<eFeatureTip> PendingPolling => pollingTips.Keys;

    public bool IsTeachingSale => !dragToSale.IsEnded;

    public bool IsMergeDemonstrating => !dragToMerge.IsEnded;

    public bool IsTrackDemonstrating => !dragToWheel.IsEnded;

    public bool IsIdleHinting => !drag2Wheel.IsEnded;

    public float IdleCountdown => cdIng;

    public Vector3 DragStartPos => dragStartPos;

    public Dog? DogToBeSlaughtered => dogToBeSlaughtered;

    /// <summary>Takes the done tips from a freshly loaded save; the lists keep only what is still pending.</summary>
    public void Initialize(PlayerData playerData)
    {
        Log.Info($"TutorialStep = {playerData.TutorialStep}");
        Log.Info($"FeatureTip = {playerData.FeatureTip}");
        featureTip = playerData.FeatureTip;
        SetPolling(eFeatureTip.RunCountGE2, CheckIdleHint);
        SetPolling(eFeatureTip.Sale, () => CheckTipSale().Forget());
        RemoveDone(tipSequence);
        RemoveDone(pollingTips);
    }

    /// <summary>True when every bit of the tip is done; <see cref="eFeatureTip.None"/> always is.</summary>
    public bool HadTip(eFeatureTip tip) => (featureTip & tip) == tip;

    /// <summary>Adds an action that presents a pending sequence tip; actions run in the order added.</summary>
    public void SetAction(eFeatureTip tip, Action action) => Attach(tipSequence, tip, action);

    /// <summary>Adds a check run for a pending polled tip; checks run in the order added.</summary>
    public void SetPolling(eFeatureTip tip, Action action) => Attach(pollingTips, tip, action);

    /// <summary>Marks the tip only when it is the current tip of the sequence.</summary>
    public void TouchCurrTip(eFeatureTip tip)
    {
        if (tip == CurrentTip && tip != eFeatureTip.None)
        {
            TouchTip(tip);
        }
    }

    /// <summary>Marks a tip done, saves the whole set, drops it from the pending lists, then follows up.</summary>
    public void TouchTip(eFeatureTip tip)
    {
        if (HadTip(tip))
        {
            return;
        }

        eFeatureTip done = featureTip | tip;
        Log.Info($"TouchTip({tip}) : {done}");
        featureTip = done;
        PlayerDataSystem.Instance.SetTip(done);
        tipSequence.Remove(tip);
        pollingTips.Remove(tip);
        FollowUp(tip);
    }

    /// <summary>Presents the current tip: its actions, then the drag demonstration that teaches it.</summary>
    public void ActiveTipTask()
    {
        if (tipSequence.Count == 0)
        {
            return;
        }

        (eFeatureTip tip, Action? action) = tipSequence.GetAt(0);
        action?.Invoke();
        switch (tip)
        {
            case eFeatureTip.DragToMerge1:
            case eFeatureTip.DragToMerge2:
                StartMergeDemonstration(tip);
                break;
            case eFeatureTip.DragToTrack1:
            case eFeatureTip.DragToTrack2:
                StartTrackDemonstration(tip);
                break;
        }
    }

    /// <summary>Runs the checks of every pending polled tip, in list order.</summary>
    public void ActivePollingTask()
    {
        // A check may mark its own tip, which removes it from the list being walked.
        KeyValuePair<eFeatureTip, Action?>[] pending = [.. pollingTips];
        for (int i = 0; i < pending.Length; i++)
        {
            if (pollingTips.ContainsKey(pending[i].Key))
            {
                pending[i].Value?.Invoke();
            }
        }
    }

    /// <summary>Unless the tip is done: the finger at the point, and the action half a second later.</summary>
    public void ShowTip(eFeatureTip tip, Vector3 pos, Action? action, float scale, string layer)
    {
        if (HadTip(tip))
        {
            return;
        }

        SetFinger(true, pos, scale, layer);
        if (action is not null)
        {
            RunLater(action).Forget();
        }
    }

    /// <summary>Hiding is at once and cancels a pending show; showing waits half a second first.</summary>
    public void SetFinger(bool showFinger, Vector3? fingerPos, float scale, string layer) =>
        SetFingerAsync(showFinger, fingerPos, scale, layer).Forget();

    /// <summary>The resulting kind of every merge: its level's tip, from 4 to 7.</summary>
    public async Task CheckNewDogTip(string id)
    {
        DogTable table = await ResourceStation.Instance.LoadJson<DogTable>();
        eFeatureTip tip = table.Level(id) switch
        {
            OpenSpeed_MaxDogLv => eFeatureTip.DogLv4,
            BalloonRat_MaxDogLv => eFeatureTip.DogLv5,
            OpenShop__MaxDogLv => eFeatureTip.DogLv6,
            RatePopup_MaxDogLv => eFeatureTip.DogLv7,
            _ => eFeatureTip.None,
        };
        if (tip != eFeatureTip.None)
        {
            TouchTip(tip);
        }
    }

    /// <summary>The new-dog screen closed.</summary>
    public void CloseNewDogCheck()
    {
        ActiveTipTask();
        ActivePollingTask();
        CheckTipReward();
    }

    /// <summary>The level tips unlock HUD buttons; the shop's tip may be due.</summary>
    public void CheckTipReward()
    {
        if (HadTip(eFeatureTip.DogLv7))
        {
            CanvasMain.Instance.ActiveButtons();
        }
        else if (HadTip(eFeatureTip.DogLv6))
        {
            CanvasMain.Instance.ActiveButtons();
            ActiveTipTask();
        }
        else if (HadTip(eFeatureTip.DogLv5) || HadTip(eFeatureTip.DogLv4))
        {
            CanvasMain.Instance.ActiveButtons();
        }
    }

    /// <summary>A press on a yard dog: the idle hint goes away and its countdown starts over.</summary>
    public void DisposeDragTip()
    {
        if (!drag2Wheel.IsEnded)
        {
            drag2Wheel.End();
            HideFinger();
        }

        cdIng = IDLE_CD;
    }

    /// <summary>
    /// With a yard full of different dogs the bucket hints; the first time, the yard's dogs enter
    /// their tutorial states and the finger drags the lowest dog onto the bucket.
    /// </summary>
    public async Task CheckTipSale()
    {
        GameSystem game = GameSystem.Instance;
        if (game.PlaceGroup is not { } yard || !yard.IsAllDifferent())
        {
            return;
        }

        if (HadTip(eFeatureTip.Sale))
        {
            game.SellGroup?.SellHint(true);
            return;
        }

        // The bucket takes no dog before the tutorial's end, so the lesson waits for it.
        if (!HadTip(eFeatureTip.DragToTrack2))
        {
            return;
        }

        // Waking the bucket after the tutorial resets its looks; a running lesson keeps its hint.
        if (!dragToSale.IsEnded)
        {
            game.SellGroup?.SellHint(true);
            return;
        }

        Place? place = await yard.GetPlaceWithMinimumDog();
        if (place?.Dog is not { } dog || !dragToSale.IsEnded)
        {
            return;
        }

        yard.ChangeAllDogState();
        StartSaleDemonstration(place);
        game.SellGroup?.SellHint(true);
        dogToBeSlaughtered = dog;
        if (dog.State == eDogState.TutorialRunning)
        {
            dog.SetState(eDogState.TutorialEndRun);
        }
    }

    /// <summary>A tutorial dog came to rest or started running: the sale lesson points at the lowest idle dog.</summary>
    public async Task ResetTutoriaIdleDog(Dog dog)
    {
        if (!IsTeachingSale || GameSystem.Instance.PlaceGroup is not { } yard)
        {
            return;
        }

        Place? place = await yard.GetPlaceWithMinimumIdleDog();
        if (place?.Dog is null || !IsTeachingSale || (dogToBeSlaughtered == dog && place == dog.Place))
        {
            return;
        }

        dogToBeSlaughtered = place.Dog;
        dragStartPos = place.Finger_Position;
        StartSaleDemonstration(place);
    }

    private static void Attach(OrderedDictionary<eFeatureTip, Action?> tips, eFeatureTip tip, Action action)
    {
        if (tips.TryGetValue(tip, out Action? existing))
        {
            tips[tip] = existing + action;
        }
    }

    private static async Task RunLater(Action action)
    {
        await Wait.Seconds(DELAY_SHOW);
        action();
    }

    private void RemoveDone(OrderedDictionary<eFeatureTip, Action?> tips)
    {
        for (int i = tips.Count - 1; i >= 0; i--)
        {
            if (HadTip(tips.GetAt(i).Key))
            {
                tips.RemoveAt(i);
            }
        }
    }

    private void FollowUp(eFeatureTip tip)
    {
        switch (tip)
        {
            case eFeatureTip.ClickBuy1st:
            case eFeatureTip.NewBox:
            case eFeatureTip.OpenBox:
                HideFinger();
                ActiveTipTask();
                break;
            case eFeatureTip.ClickBuy2nd:
                HideFinger();
                CanvasMain.Instance.ActiveButtons();
                ActiveTipTask();
                break;
            case eFeatureTip.DragToMerge1:
            case eFeatureTip.DragToTrack1:
            case eFeatureTip.DragToMerge2:
            case eFeatureTip.OpenShop:
                HideFinger();
                break;
            case eFeatureTip.DragToTrack2:
                GameSystem.Instance.DogCloner?.SetState(eDogClonerState.Wait);
                CanvasMain.Instance.ActiveButtons();
                CanvasMain.Instance.CanvasBottomRight?.PlayShowAlbum();
                break;
            case eFeatureTip.Sale:
                HideFinger();
                dogToBeSlaughtered = null;
                dragToSale.End();
                GameSystem.Instance.PlaceGroup?.UndoAllDogState();
                GameSystem.Instance.SellGroup?.SellHint(false);
                break;
        }
    }

    private void HideFinger() => SetFinger(false, null, 1f, Layer_Tutorial);

    private async Task SetFingerAsync(bool showFinger, Vector3? fingerPos, float scale, string layer)
    {
        fingerShow.End();
        if (!showFinger)
        {
            Finger.SetLayer(layer);
            Finger.Hide();
            return;
        }

        await Finger.Load();
        Finger.SetLayer(layer);
        CancellationToken show = fingerShow.Begin();
        try
        {
            await Wait.Seconds(DELAY_SHOW, token: show);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        Finger.SetLayer(layer);
        Finger.Show();
        Finger.Position = fingerPos ?? Vector3.Zero;
        Finger.Scale = scale;
        Finger.Play(FingerAnimation.Click);
        Log.Info("TutorialSystem: the finger points");
    }

    private void StartMergeDemonstration(eFeatureTip tip)
    {
        List<Place> places = GameSystem.Instance.PlaceGroup?.Places ?? [];
        if (places.Count <= PLACE_1st_IDX)
        {
            return;
        }

        dragToWheel.End();
        dragToMerge.End();
        Demonstrate(dragToMerge, tip, places[PLACE_1st_IDX].Finger_Position + DragOffset, places[PLACE_2nd_IDX].Finger_Position + DragOffset, SPEED_MERGE);
    }

    private void StartTrackDemonstration(eFeatureTip tip)
    {
        GameSystem game = GameSystem.Instance;
        Vector3 from = (game.PlaceGroup?.FingerPositionWithDog() ?? Vector3.Zero) + DragOffset;
        dragToWheel.End();
        dragToMerge.End();
        Demonstrate(dragToWheel, tip, from, game.DogRunGroup.FingerPos + DragOffset, SPEED_WHEEL);
    }

    private void StartSaleDemonstration(Place place)
    {
        Vector3 bucket = GameSystem.Instance.SellGroup?.SellPos ?? Vector3.Zero;
        dragToSale.End();
        Demonstrate(dragToSale, eFeatureTip.Sale, place.Finger_Position + SaleStartOffset, bucket + SaleEndOffset, SPEED_SALE);
    }

    /// <summary>The idle hint's check: from level 2 on, a countdown on the fixed step while no countdown runs.</summary>
    private void CheckIdleHint()
    {
        if (ValueSystem.Instance.Level <= 1 || cdIng != IDLE_CD || idleCountdown is not null)
        {
            return;
        }

        cdIng = IDLE_CD;
        idleCountdown = EngineContext.Current.FixedSteps.EveryStep(IdleStep);
    }

    private void IdleStep()
    {
        if (HadTip(eFeatureTip.RunCountGE2))
        {
            idleCountdown?.Dispose();
            idleCountdown = null;
            return;
        }

        cdIng -= EngineContext.Current.Time.FixedDeltaTime;
        if (cdIng > 0f)
        {
            return;
        }

        cdIng = IDLE_CD;
        if (GameSystem.Instance.PlaceGroup is { } yard && yard.Places.Exists(static p => p.HasIdleDog))
        {
            StartIdleHint(yard).Forget();
        }
    }

    private async Task StartIdleHint(PlaceGroup yard)
    {
        Vector3 from = await yard.MaxrDogFinger_Position() + DragOffset;
        if (drag2Wheel.IsEnded && !HadTip(eFeatureTip.RunCountGE2))
        {
            Demonstrate(drag2Wheel, eFeatureTip.RunCountGE2, from, GameSystem.Instance.DogRunGroup.FingerPos + DragOffset, SPEED_WHEEL);
        }
    }

    private void Demonstrate(Lifetime slot, eFeatureTip tip, Vector3 start, Vector3 end, float speed) =>
        RunDemonstration(tip, start, end, speed, slot, slot.Begin()).Forget();

    /// <summary>The finger drags from the start to the end, pauses, jumps back and drags again until the tip is done.</summary>
    private async Task RunDemonstration(eFeatureTip tip, Vector3 start, Vector3 end, float speed, Lifetime slot, CancellationToken token)
    {
        try
        {
            await Finger.Load();
            token.ThrowIfCancellationRequested();
            dragStartPos = start;
            Finger.SetLayer(Layer_Tutorial);
            Finger.Position = start;
            Finger.Scale = 2f;
            await Wait.Seconds(DELAY_SHOW, realtime: true, token);
            Finger.SetLayer(Layer_Tutorial);
            Finger.Show();
            Finger.Play(FingerAnimation.Drag);
            Log.Info(DemonstrationLines[tip]);
            float step = speed * EngineContext.Current.Time.FixedDeltaTime;
            while (!HadTip(tip))
            {
                if (Vector3.DistanceSquared(Finger.Position, end) < 1e-10f)
                {
                    await Wait.Seconds(0.5f, realtime: true, token);
                    Finger.Position = dragStartPos;
                    Finger.Play(FingerAnimation.Drag);
                    await Wait.Seconds(0.1f, realtime: true, token);
                }
                else
                {
                    await Wait.NextFrame(token);
                }

                Finger.Position = MoveTowards(Finger.Position, end, step);
            }

            HideFinger();

            // Ended by itself, it no longer counts as running.
            slot.End();
        }
        catch (OperationCanceledException)
        {
            // A competing demonstration, a press or the end of the lesson took the finger.
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + (delta / distance * maxStep);
    }
}
