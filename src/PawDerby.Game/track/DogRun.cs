using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Track;

/// <summary>
/// A dog running laps on the track while its yard dog waits as a silhouette. It runs up to the
/// start of the dog path, follows it lap after lap, earns its lap profit at every goal pass, and
/// runs twice as fast for a second after a tap.
/// </summary>
public sealed class DogRun : AnimalRunNew, IPointerDownHandler, ITriggerEnter, ICoolDownObserver
{
    public const string GoalName = "Goal";
    public const float DECO_MAGNIFICATION = 0.1f;
    public const int MAGNIFICATION = 2;
    public const float DefaultStartSpeed = 5f;
    public const float StartLimitSpeed = 15f;
    public const float AddSpeedRate = 5f;

    private const string NoTrailColor = "000000";
    private const float GoalDelay = 0.1f;
    private const float TipDelay = 1f;
    private const float ClickSpeedUpSeconds = 1f;

    // Made with the runner, so that its first lap allocates no delegate.
    private readonly Action goalReached;
    private readonly Action tipDue = ShowTip;

    // A tap's speed-up: a new tap ends the one before, and moving out ends it.
    private readonly Lifetime clickSpeedUp = new();
    private Node? model;

    public DogRun() => goalReached = ReachGoal;

    /// <summary>The holder the dog model hangs under.</summary>
    public Node? ModelHolder { get; set; }

    /// <summary>The animation controller of the current model; none until a model is loaded.</summary>
    public Animator? ModelAnimator { get; private set; }

    /// <summary>The current model's look, tinted white.</summary>
    public ModelView? ModelMesh { get; private set; }

    /// <summary>The trail drawn behind the runner while it runs fast; emitting means shown.</summary>
    public TrailView? SpeedTrail { get; set; }

    public float SpeedUpPower { get; private set; } = 1f;

    public float ClickSpeedUp { get; private set; } = 1f;

    public string ID { get; private set; } = string.Empty;

    public DogTable? DogTable { get; private set; }

    public string NowTrailColor { get; private set; } = string.Empty;

    public DogRunStateContext DogRunStateContext { get; } = new();

    public float MoveStartSpeed { get; private set; } = DefaultStartSpeed;

    /// <summary>The current state, for the yard and the tests; none between runs.</summary>
    public IDogRunState? State { get; private set; }

    private bool IsTrailShown => SpeedTrail?.Emitting ?? false;

    private float Boost => ClickSpeedUp * SpeedUpPower;

    /// <summary>Puts the runner on the track as dog kind <paramref name="id"/>, at the start or at a path node.</summary>
    public async Task SetData(string id, int nowIndex, bool isStart)
    {
        ID = id;
        DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
        SetModel().Forget();
        PrepareLapTexts(DogTable.Profit(id));
        RealSpeed = DogTable.Speed(id);
        ClickSpeedUp = 1f;
        NowTrailColor = GameSystem.Instance.GetTrailColor();
        if (SpeedTrail is not null)
        {
            SpeedTrail.Color = Common.HexToColor(NowTrailColor);
            RestartTrail(false);
        }

        if (isStart)
        {
            SetReady();
        }
        else
        {
            SetMoveState(nowIndex);
        }

        UpdateSystem.Instance.AddToList(this);
        OnCD(TrackBoosts.IsSpeedUp, typeof(SpeedUpSystem));
    }

    /// <summary>Replaces the model by the pooled model of the current kind, running.</summary>
    public async Task SetModel()
    {
        try
        {
            if (model is not null)
            {
                PoolSystem.Instance.Recover(model);
                model = null;
                ModelAnimator = null;
                ModelMesh = null;
            }

            string asset = DogTable?.Asset(ID) ?? string.Empty;
            Node loaded = await PoolSystem.Instance.GetInstance(eBundle.Dog, asset, AssetExtension.PREFAB, ModelHolder ?? Root);
            model = loaded;
            loaded.LocalPosition = Vector3.Zero;
            loaded.LocalRotation = Quaternion.Identity;
            loaded.LocalScale = Vector3.One;
            Common.SetLayerRecursively(loaded, "DogRun");
            ModelAnimator = loaded.GetComponentInChildren<Animator>(includeInactive: true);
            if (ModelAnimator is not null)
            {
                ModelAnimator.Play(AnimationNames.Run);
                ModelAnimator.Speed = 1f;
            }

            // The model's own copy of the shared dog material, in plain white.
            ModelMesh = loaded.GetComponentInChildren<ModelView>(includeInactive: true);
            if (ModelMesh is not null)
            {
                ModelMesh.Tint = Color.White;
                ModelMesh.Silhouette = false;
                ModelMesh.Whiteout = false;
            }
        }
        catch (Exception)
        {
            // A model that cannot be loaded leaves the runner without one; it still runs.
        }
    }

    public void SetReady() => SetState(new DogRunState_Ready(this));

    public void SetMoveState(int nowIndex) => SetState(new DogRunState_Move(this, nowIndex));

    public override void UpdateDo() => DogRunStateContext.StateUpdate();

    public override void MoveToTarget(Vector3 targetPos) => StepTowards(targetPos, MoveSpeed * RealSpeed * Boost * DeltaTime);

    /// <summary>The run-up starts at 5 units per second and gathers 5 × speed per second up to 15, whatever the kind's top speed.</summary>
    public void MoveToStart(Vector3 target)
    {
        MoveStartSpeed = Math.Min(MoveStartSpeed + (RealSpeed * AddSpeedRate * DeltaTime), StartLimitSpeed);
        StepTowards(target, MoveStartSpeed * Boost * DeltaTime);
    }

    public override void FaceDirect(Vector3 currentPos, Vector3 targetPos) =>
        TurnTowards(currentPos, targetPos, TurnSpeed * RealSpeed * Boost * DeltaTime);

    /// <summary>The speed-up boost started or ended: the trail and the doubled speed follow it.</summary>
    public void OnCD(bool isCD, Type type)
    {
        if (type != typeof(SpeedUpSystem))
        {
            return;
        }

        RestartTrail(isCD);
        SpeedUpPower = isCD ? 2f : 1f;
    }

    /// <summary>Leaves the track: back to the run-up speed, no state, no tap, its colour free again, into the pool.</summary>
    public override void MoveOut()
    {
        MoveStartSpeed = DefaultStartSpeed;
        SetState(null);
        clickSpeedUp.End();

        // Black stands for an empty pool and is not one of its colours.
        if (NowTrailColor.Length > 0 && NowTrailColor != NoTrailColor)
        {
            GameSystem.Instance.PutTrailColor(NowTrailColor);
        }

        NowTrailColor = string.Empty;
        base.MoveOut();
    }

    public void OnPointerDown(PointerEventData eventData) => RunClickSpeedUp();

    public void OnTriggerEnter(BoxVolume other)
    {
        if (other.Node.Name.Contains(GoalName, StringComparison.Ordinal))
        {
            PassGoal();
        }
    }

    /// <summary>A tap makes the runner twice as fast for a second; a tap within that second starts the second again.</summary>
    public void RunClickSpeedUp()
    {
        MusicSystem.Instance.PlayTapSound(ID);
        ClickSpeedUpFor(clickSpeedUp.Begin(LifetimeToken)).Forget();
    }

    /// <summary>The lap profit, paid into the money, with its effect at the goal and its floating text.</summary>
    public async Task GetProfit()
    {
        try
        {
            MusicSystem.Instance.PlaySound(SoundName.AddMoney);
            DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
            DogRunGroup group = GameSystem.Instance.DogRunGroup;
            BigAmount profit = LapProfit.Compute(DogTable.Profit(ID), group.IsBonusProfit, LapProfit.Deco_Magnification(), TrackBoosts.IsProfit5X);
            ValueSystem.Instance.AddMoney(profit);

            Vector3 goal = GameSystem.Instance.Background?.GoalPos ?? Root.Position;
            ParticleRunner earn = await PoolSystem.Instance.Take<ParticleRunner>(eBundle.Particle, TrackTemplates.ParticleEarn, AssetExtension.PREFAB, null);
            earn.SetPosition(goal + new Vector3(2f, 1f, 0f));
            await MoneyEarn.FloatMoney(Root.Position, profit);
            CoinShower.FromWorld(Root.Position, CoinShower.LapCoins);
        }
        catch (Exception)
        {
            // The step ends where it failed; the money already paid stays paid.
        }
    }

    // Every payment a lap of this kind can make with today's decorations, with and without the bonus and the boost.
    private static void PrepareLapTexts(BigAmount kindProfit)
    {
        float deco = LapProfit.Deco_Magnification();
        foreach (bool bonus in (ReadOnlySpan<bool>)[false, true])
        {
            MoneyEarn.PrepareText(LapProfit.Compute(kindProfit, bonus, deco, isProfit5X: false));
            MoneyEarn.PrepareText(LapProfit.Compute(kindProfit, bonus, deco, isProfit5X: true));
        }
    }

    protected override void Awake() => GameSystem.SpeedUpSystem.RegisterCD(this);

    private void SetState(IDogRunState? state)
    {
        State = state;
        DogRunStateContext.SetState(state);
    }

    // A pass is two fixed-delay steps on cached actions, so passes allocate no routine of their own.
    private void PassGoal() => Wait.After(GoalDelay, goalReached);

    private void ReachGoal()
    {
        GetProfit().Forget();
        GameSystem.Instance.Background?.BounceEndLine();
        Wait.After(TipDelay, tipDue);
    }

    private static void ShowTip() => TutorialSystem.Instance.ActiveTipTask();

    private async Task ClickSpeedUpFor(CancellationToken token)
    {
        ClickSpeedUp = 2f;
        if (!TrackBoosts.IsSpeedUp && !IsTrailShown)
        {
            RestartTrail(true);
        }

        try
        {
            await Wait.Seconds(ClickSpeedUpSeconds, token: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        ClickSpeedUp = 1f;
        if (!TrackBoosts.IsSpeedUp && IsTrailShown)
        {
            RestartTrail(false);
        }
    }

    /// <summary>Clears the trail's history, then shows or hides it.</summary>
    private void RestartTrail(bool show)
    {
        if (SpeedTrail is null)
        {
            return;
        }

        SpeedTrail.Clear();
        SpeedTrail.Emitting = show;
    }
}
