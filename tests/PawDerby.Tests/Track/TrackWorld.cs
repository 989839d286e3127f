using System.Numerics;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;
using PawDerby.Tests.Support;

namespace PawDerby.Tests.Track;

/// <summary>
/// A headless game world with the track built: paths, the runners' group, goal and decorations, the track's
/// templates, three dog kinds and a model for each, the money and income recorded, and the sounds.
/// </summary>
public sealed class TrackWorld : IDisposable, IMoneyObserver, IMoneyPerObserver
{
    /// <summary>Dog01: profit 2 at speed 1, a small voice. Dog02: profit 100 at speed 1.5. Dog03: profit 10 at speed 2.</summary>
    public const string Dogs = """
        {
          "Dog01": { "Asset": "Dog01", "Stage": 1, "Level": 1, "Next": "Dog02", "Speed": 1.0, "Profit": "2", "Sound": 1 },
          "Dog02": { "Asset": "Dog02", "Stage": 1, "Level": 2, "Next": "Dog03", "Speed": 1.5, "Profit": "100" },
          "Dog03": { "Asset": "Dog03", "Stage": 1, "Level": 3, "Next": "None", "Speed": 2.0, "Profit": "10" }
        }
        """;

    private BigAmount lastMoney = BigAmount.Zero;

    public TrackWorld()
        : this(null)
    {
    }

    public TrackWorld(IRandomSource? random)
    {
        World = random is null ? new GameWorld() : new GameWorld(random);
        AssetCatalogue catalogue = World.Context.Assets;
        string table = ResourceStation.Address(eBundle.Table, nameof(DogTable), AssetExtension.JSON);
        catalogue.Register(table, () => new TextAsset(table, Dogs));
        TrackTemplates.Register(catalogue);
        foreach (string dog in new[] { "Dog01", "Dog02", "Dog03" })
        {
            catalogue.RegisterTemplate(ResourceStation.Address(eBundle.Dog, dog, AssetExtension.PREFAB), parent => DogModel(parent, dog));
        }

        _ = ResourceStation.Instance;
        GameSystem.Instance.RunPath.Init();
        Group = TrackScene.Build();
        GameSystem.Instance.DogRunGroup = Group;
        Background = DecorationScene.Build(TrackScene.BuildGoal());
        GameSystem.Instance.Background = Background;
        Background.Init();
        _ = UpdateSystem.Instance;

        // A fresh record ends both boosts at the clock's instant, which still counts as running.
        SpeedUp = false;
        Profit5X = false;
        ValueSystem.Instance.RegisterMoney(this);
        ValueSystem.Instance.RegisterMoneyPer(this);
        Audio = RecordingAudioDevice.Install(World);
        World.Step();
    }

    public GameWorld World { get; }

    public DogRunGroup Group { get; }

    public BackgroundSystem Background { get; }

    public RecordingAudioDevice Audio { get; }

    /// <summary>Runs the speed-up for an hour from now, or ends it.</summary>
    public bool SpeedUp
    {
        get => GameSystem.SpeedUpSystem.IsCD();
        set => PlayerDataSystem.Instance.SetSpeedUpEndTime(value ? World.Clock.Now.AddHours(1) : DateTime.MinValue);
    }

    public bool Profit5X
    {
        get => GameSystem.Profit5XSystem.IsCD();
        set => PlayerDataSystem.Instance.SetProfit5XEndTime(value ? World.Clock.Now.AddHours(1) : DateTime.MinValue);
    }

    /// <summary>Every gain of money, in order.</summary>
    public List<BigAmount> Paid { get; } = [];

    public List<BigAmount> MoneyPer { get; } = [];

    public IReadOnlyList<Vector3> Nodes => GameSystem.Instance.DogPath.Nodes;

    public T Run<T>(Task<T> task)
    {
        World.StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>A runner of the kind that has run up and is heading for node <paramref name="index"/>, standing on the node before it.</summary>
    public DogRun OnPath(string id, int index)
    {
        int before = (index + Nodes.Count - 1) % Nodes.Count;
        var pose = new DogRunSaveState { Pos = Nodes[before], NowPathIndexdex = index };
        return Run(Group.MoveInDog(id, pose));
    }

    public void Fill(string id, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Run(Group.MoveInDog(id, TrackScene.StartAreaPosition + new Vector3(0f, 0.5f, 0f)));
        }
    }

    /// <summary>A check volume like a dragged dog's, at <paramref name="at"/>.</summary>
    public static BoxVolume CheckVolume(Vector3 at)
    {
        var node = new Node("Check") { LocalPosition = at };
        BoxVolume volume = node.AddComponent<BoxVolume>();
        volume.Size = new Vector3(2f);
        return volume;
    }

    public void OnMoneyChange(MoneyTally money)
    {
        Paid.Add(money.Amount - lastMoney);
        lastMoney = money.Amount;
    }

    public void OnMoneyPerChange(BigAmount moneyPer) => MoneyPer.Add(moneyPer);

    public void Dispose() => World.Dispose();

    private static Node DogModel(Node? parent, string name)
    {
        var node = new Node(name, parent);
        node.AddComponent<ModelView>().Model = name;
        node.AddComponent<Animator>();
        new Node("Tail", node);
        return node;
    }
}
