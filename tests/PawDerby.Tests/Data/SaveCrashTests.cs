using System.Diagnostics;
using PawDerby.Engine.Storage;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.SaveChild;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// A program killed in the middle of saving must leave a preference file from which the last
/// completed save loads. Child processes save without pause; they are killed at random moments,
/// a few hundred times, and each time the store is read afresh from disk and the save checked.
/// Children that play the real game are killed right after purchases, or asked to end by a signal.
/// </summary>
[Collection(nameof(SerialDataCollection))]
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 300;
    private const int PurchaseKills = 40;
    private const int Workers = 4;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(45);

    private static readonly string ChildPath = Path.Combine(AppContext.BaseDirectory, "PawDerby.SaveChild.dll");

    private readonly SaveWorld world = new();
    private readonly Lock engineLock = new();
    private int killed;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Killed_while_saving_always_leaves_the_last_completed_save()
    {
        string child = ChildPath;
        Assert.True(File.Exists(child), child);
        var deadline = Stopwatch.StartNew();
        var failures = new List<Exception>();

        var threads = Enumerable.Range(0, Workers).Select(worker => new Thread(() =>
        {
            try
            {
                KillLoop(child, Path.Combine(world.Folder, "worker" + worker), new Random(1000 + worker), deadline);
            }
            catch (Exception e)
            {
                lock (failures)
                {
                    failures.Add(e);
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
        Assert.True(killed >= 40, $"only {killed} kills ran within the time bound");
    }

    [Fact]
    public void Killed_right_after_purchases_the_save_holds_every_bought_dog_and_its_price()
    {
        var random = new Random(77);
        for (int run = 0; run < PurchaseKills; run++)
        {
            string folder = Path.Combine(world.Folder, "buyer" + run);
            Directory.CreateDirectory(folder);
            int bought = RunAndStop(ChildPath, ["buy", folder], random.Next(0, 40), p => p.Kill());
            SceneData scene = StoredGame.Scene(folder);

            int times = scene.DogBuyStates.TryGetValue(Buyer.Dog, out DogBuyState? state) ? state.MoneyTimes : 0;
            int dogs = scene.PlaceState.Values.Count(p => p.DogID == Buyer.Dog);
            Assert.InRange(times, bought, bought + 1);
            Assert.Equal(times, dogs);
            BigAmount spent = Enumerable.Range(0, times).Aggregate(BigAmount.Zero, (sum, n) => sum + DogPrice.NewCost(100, 1, n));
            Assert.Equal(BigAmount.Parse(Buyer.Money) - spent, BigAmount.Parse(scene.Money!));
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_with_its_money_saved(string signal)
    {
        string folder = Path.Combine(world.Folder, "earner" + signal);
        Directory.CreateDirectory(folder);

        int earned = RunAndStop(ChildPath, ["earn", folder], 200, p => Signal(p, signal), expectExit: 0);

        Assert.True(earned > 0);
        Assert.InRange(int.Parse(StoredGame.Scene(folder).Money!, System.Globalization.CultureInfo.InvariantCulture), earned, earned + Earner.PerFrame);
    }

    private void KillLoop(string child, string folder, Random random, Stopwatch deadline)
    {
        Directory.CreateDirectory(folder);
        int previous = 0;
        while (deadline.Elapsed < Budget && Interlocked.Increment(ref killed) <= Kills)
        {
            int lastPrinted = RunAndKill(child, folder, random.Next(0, 40));
            int count = LoadedCount(folder);

            Assert.InRange(count, Math.Max(previous, lastPrinted), lastPrinted + 1);
            Assert.Empty(Directory.GetFiles(folder, "*corrupt*"));
            Assert.Empty(Directory.GetFiles(folder, "*unreadable*"));
            previous = count;
        }
    }

    /// <summary>Reads the folder's store from disk as the next start would, and returns the count of the loaded save.</summary>
    private int LoadedCount(string folder)
    {
        lock (engineLock)
        {
            world.Engine.App.PersistentDataPath = folder;
            world.Engine.Prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), world.Clock);
            SceneData scene = new RootMaster().Load().SceneDatas[1];
            Assert.Equal(scene.Exp + "000000000000", scene.Money);
            return scene.Exp;
        }
    }

    /// <summary>Starts the child, lets it save for a while, kills it and returns the last count it reported.</summary>
    private static int RunAndKill(string child, string folder, int delayMs) =>
        RunAndStop(child, [folder], delayMs, p => p.Kill());

    /// <summary>
    /// Starts the save child with <paramref name="arguments"/>, waits for its first number, lets it
    /// run for <paramref name="delayMs"/>, stops it and returns the last number it printed.
    /// </summary>
    private static int RunAndStop(string child, string[] arguments, int delayMs, Action<Process> stop, int? expectExit = null)
    {
        var start = new ProcessStartInfo(DotnetHost(), [child, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using Process process = Process.Start(start)!;
        using var firstSave = new ManualResetEventSlim();
        int last = 0;
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out int count))
            {
                Volatile.Write(ref last, count);
                firstSave.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        while (!firstSave.Wait(50))
        {
            if (process.HasExited)
            {
                Assert.Fail($"the save child exited with {process.ExitCode} before saving");
            }
        }
        Thread.Sleep(delayMs);
        stop(process);
        process.WaitForExit();
        if (expectExit is int code)
        {
            Assert.Equal(code, process.ExitCode);
        }

        return Volatile.Read(ref last);
    }

    private static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
