using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Data;

/// <summary>
/// Owns the one in-memory save record of the run; the rest of the game reads and changes it only
/// through here. Changes stay in memory until <see cref="Save"/>.
/// </summary>
public sealed class PlayerDataSystem : Singleton<PlayerDataSystem>, iPlayerDataSubject
{
    public const float LEVEL1_COST_GCN = 1.07f;
    public const float LEVELn_COST_GCN = 1.175f;

    private readonly List<iPlayerDataObserver> observers = [];
    private bool keepsStoredSave;
    private int holdDepth;
    private bool heldSave;

    /// <summary>A fresh record until <see cref="Init"/> loads the stored one.</summary>
    public PlayerData PlayerData { get; private set; } = new(EngineContext.Current.WallClock.Now);

    /// <summary>Null until loaded, so nothing can overwrite the stored save before it was read.</summary>
    public SLMaster? SLMaster { get; private set; }

    public int NowScene => EngineContext.Current.Scenes.ActiveScene.BuildIndex;

    public SceneData NowSceneData => SceneData(NowScene);

    public Dictionary<int, PlaceSaveState> PlaceStates => NowSceneData.PlaceState;

    private static DateTime Now => EngineContext.Current.WallClock.Now;

    public void Init()
    {
        Load();
        TutorialSystem.Instance.Initialize(PlayerData);
    }

    /// <summary>Why the last save that finished did not reach storage; null once one has.</summary>
    public string? SaveFailure => SLMaster?.SaveFailure;

    /// <summary>Writes the record and returns once it is stored; inside <see cref="SaveTogether"/> the write waits for its end.</summary>
    public void Save()
    {
        if (holdDepth > 0)
        {
            heldSave = true;
            return;
        }
        if (!PrefsSystem.IsDelete && !keepsStoredSave)
        {
            SLMaster?.Save(PlayerData);
        }
    }

    /// <summary>Lets the record as it is now reach storage without waiting for the disk.</summary>
    public void SaveInBackground()
    {
        if (holdDepth > 0)
        {
            heldSave = true;
            return;
        }
        if (!PrefsSystem.IsDelete && !keepsStoredSave)
        {
            SLMaster?.SaveInBackground(PlayerData);
        }
    }

    /// <summary>After a start-up that failed, the stored save stays as it was for the rest of the run.</summary>
    public void KeepStoredSave()
    {
        keepsStoredSave = true;
        Log.Error("The game did not start from the loaded save; nothing will be saved over it in this run");
    }

    /// <summary>
    /// Until the returned scope ends, saves asked for are held back and made as one write at its
    /// end, so that the changes of one action reach storage together or not at all.
    /// </summary>
    public IDisposable SaveTogether()
    {
        holdDepth++;
        return new SaveScope(this);
    }

    public void Delete()
    {
        Log.Info("Delete All PlayerData");
        (SLMaster ??= SLMaster.GetSLMaster()).DeleteSave();
    }

    public string? GetAppVersion() => PlayerData.AppVersion;

    public void SetAppVersion(string? version) => PlayerData.AppVersion = version;

    public DateTime GetCloseAppTime() => PlayerData.CloseAppTime;

    public void SetCloseAppTime(DateTime time) => PlayerData.CloseAppTime = time;

    /// <summary>The stage's record, created with its defaults when the stage has none yet.</summary>
    public SceneData SceneData(int scene)
    {
        if (!PlayerData.SceneDatas.TryGetValue(scene, out SceneData? data))
        {
            data = new SceneData(Now);
            PlayerData.SceneDatas.Add(scene, data);
        }
        return data;
    }

    /// <param name="tip">The complete new set of done tips.</param>
    public void SetTip(eFeatureTip tip)
    {
        PlayerData.FeatureTip = tip;
        AnalyticsSystem.FinishTips(tip);
        Save();
    }

    public BigAmount GetMoney() => BigAmount.Parse(NowSceneData.Money ?? "0");

    public void SetMoney(BigAmount money) => NowSceneData.SetMoneyAmount(money);

    public void SetMoney(MoneyTally money) => NowSceneData.SetMoneyAmount(money);

    public BigAmount GetMoneyPer() => BigAmount.Parse(NowSceneData.MoneyPer ?? "0");

    public void SetMoneyPer(BigAmount moneyPer) => NowSceneData.SetMoneyPerAmount(moneyPer);

    public int GetLevel() => NowSceneData.Level;

    public void SetLevel(int level) => NowSceneData.Level = level;

    public int GetExp() => NowSceneData.Exp;

    public void SetExp(int exp) => NowSceneData.Exp = exp;

    public DateTime GetLeaveStageTime() => NowSceneData.LeaveStageTime;

    public void SetLeaveStageTime(DateTime time) => NowSceneData.LeaveStageTime = time;

    public DateTime GetSpeedUpEndTime() => NowSceneData.SpeedUpEndTime;

    public void SetSpeedUpEndTime(DateTime time) => NowSceneData.SpeedUpEndTime = time;

    public DateTime GetProfit5XEndTime() => NowSceneData.Profit5XEndTime;

    public void SetProfit5XEndTime(DateTime time) => NowSceneData.Profit5XEndTime = time;

    public List<string> GetDogHave() => NowSceneData.DogHave;

    public bool HaveDog(string? id) => id is not null && NowSceneData.DogHave.Contains(id);

    public void AddDogHave(string id)
    {
        if (!HaveDog(id))
        {
            NowSceneData.DogHave.Add(id);
        }
    }

    public bool IsNewDog(string? id) => !HaveDog(id);

    public string? GetMaxDog() => NowSceneData.MaxDog;

    public void SetMaxDog(string? id) => NowSceneData.MaxDog = id;

    public bool IsMaxDog(string? id) => NowSceneData.MaxDog == id;

    public eFeatureDeco GetFeatureDeco() => NowSceneData.FeatureDeco;

    public void AddFeatureDeco(eFeatureDeco deco) => SetFeatureDeco(deco | GetFeatureDeco());

    /// <summary>The kind's purchase history, created empty when missing.</summary>
    public DogBuyState GetDogBuyState(string id)
    {
        Dictionary<string, DogBuyState> states = NowSceneData.DogBuyStates;
        if (!states.TryGetValue(id, out DogBuyState? state))
        {
            state = new DogBuyState();
            states.Add(id, state);
        }
        return state;
    }

    /// <summary>Counts a purchase with money; gifts, boxes and merges never come here. The count stops at the largest int rather than wrap.</summary>
    public void AddDogBuyStateTimes(string id)
    {
        DogBuyState state = GetDogBuyState(id);
        if (state.MoneyTimes < int.MaxValue)
        {
            state.MoneyTimes++;
        }

        Save();
    }

    public void SetDogBuyStateDiscount(string id, bool haveDiscount)
    {
        GetDogBuyState(id).HaveDiscount = haveDiscount;
        Save();
    }

    /// <summary>Buyable once the unlocking kind was ever owned, or always when the row says "None".</summary>
    public bool IsLockDogBuy(string id, ShopTable shopTable)
    {
        if (HaveDog(shopTable.Unlock(id)))
        {
            return false;
        }

        return !shopTable.IsUnlockNone(id);
    }

    public async Task<bool> IsLockDogBuy(string id) => IsLockDogBuy(id, await ResourceStation.Instance.LoadJson<ShopTable>());

    public async ValueTask<BigAmount> GetNewCost(string id)
    {
        DogTable dogTable = await ResourceStation.Instance.LoadJson<DogTable>();
        ShopTable shopTable = await ResourceStation.Instance.LoadJson<ShopTable>();
        return GetNewCost(id, dogTable, shopTable);
    }

    public BigAmount GetNewCost(string id, DogTable dogTable, ShopTable shopTable)
    {
        return DogPrice.NewCost(shopTable.Cost(id), dogTable.Level(id), GetDogBuyState(id).MoneyTimes);
    }

    public int GetPlaceStateCount() => PlaceStates.Count;

    /// <summary>The place's record, created empty when missing.</summary>
    public PlaceSaveState GetPlaceState(int placeId)
    {
        Dictionary<int, PlaceSaveState> places = PlaceStates;
        if (!places.TryGetValue(placeId, out PlaceSaveState? place))
        {
            place = new PlaceSaveState();
            places.Add(placeId, place);
        }
        return place;
    }

    /// <summary>Keeps the stored pose, so a dog taken off the track still knows where it ran.</summary>
    public void SetPlaceStateForDog(int placeId, string? dogID, bool isRun, bool doSave)
    {
        PlaceSaveState place = GetPlaceState(placeId);
        place.DogID = dogID;
        place.BoxType = eBoxType.None;
        place.IsRun = isRun;
        SaveIf(doSave);
    }

    /// <param name="dogID">The dog inside the box.</param>
    public void SetPlaceStateForBox(int placeId, eBoxType boxType, string? dogID, bool doSave)
    {
        PlaceSaveState place = GetPlaceState(placeId);
        place.DogID = dogID;
        place.BoxType = boxType;
        place.IsRun = false;
        place.DogRunSaveState.Clear();

        // Boxes land in the middle of play, unasked: their save must not hold up the frame.
        if (doSave)
        {
            SaveInBackground();
        }
    }

    public void SetPlaceStateEmpty(int placeId, bool doSave)
    {
        PlaceSaveState place = GetPlaceState(placeId);
        place.BoxType = eBoxType.None;
        place.IsRun = false;
        place.DogID = "";
        place.DogRunSaveState.Clear();
        SaveIf(doSave);
    }

    public void SetPlaceStataRun(int placeId, string? dogID, DogRunSaveState pose, bool doSave)
    {
        SetPlaceStateRunning(placeId, dogID).DogRunSaveState = pose;
        SaveIf(doSave);
    }

    /// <summary>Marks the place's dog running and writes the pose into the record's own, so that storing the yard every few seconds makes no new pose.</summary>
    public void SetPlaceStateRunPose(int placeId, string? dogID, Vector3 pos, Vector3 angle, int pathIndex) =>
        SetPlaceStateRunning(placeId, dogID).DogRunSaveState.Set(pos, angle, pathIndex);

    public void Register(iPlayerDataObserver observer)
    {
        if (!observers.Contains(observer))
        {
            observers.Add(observer);
        }
    }

    public void UnRegister(iPlayerDataObserver observer) => observers.Remove(observer);

    /// <summary>Unlike the other subjects, from the last registered observer to the first.</summary>
    public void NotifyChange()
    {
        for (int i = observers.Count - 1; i >= 0; i--)
        {
            // An observer may unregister others while being told.
            if (i < observers.Count)
            {
                observers[i].OnChange();
            }
        }
    }

    private void Load()
    {
        EngineContext engine = EngineContext.Current;
        if (engine.Prefs.Repair is { } repair)
        {
            SaveRecovery.ReportPreferences(repair, engine.App.PersistentDataPath);
        }

        SLMaster = SLMaster.GetSLMaster();
        PlayerData = SLMaster.Load();
    }

    private PlaceSaveState SetPlaceStateRunning(int placeId, string? dogID)
    {
        PlaceSaveState place = GetPlaceState(placeId);
        place.DogID = dogID;
        place.BoxType = eBoxType.None;
        place.IsRun = true;
        return place;
    }

    private void SaveIf(bool doSave)
    {
        if (doSave)
        {
            Save();
        }
    }

    private void SetFeatureDeco(eFeatureDeco deco)
    {
        NowSceneData.FeatureDeco = deco;
        Save();
        NotifyChange();
    }

    private void EndSaveTogether()
    {
        holdDepth--;
        if (holdDepth == 0 && heldSave)
        {
            heldSave = false;
            Save();
        }
    }

    private sealed class SaveScope(PlayerDataSystem owner) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            owner.EndSaveTogether();
        }
    }
}
