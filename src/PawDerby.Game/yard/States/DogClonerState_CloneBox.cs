using System.Globalization;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Yard.States;

/// <summary>Drops a box with a dog between the clone table's bounds for the best kind reached, then waits again.</summary>
public sealed class DogClonerState_CloneBox(DogCloner dogCloner) : IDogClonerState(dogCloner)
{
    public DogTable? DogTable { get; private set; }

    public CloneTable? CloneTable { get; private set; }

    public override eDogClonerState State => eDogClonerState.CloneBox;

    public override void StateStart() => Clone().Forget();

    public int RandomDinosaurLevel() => RandomBoxLevel(DogTable!, CloneTable!);

    /// <summary>The level of a box's dog, drawn from the clone table's row of the best dog; both ends are possible.</summary>
    public static int RandomBoxLevel(DogTable dogTable, CloneTable cloneTable)
    {
        int bestLevel = dogTable.Level(PlayerDataSystem.Instance.GetMaxDog());
        string key = bestLevel.ToString(CultureInfo.InvariantCulture);
        int min = cloneTable.Min(key);
        int max = cloneTable.Max(key);
        return Math.Clamp(EngineContext.Current.Random.Range(min, max + 1), min, max);
    }

    private async Task Clone()
    {
        try
        {
            DogTable = await YardTables.Dog();
            CloneTable = await YardTables.Clone();
            string id = DogTable.LevelToID(GameSystem.NowStage, RandomDinosaurLevel());
            DogCloner.CloneBox(eBoxType.Common, id);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("DogClonerState_CloneBox: {0}", e.Message));
        }

        DogCloner.SetState(eDogClonerState.Wait);
    }
}
