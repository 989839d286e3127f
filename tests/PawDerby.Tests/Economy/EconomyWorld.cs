using System.Text;
using PawDerby.Engine.Assets;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Tests.Support;

namespace PawDerby.Tests.Economy;

/// <summary>
/// A fresh world with the economy's tables cached and a data folder of its own. Dogs of levels 1
/// to 13 earn 10 x level per lap and cost 1000 x level; a level needs 10 x level experience;
/// the speed-up lasts 120 s and the five-times profit 300 s.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    public const int SpeedUpSeconds = 120;
    public const int Profit5XSeconds = 300;

    /// <param name="withValueTable">False leaves out the tuning table, so that a boost grant cannot find its duration.</param>
    public EconomyWorld(bool withValueTable = true)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "pawderby-economy-" + Guid.NewGuid().ToString("N"));
        World.Context.App.PersistentDataPath = DataFolder;
        World.Context.App.DeviceUniqueIdentifier = "test-machine-0001";
        AssetCatalogue catalogue = World.Context.Assets;
        RegisterTable(catalogue, nameof(DogTable), Rows(level => $"\"Dog{level:00}\": {{ \"Stage\": {GameSystem.NowStage}, \"Level\": {level}, \"Profit\": \"{level * 10}\" }}"));
        RegisterTable(catalogue, nameof(ShopTable), Rows(level => $"\"Dog{level:00}\": {{ \"Stage\": {GameSystem.NowStage}, \"Cost\": \"{level * 1000}\", \"Unlock\": \"None\" }}"));
        RegisterTable(catalogue, nameof(ExpTable), Rows(level => $"\"{level}\": {{ \"Exp\": {level * 10} }}"));
        if (withValueTable)
        {
            RegisterTable(catalogue, nameof(ValueTable), $"{{ \"Common\": {{ \"SpeedUp_Second\": {SpeedUpSeconds}, \"Profit5X_Second\": {Profit5XSeconds} }} }}");
        }

        ResourceStation station = ResourceStation.Instance;
        Run(station.LoadJson<DogTable>());
        Run(station.LoadJson<ShopTable>());
        Run(station.LoadJson<ExpTable>());
        if (withValueTable)
        {
            Run(station.LoadJson<ValueTable>());
        }
    }

    public GameWorld World { get; } = new();

    public string DataFolder { get; }

    public DateTime Now => World.Clock.Now;

    public void Run(Task task) => World.StepUntil(() => task.IsCompleted);

    /// <summary>Frames of <paramref name="frame"/> seconds, the wall clock moving with them, until <paramref name="seconds"/> have passed.</summary>
    public void Play(double seconds, float frame)
    {
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            World.Clock.Advance(TimeSpan.FromSeconds(frame));
            World.Context.Tick(frame);
        }
    }

    /// <summary>One frame of the frame clock alone.</summary>
    public void Frame(float seconds) => World.Context.Tick(seconds);

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static string Rows(Func<int, string> row)
    {
        var json = new StringBuilder("{");
        for (int level = 1; level <= 13; level++)
        {
            json.Append(level == 1 ? "\n" : ",\n").Append(row(level));
        }

        return json.Append("\n}").ToString();
    }

    private static void RegisterTable(AssetCatalogue catalogue, string name, string json)
    {
        string address = ResourceStation.Address(eBundle.Table, name, AssetExtension.JSON);
        catalogue.Register(address, () => new TextAsset(address, json));
    }
}
