using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Track;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// The dog goes onto the track: its model hides, a grey silhouette keeps the place, and a runner
/// starts on the track. The next state begins only once the runner exists.
/// </summary>
public abstract class DogState_CommonStartRun(Dog dog) : IDogState(dog)
{
    /// <summary>Height of the spot a new runner starts from.</summary>
    public const float SpawnHeight = 0.5f;

    public virtual eDogState NextState => eDogState.Running;

    public override void StateStart()
    {
        Dog.ShowAnimate(false);
        Dog.Show_LR_Model(true);
        Dog.Set_LR_Color(Dog.StayColor);
        Start().Forget();
    }

    /// <summary>A new runner from the spot where the dog was dropped.</summary>
    public virtual async Task SetDogRun()
    {
        Vector3 at = Dog.ModelRoot.Position;
        DogRun runner = await GameSystem.Instance.DogRunGroup.MoveInDog(Dog.ID, new Vector3(at.X, SpawnHeight, at.Z));
        Dog.DogRun = runner;
        Dog.ModelRoot.LocalPosition = Dog.ModelRootLocalPos;
        Dog.SetState(NextState);
    }

    /// <summary>Without a runner the dog stays here with its model hidden.</summary>
    private async Task Start()
    {
        try
        {
            await SetDogRun();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0}: no runner for {1}: {2}", GetType().Name, Dog.ID, e.Message));
        }
    }
}
