using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Tweening;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// The dragged dog merges with the target's dog of the same kind: the target's dog leaves, the
/// records and experience change at once, and the survivor plays the merge before it becomes
/// the next kind.
/// </summary>
public abstract class DogState_CommonMerge(Dog dog, Place place) : IDogState(dog)
{
    private const float CopyOut = 2.5f;
    private const float CopyIn = -0.5f;

    // The merge belongs to this state within the dog's life: it stops when the state ends or
    // the dog goes back to its pool.
    private readonly Lifetime merging = new();

    public Place Place { get; } = place;

    public string NextID { get; private set; } = string.Empty;

    public float FuseTweenTime { get; } = 0.15f;

    public virtual eDogState NextState => eDogState.Idle;

    /// <summary>Whether the tutorial hears of the resulting kind.</summary>
    protected virtual bool ChecksNewDogTip => true;

    public override void StateStart()
    {
        merging.Begin(Dog.LifetimeToken);
        Perform().Forget();
    }

    public override void StateEnd() => merging.End();

    public virtual async Task Perform()
    {
        Dog other = Place.Dog!;
        Place old = Dog.Place!;
        DogTable table = await YardTables.Dog();
        NextID = table.Next(Dog.ID) ?? string.Empty;
        CheckNewDog().Forget();
        await MergeingDog(other, old);
    }

    /// <summary>A kind never owned is discovered: the popup is lined up and it becomes the best kind.</summary>
    public async Task CheckNewDog()
    {
        PlayerDataSystem data = PlayerDataSystem.Instance;
        if (data.HaveDog(NextID))
        {
            CheckNewDogTip();
            return;
        }

        UIStation.Instance.AddToLine(eUI.NewDog, new LineUpEntry(PopupNewDog.PopShow, [NextID]));
        data.AddDogHave(NextID);
        data.SetMaxDog(NextID);
        int level = (await YardTables.Dog()).Level(NextID);
        AnalyticsSystem.NewDog(level);
        AnalyticsSystem.NewDogAppAnalytics(level);
        CanvasMain.Instance.CanvasBottom?.RefreshMinLvCost().Forget();
        CheckNewDogTip();
    }

    private void CheckNewDogTip()
    {
        if (ChecksNewDogTip)
        {
            TutorialSystem.Instance.CheckNewDogTip(NextID).Forget();
        }
    }

    public virtual async Task MergeingDog(Dog dog, Place placeOld)
    {
        if (dog.State is eDogState.Running or eDogState.TutorialRunning)
        {
            dog.ShowAnimate(true);
            dog.ModelRoot.LocalPosition = dog.ModelRootLocalPos;
            GameSystem.Instance.DogRunGroup.MoveOutDog(dog.DogRun);
            dog.DogRun = null;
        }

        dog.MoveOut();
        placeOld.SetDog(null, true);
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.SetPlaceStateEmpty(placeOld.PlaceID, false);
        Dog.Place = Place;
        Place.SetDog(Dog, true);

        DogTable table = await YardTables.Dog();
        int exp = table.Level(Dog.ID);
        ValueSystem.Instance.AddExp(exp).Forget();
        MoneyEarn.FloatExp(Place.Node.Position, exp).Forget();
        data.SetPlaceStateForDog(Place.PlaceID, NextID, false, true);

        RunMerge(NextState, merging.Token).Forget();
    }

    /// <summary>The two copies fly apart, shake and fly together; then the dog becomes the next kind.</summary>
    public async Task RunMerge(eDogState nextState, CancellationToken token)
    {
        TweenManager tweens = EngineContext.Current.Tweens;
        Node left = Dog.Model_L_Root;
        Node right = Dog.Model_R_Root;
        Dog.Root.LocalPosition = Vector3.Zero;
        Dog.Root.LocalScale = Vector3.One;
        Dog.ModelRoot.LocalPosition = Dog.ModelRootLocalPos;
        Dog.ModelRoot.SetActive(false);
        Dog.Show_LR_Model(true);
        Dog.Set_LR_Color(Color.White);
        await Wait.NextFrame(token);

        tweens.LocalMove(left, WithX(left, -CopyOut), FuseTweenTime);
        tweens.LocalMove(right, WithX(right, CopyOut), FuseTweenTime);
        await Wait.Seconds(FuseTweenTime, token: token);

        Vector3 strength = Vector3.One;
        tweens.ShakePosition(left, FuseTweenTime, strength, vibrato: 100, randomness: 90f, fadeOut: true);
        tweens.ShakePosition(right, FuseTweenTime, strength, vibrato: 100, randomness: 90f, fadeOut: true);
        await Wait.Seconds(FuseTweenTime, token: token);

        tweens.LocalMove(left, WithX(left, CopyIn), FuseTweenTime);
        tweens.LocalMove(right, WithX(right, CopyIn), FuseTweenTime);
        await Wait.Seconds(FuseTweenTime, token: token);

        MusicSystem.Instance.PlaySound(SoundName.Fuse);
        Dog.ShowParticle().Forget();
        Dog.Show_LR_Model(false);
        Dog.Set_LR_Color(Dog.StayColor);
        Dog.ModelRoot.SetActive(true);
        Dog.SetData(NextID, false);
        Dog.SetState(nextState);
    }

    private static Vector3 WithX(Node node, float x) => node.LocalPosition with { X = x };
}
