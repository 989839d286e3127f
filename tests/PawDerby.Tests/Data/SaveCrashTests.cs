using System.Diagnostics;
using PawDerby.Engine.Storage;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// A program killed in the middle of saving must leave a preference file from which the last
/// completed save loads. Child processes save without pause; they are killed at random moments,
/// a few hundred times, and each time the store is read afresh from disk and the save checked.
/// </summary>
[Collection(nameof(SerialDataCollection))]
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 300;
    private const int Workers = 4;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(45);

    private readonly SaveWorld world = new();
    private readonly Lock engineLock = new();
    private int killed;

    public void Dispose() => world.Dispose();

    [Fact]
    public void KilledWhileSavingAlwaysLeavesTheLastCompletedSave()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "PawDerby.SaveChild.dll");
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
                    failures.Add(e);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
        Assert.True(killed >= 40, $"only {killed} kills ran within the time bound");
    }

    private void KillLoop(string child, string folder, Random random, Stopwatch deadline)
    {
        Directory.CreateDirectory(folder);
        var previous = 0;
        while (deadline.Elapsed < Budget && Interlocked.Increment(ref killed) <= Kills)
        {
            var lastPrinted = RunAndKill(child, folder, random.Next(0, 40));
            var count = LoadedCount(folder);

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
            var scene = new RootMaster().Load().SceneDatas[1];
            Assert.Equal(scene.Exp + "000000000000", scene.Money);
            return scene.Exp;
        }
    }

    /// <summary>Starts the child, lets it save for a while, kills it and returns the last count it reported.</summary>
    private static int RunAndKill(string child, string folder, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost(), [child, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        using var firstSave = new ManualResetEventSlim();
        var last = 0;
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var count))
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
                Assert.Fail($"the save child exited with {process.ExitCode} before saving");
        }
        Thread.Sleep(delayMs);
        process.Kill();
        process.WaitForExit();
        return Volatile.Read(ref last);
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
