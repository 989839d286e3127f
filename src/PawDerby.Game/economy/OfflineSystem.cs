using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Economy;

/// <summary>
/// Pays for the time away: money from the stored income per second for every minute away (up to
/// a cap), and a gift box on a free place for every so many minutes. Settled on start-up and on
/// every return from the background, measured from the stage's leave time, which the game root
/// stamps again right after each settlement so that no absence is paid twice.
/// </summary>
public sealed class OfflineSystem
{
    public const int MaxPlaces = 15;

    /// <summary>Whole minutes away below which no money is paid.</summary>
    public int OFFLINE_TIME_MIN { get; set; } = 3;

    /// <summary>The most minutes paid.</summary>
    public int OFFLINE_TIME_LIMIT { get; set; } = 240;

    /// <summary>Minutes away per gift box.</summary>
    public int CLONE_BOX_NEED_MIN { get; set; } = 31;

    public ValueTable? ValueTable { get; private set; }

    public int TimeLimit => OFFLINE_TIME_LIMIT;

    /// <summary>The clock is past the leave time; a clock set back pays nothing.</summary>
    public bool IsEnough => Now > LeaveStageTime;

    /// <summary>Whole minutes since the leave time, the fraction dropped; none for a leave time ahead of the clock.</summary>
    public int OfflineMinutes => (int)Math.Clamp((Now - LeaveStageTime).TotalMinutes, 0, int.MaxValue);

    private static DateTime Now => EngineContext.Current.WallClock.Now;

    private static DateTime LeaveStageTime => PlayerDataSystem.Instance.NowSceneData.LeaveStageTime;

    public void Init()
    {
        SetOfflineValue();
        MathOffline();
    }

    /// <summary>Takes the three values from the tuning table; with the table cached this completes within the call.</summary>
    public void SetOfflineValue() => LoadValues().Forget();

    /// <summary>The settlement, once the tutorial has taught the second run: the money, then the boxes.</summary>
    public void MathOffline()
    {
        if (!TutorialSystem.Instance.HadTip(eFeatureTip.DragToTrack2))
        {
            return;
        }

        OfflineMoney();
        OfflineBox().Forget();
    }

    private void OfflineMoney()
    {
        if (!IsEnough)
        {
            return;
        }

        int minutes = OfflineMinutes;
        if (minutes < OFFLINE_TIME_MIN)
        {
            return;
        }

        int paid = Math.Min(minutes, OFFLINE_TIME_LIMIT);

        // The income per second is paid once per minute away.
        BigAmount amount = PlayerDataSystem.Instance.GetMoneyPer() * paid;
        if (amount == BigAmount.Zero)
        {
            return;
        }

        amount = amount.Round();
        ValueSystem.Instance.AddMoney(amount);
        UIStation.Instance.AddToLine(eUI.Offline, new LineUpEntry(PopupOffline.PopShow, [amount, paid]));
    }

    private async Task OfflineBox()
    {
        try
        {
            if (!IsEnough)
            {
                return;
            }

            int boxes = CLONE_BOX_NEED_MIN > 0 ? OfflineMinutes / CLONE_BOX_NEED_MIN : 0;
            boxes = Math.Min(boxes, FreePlaces());
            if (boxes <= 0)
            {
                return;
            }

            DogTable dogTable = await YardTables.Dog();
            CloneTable cloneTable = await YardTables.Clone();
            for (int i = 0; i < boxes; i++)
            {
                int level = DogClonerState_CloneBox.RandomBoxLevel(dogTable, cloneTable);
                GameSystem.Instance.DogCloner?.CloneBox(eBoxType.Common, dogTable.LevelToID(GameSystem.NowStage, level));
            }
        }
        catch (Exception e)
        {
            Log.Error(string.Format("OfflineSystem.OfflineBox: {0}", e.Message));
        }
    }

    /// <summary>Place ids of the current yard size with neither a dog nor a box in the save record.</summary>
    private static int FreePlaces()
    {
        PlayerDataSystem data = PlayerDataSystem.Instance;
        int places = Math.Min(data.GetLevel() + 3, MaxPlaces);
        int free = 0;
        for (int id = 0; id < places; id++)
        {
            PlaceSaveState place = data.GetPlaceState(id);
            if (string.IsNullOrEmpty(place.DogID) && place.BoxType == eBoxType.None)
            {
                free++;
            }
        }

        return free;
    }

    private async Task LoadValues()
    {
        try
        {
            ValueTable ??= await ResourceStation.Instance.LoadJson<ValueTable>();
            OFFLINE_TIME_MIN = ValueTable.OfflineMin_Min;
            OFFLINE_TIME_LIMIT = ValueTable.OfflineMax_Min;
            CLONE_BOX_NEED_MIN = ValueTable.OfflineCloneBox_Min;
        }
        catch (Exception e)
        {
            Log.Error(string.Format("OfflineSystem.SetOfflineValue: {0}", e.Message));
        }
    }
}
