using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;

namespace PawDerby.SaveChild;

/// <summary>
/// The real game on the shipped content, without a window, saving to the preference file of the
/// folder it is given. A folder without a save starts past the tutorial with the given money and
/// the fifteen places of level 12. Each frame moves the wall clock with it. The crash tests run it
/// in their children, and headless tests start it again on the same folder as a restart would.
/// </summary>
public sealed class HeadlessGame
{
    public const float FrameTime = HeadlessBoot.FrameTime;
    public const int Level = 12;

    public static readonly DateTime Start = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);

    /// <param name="prepare">Changes to the stage record of a new save.</param>
    /// <param name="start">The wall clock's time at start, when not <see cref="Start"/>.</param>
    public HeadlessGame(string folder, string money, Action<SceneData>? prepare = null, DateTime? start = null)
    {
        Clock = new ManualWallClock(start ?? Start);
        Context = HeadlessBoot.Fresh(Clock, new SeededRandom(3));
        HeadlessBoot.UseDataFolder(Context, folder);
        HeadlessBoot.LoadShippedContent(Context);
        if (!Context.Prefs.HasKey(RootMaster.SaveKey1))
        {
            var data = new PlayerData(Clock.Now) { FeatureTip = TutorialSystem.LessonsDone };
            var scene = new SceneData(Clock.Now) { Money = money, Level = Level };
            prepare?.Invoke(scene);
            data.SceneDatas[GameScenes.Game] = scene;
            Context.Prefs.SetString(RootMaster.SaveKey1, SaveJsonWriter.Write(data));
            Context.Prefs.Save();
        }

        HeadlessBoot.Start(Context, Step);
    }

    public ManualWallClock Clock { get; }

    public EngineContext Context { get; }

    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        Context.Tick(FrameTime);
    }

    /// <summary>Frames until <paramref name="seconds"/> of play have passed.</summary>
    public void Play(double seconds)
    {
        for (int i = 0; i < seconds / FrameTime; i++)
        {
            Step();
        }
    }
}
