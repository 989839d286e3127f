/*
 * Starts a pooled bonus in the background and returns the cloner to Wait within the same
 * StateStart, so a slow load does not hold up the cycle.
 */
using PawDerby.Engine.Logging;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Data;

namespace PawDerby.Game.Yard.States;

/// <summary>Sends a money bonus over the track and goes back to waiting without waiting for it.</summary>
public sealed class DogClonerState_Bonus(DogCloner dogCloner) : IDogClonerState(dogCloner)
{
    public override eDogClonerState State => eDogClonerState.Bonus;

    public override void StateStart()
    {
        ShowBonus().Forget();
        DogCloner.SetState(eDogClonerState.Wait);
    }

    private static async Task ShowBonus()
    {
        // The caller forgets this task, so a failed take or show has to be logged here.
        try
        {
            BonusObject bonus = await PoolSystem.Instance.Take<BonusObject>(eBundle.Game, BonusObject.TemplateName, AssetExtension.PREFAB, null);
            bonus.Show();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("DogClonerState_Bonus: {0}", e.Message));
        }
    }
}
