using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;

namespace PawDerby.Game.Yard;

/// <summary>
/// The flying money bonus: it circles above the track on the rabbit path for ten seconds at most,
/// from where it last left off. Each tap pays a random multiple of the best kind's lap profit, up
/// to five taps; a low first draw offers the five-times profit instead while that boost is idle.
/// </summary>
public sealed class BonusObject : AnimalRunNew, IPointerDownHandler
{
    public const string TemplateName = "BonusObject";
    public const float ShowSeconds = 10f;

    /// <summary>Draws below this offer the five-times profit instead of paying.</summary>
    public const float OfferChance = 0.3f;

    /// <summary>Paying taps after which the bonus leaves.</summary>
    public const int MaxTouchTimes = 4;

    private const float EffectRise = 1f;

    private readonly float[] randomAdd = [1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f];

    // The bonus comes back again and again; its move state and its leaving timer are made with
    // it, so that no appearance in play allocates, not even the first.
    private readonly AnimalRunNewState_Move moveState;
    private readonly OneShotTimer leaving;

    public BonusObject()
    {
        moveState = new AnimalRunNewState_Move(this);
        leaving = new OneShotTimer(MoveOut);
    }

    /// <summary>Where the bonus was when it last left; zero until its first appearance ends.</summary>
    public Vector3 LastPos { get; private set; } = Vector3.Zero;

    public IDisposable? DisappearTimer { get; private set; }

    public bool IsRandom { get; private set; }

    public float RandomValue { get; private set; }

    public int TouchTimes { get; private set; }

    /// <summary>The model holder, kept facing the camera while the root turns along the path.</summary>
    public Node? Body { get; set; }

    /// <summary>True from <see cref="Show"/> until <see cref="MoveOut"/>.</summary>
    public bool IsShown { get; private set; }

    public override TrackPath FollowedPath => GameSystem.Instance.RabbitPath;

    /// <summary>One of the six payout factors, each as likely.</summary>
    public float GetMultiple => randomAdd[Math.Clamp(EngineContext.Current.Random.Range(0, randomAdd.Length), 0, randomAdd.Length - 1)];

    public void Show()
    {
        MusicSystem.Instance.PlaySound(SoundName.BonusShow);
        if (LastPos == Vector3.Zero)
        {
            IReadOnlyList<Vector3> nodes = GameSystem.Instance.RabbitPath.Nodes;
            LastPos = nodes.Count > 0 ? nodes[0] : Vector3.Zero;
        }

        Root.Position = LastPos;
        ShowSmoke().Forget();
        IsRandom = false;
        IsShown = true;
        AnimalRunNewStateContext.SetState(moveState);
        UpdateSystem.Instance.AddToList(this);
        leaving.Start(ShowSeconds);
        DisappearTimer = leaving;
    }

    public override void MoveOut()
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        DisappearTimer?.Dispose();
        DisappearTimer = null;
        LastPos = Root.Position;
        ShowSmoke().Forget();
        AnimalRunNewStateContext.SetState(null);
        base.MoveOut();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!GameSystem.Instance.IsDragDog)
        {
            RandomBonus().Forget();
        }
    }

    public override void UpdateDo()
    {
        AnimalRunNewStateContext.StateUpdate();
        if (Body is not null)
        {
            Body.Rotation = EulerAngles.ToQuaternion(new Vector3(Dog.TiltAngle(Root.Position.Z), 0f, 0f));
        }
    }

    /// <summary>One tap: the first draw of the appearance decides between the offer and the payouts.</summary>
    public async Task RandomBonus()
    {
        if (!IsShown)
        {
            return;
        }

        if (!IsRandom)
        {
            RandomValue = EngineContext.Current.Random.Value;
            IsRandom = true;
        }

        if (RandomValue < OfferChance && !GameSystem.Profit5XSystem.IsCD())
        {
            UIStation.Instance.AddToLine(eUI.AdsProfit5X, new LineUpEntry(PopupAdsProfit5X.PopShow));
            MoveOut();
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.BonusCoins);
        ShowBonusMoney().Forget();
        await AddMoney();
        TouchTimes++;
        if (TouchTimes > MaxTouchTimes)
        {
            TouchTimes = 0;
            MoveOut();
        }
    }

    /// <summary>The best kind's lap profit, doubled by the speed-up, times the reward multiplier and the factor drawn.</summary>
    public async Task<BigAmount> Payout()
    {
        DogTable table = await ResourceStation.Instance.LoadJson<DogTable>();
        BigAmount profit = table.Profit(PlayerDataSystem.Instance.GetMaxDog());
        if (GameSystem.SpeedUpSystem.IsCD())
        {
            profit *= 2;
        }

        profit = LapProfit.Reward(profit);
        return (profit * (BigAmount)GetMultiple).Round();
    }

    protected override void Awake() => LoadSpeed().Forget();

    private async Task AddMoney()
    {
        try
        {
            Vector3 at = Root.Position;
            BigAmount profit = await Payout();
            ValueSystem.Instance.AddMoney(profit);
            await MoneyEarn.FloatMoney(at, profit);
            CoinShower.FromWorld(at, CoinShower.BonusCoins);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("BonusObject.AddMoney: {0}", e.Message));
        }
    }

    private async Task LoadSpeed()
    {
        try
        {
            RealSpeed = (await ResourceStation.Instance.LoadJson<ValueTable>()).BonusObjectSpeed;
        }
        catch (Exception e)
        {
            Log.Error(string.Format("BonusObject: no speed: {0}", e.Message));
        }
    }

    private async Task ShowSmoke() => await PlaceEffect(Box.ParticleSmoke);

    private async Task ShowBonusMoney() => await PlaceEffect(TrackTemplates.ParticleEarn);

    private async Task PlaceEffect(string name)
    {
        Vector3 at = Root.Position + new Vector3(0f, EffectRise, 0f);
        Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, name, AssetExtension.PREFAB, null);
        effect.Position = at;
    }
}
