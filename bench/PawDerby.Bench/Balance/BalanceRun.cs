using System.Diagnostics;
using System.Globalization;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Services;

namespace PawDerby.Bench.Balance;

/// <summary>
/// The balance run: the real game headless on the shipped tables, played by a scripted player (the
/// greedy one or one at a person's pace) at a fixed frame time from a save whose tutorial is done,
/// with the wall clock moving with the game. Prints when each dog level and player level is first
/// reached, and how long the yard stayed locked.
/// </summary>
public static class BalanceRun
{
    public const float Frame = 1f / 30f;
    public const double DefaultHours = 4;
    public const string Greedy = "greedy";
    public const string Person = "person";

    private const uint GameSeed = 7;
    private const uint PersonSeed = 11;

    /// <summary>Arguments: the hours of game time, then the player, greedy (the default) or person.</summary>
    public static void Run(string[] args)
    {
        double hours = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : DefaultHours;
        string kind = args.Length > 1 ? args[1] : Greedy;
        if (kind is not (Greedy or Person))
        {
            throw new ArgumentException($"The player is {Greedy} or {Person}, not {kind}");
        }

        (EngineContext context, ManualWallClock clock) = HeadlessGame.Create(GameSeed);
        SeedSave(clock.Now);

        double time = 0;
        var milestones = new Milestones();
        var earnings = new EarningsMeter();
        LockMeter? locks = null;
        void Step()
        {
            BigAmount before = ValueSystem.Instance.Money;
            context.Tick(Frame);
            BigAmount after = ValueSystem.Instance.Money;
            if (after > before)
            {
                earnings.Add(time, after - before);
            }

            clock.Advance(TimeSpan.FromSeconds(Frame));
            time += Frame;
            locks?.Observe(time);
        }

        HeadlessBoot.Start(context, Step);

        DogTable dogs = Loaded(ResourceStation.Instance.LoadJson(DogTable.FromJson), Step);
        ShopTable shop = Loaded(ResourceStation.Instance.LoadJson(ShopTable.FromJson), Step);
        CloneTable clones = Loaded(ResourceStation.Instance.LoadJson(CloneTable.FromJson), Step);
        var yard = new YardActions(context, Step, dogs, shop, clones);
        IScriptedPlayer player = kind == Person ? new PersonPlayer(yard, Step, new SeededRandom(PersonSeed)) : new GreedyPlayer(yard, Step);
        locks = new LockMeter(dogs);
        time = 0;

        double end = hours * 3600;
        var wall = Stopwatch.StartNew();
        while (time < end)
        {
            player.Act();
            ValueSystem value = ValueSystem.Instance;
            milestones.Observe(time, dogs.Level(PlayerDataSystem.Instance.GetMaxDog()), value.Level, value.Money, value.MoneyPer, earnings.PerSecond(time));
        }

        wall.Stop();
        locks.Finish(time);
        Console.WriteLine(milestones.Table());
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} of game time at {1:0.###} s per frame in {2:0.0} s of wall clock: {3:0} game seconds per wall-clock second; {4} player; {5} buys, {6} merges, {7} boxes opened, {8} bonus taps, {9} sales",
            Milestones.Clock(time),
            Frame,
            wall.Elapsed.TotalSeconds,
            time / wall.Elapsed.TotalSeconds,
            kind,
            yard.Buys,
            yard.Merges,
            yard.Boxes,
            yard.BonusTaps,
            yard.Sales));
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "Locked yard (every place a dog, no box, no pair): {0} times, {1} in all, longest {2}",
            locks.Count,
            Milestones.Clock(locks.Total),
            Milestones.Clock(locks.Longest)));
    }

    private static T Loaded<T>(Task<T> task, Action step)
    {
        for (int frame = 0; frame < 600 && !task.IsCompleted; frame++)
        {
            step();
        }

        return task.Result;
    }

    /// <summary>Where the tutorial leaves a player: level 2 after its two merges, a level-3 dog, both boosts over.</summary>
    private static void SeedSave(DateTime now)
    {
        var data = new PlayerData(now) { FeatureTip = TutorialSystem.LessonsDone, CloseAppTime = now };
        var scene = new SceneData(now)
        {
            Level = 2,
            LeaveStageTime = now,
            SpeedUpEndTime = now.AddSeconds(-1),
            Profit5XEndTime = now.AddSeconds(-1),
            MaxDog = "Dog03",
            DogHave = ["Dog01", "Dog02", "Dog03"],
        };
        scene.PlaceState[0] = new PlaceSaveState { DogID = "Dog03" };
        data.SceneDatas[GameScenes.Game] = scene;
        new RootMaster().Save(data);
    }
}
