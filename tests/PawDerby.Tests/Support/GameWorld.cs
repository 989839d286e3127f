using PawDerby.Engine.Logging;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Tests.Support;

/// <summary>
/// A fresh headless world for one test: reset game statics, a new engine context with a manual
/// wall clock and a seeded random source, and a log that the test can read.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float FrameTime = HeadlessBoot.FrameTime;

    public GameWorld(uint seed = 1)
        : this(new SeededRandom(seed))
    {
    }

    public GameWorld(IRandomSource random)
    {
        Clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local));
        Context = HeadlessBoot.Fresh(Clock, random);
        Log.AddSink(Logs);
    }

    public EngineContext Context { get; }

    public ManualWallClock Clock { get; }

    public MemoryLogSink Logs { get; } = new();

    public GameHooks Hooks => GameHooks.Instance;

    /// <summary>The game scene's record as stored now, read back as the next start would read it.</summary>
    public SceneData StoredScene()
    {
        PreferenceStore prefs = Context.Prefs;
        string key = prefs.GetInt(PrefsSystem.KEY_IsLoadBackupData) != 0 ? RootMaster.SaveKey2 : RootMaster.SaveKey1;
        return SaveJsonReader.Read(prefs.GetString(key), Clock.Now).SceneDatas[GameScenes.Game];
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Tick(FrameTime);
        }
    }

    /// <summary>Steps until the condition holds; fails after the limit so a hang shows as a failure.</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        throw new InvalidOperationException($"Condition not reached within {limit} frames");
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        GameReset.ResetAll();
    }
}
