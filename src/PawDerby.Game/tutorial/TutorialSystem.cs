using PawDerby.Engine.Logging;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Tutorial;

/// <summary>
/// Owns the set of done tips and the two ordered lists of pending ones: the tutorial sequence,
/// whose first pending entry is the current tip, and the polled feature tips. Parts that present
/// a tip attach actions to it; the places where the player completes a tip mark it here.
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

    private eFeatureTip featureTip;

    /// <summary>The done tips.</summary>
    public eFeatureTip FeatureTip => featureTip;

    /// <summary>The first pending tip of the sequence, or <see cref="eFeatureTip.None"/> once the sequence is over.</summary>
    public eFeatureTip CurrentTip => tipSequence.Count == 0 ? eFeatureTip.None : tipSequence.GetAt(0).Key;

    /// <summary>The pending sequence tips in order.</summary>
    public IEnumerable<eFeatureTip> PendingSequence => tipSequence.Keys;

    /// <summary>The pending polled tips in order.</summary>
    public IEnumerable<eFeatureTip> PendingPolling => pollingTips.Keys;

    /// <summary>Takes the done tips from a freshly loaded save; the lists keep only what is still pending.</summary>
    public void Initialize(PlayerData playerData)
    {
        Log.Info($"TutorialStep = {playerData.TutorialStep}");
        Log.Info($"FeatureTip = {playerData.FeatureTip}");
        featureTip = playerData.FeatureTip;
        RemoveDone(tipSequence);
        RemoveDone(pollingTips);
        GameHooks hooks = GameHooks.Instance;
        hooks.HadTip = HadTip;
        hooks.SetTipAction = SetAction;
        hooks.TouchTip = TouchTip;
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

    /// <summary>Presents the current tip by running its actions; nothing once the sequence is over.</summary>
    public void ActiveTipTask()
    {
        if (tipSequence.Count == 0)
        {
            return;
        }

        tipSequence.GetAt(0).Value?.Invoke();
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

    private static void Attach(OrderedDictionary<eFeatureTip, Action?> tips, eFeatureTip tip, Action action)
    {
        if (tips.TryGetValue(tip, out Action? existing))
        {
            tips[tip] = existing + action;
        }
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
                ActiveTipTask();
                break;
            case eFeatureTip.ClickBuy2nd:
                CanvasMain.Instance.ActiveButtons();
                ActiveTipTask();
                break;
            case eFeatureTip.DragToTrack2:
                CanvasMain.Instance.ActiveButtons();
                CanvasMain.Instance.CanvasBottomRight?.PlayShowAlbum();
                break;
        }
    }
}
