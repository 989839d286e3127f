/*
 * Follows single runners through their life on the track: the run-up from the drop point, laps
 * along the nodes, payment at the goal, taps and speed boosts, trail colours, the return to the
 * pool and a restart from saved data. MoveInDog starts a runner from a drop position or a saved
 * pose, while OnPath puts one straight on the path. The tests then advance the world frame by
 * frame, at 60 frames per second, and compare positions, states and recorded payments. Models and
 * effects may appear some frames later, so those checks wait with StepUntil.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Storage;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class DogRunTests : IDisposable
{
    private readonly TrackWorld track = new();

    /// <summary>
    /// Level 10 opens ten places, enough for the tests to add several runners without setting a
    /// level themselves.
    /// </summary>
    public DogRunTests() => track.Group.OnLevelChange(10);

    public void Dispose() => track.Dispose();

    [Fact]
    public void A_dropped_dog_runs_up_from_five_gathering_speed_then_laps_from_node_zero()
    {
        Vector3 drop = TrackScene.StartAreaPosition + new Vector3(0f, 0.5f, 0f);
        DogRun run = track.Run(track.Group.MoveInDog("Dog03", drop));

        Assert.IsType<DogRunState_Ready>(run.State);
        Assert.Equal("RunPlaceTaken", track.Group.SlotMarkers[0].Model);
        Vector3 before = run.Root.Position;
        track.World.Step();

        // 5 + 5 × 2 per second, for one frame.
        float speed = 5f + (10f / 60f);
        // The speed grows before the step is taken, so the first frame already moves at about
        // 5.167 per second, a distance of about 0.086.
        Assert.Equal(speed, run.MoveStartSpeed, 4);
        Assert.Equal(speed / 60f, Vector3.Distance(before, run.Root.Position), 4);

        track.World.StepUntil(() => run.State is DogRunState_Move);
        Assert.Equal(track.Nodes[0], run.Root.Position);
        Assert.Equal(DogRun.StartLimitSpeed, run.MoveStartSpeed);
        // Nodes 0 and 1 lie on the same point. The runner stands on its target in both frames, so
        // the index goes to 1 and then 2 while the position stays put.
        track.World.Step();
        Assert.Equal(1, run.NowPathIndex);
        track.World.Step();
        Assert.Equal(2, run.NowPathIndex);
        Assert.Equal(track.Nodes[1], run.Root.Position);
    }

    [Fact]
    public void The_model_of_the_kind_hangs_under_the_holder_running_on_the_runner_layer()
    {
        DogRun run = track.OnPath("Dog02", 5);
        // The animator is null until the model has been loaded, so nothing about the model can be
        // checked earlier.
        track.World.StepUntil(() => run.ModelAnimator is not null);

        Node model = Assert.Single(run.ModelHolder!.Children);
        Assert.Equal("Dog02", model.Name);
        Assert.Equal("Run", run.ModelAnimator!.State);
        Assert.Equal(Color.White, run.ModelMesh!.Tint);
        Assert.All(new[] { model, model.Children[0] }, n => Assert.Equal(Common.NameToLayer("DogRun"), n.Layer));
        Assert.Equal(1.5f, run.RealSpeed);
    }

    [Fact]
    public void Crossing_the_goal_pays_the_lap_profit_a_tenth_later_and_floats_the_money()
    {
        var tips = new List<long>();
        // Records the frame in which the current tip's action runs, to compare it with the frame
        // of the payment.
        TutorialSystem.Instance.SetAction(TutorialSystem.Instance.CurrentTip, () => tips.Add(track.World.Context.Time.FrameCount));
        track.Profit5X = true;
        DogRun run = track.OnPath("Dog02", 0);

        track.World.StepUntil(() => track.Paid.Count > 0);
        long paidAt = track.World.Context.Time.FrameCount;

        // 100 × 8 × 5 = 4000: one runner on ten places earns no full-track bonus, and no
        // decoration is owned.
        Assert.Equal([(BigAmount)4000], track.Paid);
        Assert.Equal(["AddMoney"], track.Audio.Sounds);
        // Dog02 covers 15 × 1.5 = 22.5 per second, so the delay of a tenth of a second adds 2.25
        // to the lower bound. A payment made at the moment of crossing would fall below it.
        Assert.InRange(run.Root.Position.Z, TrackScene.GoalPosition.Z - 1.5f + 2.25f, TrackScene.GoalPosition.Z + 4f);
        Assert.Equal(DecorationStates.RunShow, track.Background.BasicGoalAnimator!.State);
        track.World.StepUntil(() => track.World.Context.Scenes.FindObjectOfType<MoneyEarn>() is not null);
        MoneyEarn text = track.World.Context.Scenes.FindObjectOfType<MoneyEarn>()!;
        Assert.Equal("<sprite=0>4000", text.Label!.Text);
        Assert.NotNull(track.World.Context.Scenes.FindObjectOfType<ParticleRunner>());

        track.World.StepUntil(() => tips.Count > 0);
        // Sixty frames are one second, with one frame of leeway on either side.
        Assert.InRange(tips[0] - paidAt, 59, 61);
        Assert.Single(track.Paid);
    }

    [Fact]
    public void The_money_text_rises_ten_along_z_then_fades_and_returns_to_its_pool()
    {
        MoneyEarn text = track.Run(PoolSystem.Instance.Get<MoneyEarn>(eBundle.Game, TrackTemplates.MoneyEarn, AssetExtension.PREFAB, null));

        text.Show(new Vector3(1f, 0.5f, 2f), 12345);

        // Show lifts the text by 5 in y at once; the rise along z starts from there.
        Assert.Equal(new Vector3(1f, 5.5f, 2f), text.Root.Position);
        Assert.Equal("<sprite=0>12.34K", text.Label!.Text);
        // Just over half a second completes the rise of 10. The next 15 frames land in the middle
        // of the fade, and 16 more take it past the end.
        track.World.Step(31);
        Assert.Equal(new Vector3(1f, 5.5f, 12f), text.Root.Position);
        track.World.Step(15);
        Assert.InRange(text.Label.Alpha, 0.01f, 0.99f);
        // The fade works through Alpha alone and leaves the colour white, so a check of the colour
        // would not notice it.
        Assert.Equal(Color.White, text.Label.Color);
        track.World.Step(16);
        Assert.False(text.Node.ActiveSelf);
        Assert.Equal(1, PoolSystem.Instance.IdleCount(TrackTemplates.MoneyEarn));
    }

    [Fact]
    public void Two_taps_half_a_second_apart_keep_the_runner_fast_until_a_second_after_the_second()
    {
        DogRun run = track.OnPath("Dog01", 5);

        run.RunClickSpeedUp();
        Assert.Equal(2f, run.ClickSpeedUp);
        Assert.True(run.SpeedTrail!.Emitting);
        track.World.Step(30);
        run.RunClickSpeedUp();
        // This is 85 frames after the first tap, well past its second, but only 55 after the
        // second tap. The first tap's ending must therefore not cut the later one short.
        track.World.Step(55);
        Assert.Equal(2f, run.ClickSpeedUp);

        // Now 62 frames have passed since the second tap, so the boost and the trail have ended.
        track.World.Step(7);
        Assert.Equal(1f, run.ClickSpeedUp);
        Assert.False(run.SpeedTrail.Emitting);
        Assert.Equal(["DogTap_Small", "DogTap_Small"], track.Audio.Sounds);
    }

    [Fact]
    public void A_tap_doubles_the_step_and_the_speed_up_boost_doubles_it_again()
    {
        // Dog01 has a speed factor of 1, which makes the plain step 15 / 60 = 0.25. Tap and boost
        // together make it 0.25 × 2 × 2 = 1.
        DogRun run = track.OnPath("Dog01", 20);
        Vector3 a = run.Root.Position;
        track.World.Step();
        float plain = Vector3.Distance(a, run.Root.Position);

        run.RunClickSpeedUp();
        track.SpeedUp = true;
        run.OnCD(true, typeof(SpeedUpSystem));
        Vector3 b = run.Root.Position;
        track.World.Step();

        Assert.Equal(15f / 60f, plain, 4);
        Assert.Equal(4f * plain, Vector3.Distance(b, run.Root.Position), 3);
        Assert.Equal(2f, run.SpeedUpPower);
        Assert.True(run.SpeedTrail!.Emitting);

        // While the boost runs, the end of the tap leaves the trail on.
        track.World.Step(61);
        Assert.True(run.SpeedTrail.Emitting);
        // The tap ended long ago, so with the boost gone as well no reason is left for the trail
        // to emit.
        track.SpeedUp = false;
        run.OnCD(false, typeof(SpeedUpSystem));
        Assert.False(run.SpeedTrail.Emitting);
    }

    [Fact]
    public void The_speed_up_doubles_the_run_up_and_the_turn()
    {
        Vector3 drop = TrackScene.StartAreaPosition + new Vector3(0f, 0.5f, 0f);
        DogRun plainStart = track.Run(track.Group.MoveInDog("Dog03", drop));
        DogRun fastStart = track.Run(track.Group.MoveInDog("Dog03", drop));
        DogRun plainTurn = track.OnPath("Dog01", 20);
        DogRun fastTurn = track.OnPath("Dog01", 20);
        // Only these two runners get the notice and the track's own flag is not touched, so the
        // plain pair runs at normal speed in the very same frame and serves as the measure.
        fastStart.OnCD(true, typeof(SpeedUpSystem));
        fastTurn.OnCD(true, typeof(SpeedUpSystem));

        // Both turning runners look a quarter turn away from their next node.
        Quaternion away = plainTurn.Root.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        plainTurn.Root.Rotation = away;
        fastTurn.Root.Rotation = away;
        Vector3[] from = [plainStart.Root.Position, fastStart.Root.Position];
        track.World.Step();

        float plainStep = Vector3.Distance(from[0], plainStart.Root.Position);
        Assert.True(plainStep > 0f);
        Assert.Equal(2f * plainStep, Vector3.Distance(from[1], fastStart.Root.Position), 4);
        float plainAngle = Angle(away, plainTurn.Root.Rotation);
        // The upper limit keeps the plain turn under half of the quarter turn. Beyond that, the
        // doubled turn would reach its target and no longer measure twice as much.
        Assert.InRange(plainAngle, 0.01f, MathF.PI / 4f);
        Assert.Equal(2f * plainAngle, Angle(away, fastTurn.Root.Rotation), 2);
    }

    [Fact]
    public void A_runner_that_arrives_during_the_speed_up_is_fast_at_once()
    {
        track.SpeedUp = true;

        // No notice is sent here: the runner has to take up the running boost by itself on
        // arrival.
        DogRun run = track.OnPath("Dog01", 3);

        Assert.Equal(2f, run.SpeedUpPower);
        Assert.True(run.SpeedTrail!.Emitting);
    }

    [Fact]
    public void Trail_colours_come_from_the_pool_go_back_and_an_empty_pool_gives_black()
    {
        List<string> pool = GameSystem.Instance.ListTrailColor;
        // Ten runners use up the whole pool of colours, each with a different one.
        track.Fill("Dog01", 10);
        Assert.Empty(pool);
        Assert.Equal(10, track.Group.DogRuns.Select(r => r.NowTrailColor).Distinct().Count());

        track.Group.OnLevelChange(12);
        // The level alone stops at ten places, so the capacity is raised by hand to let an
        // eleventh runner in.
        track.Group.CanRunPlaceCount = 11;
        DogRun extra = track.OnPath("Dog01", 4);
        Assert.Equal("000000", extra.NowTrailColor);
        Assert.Equal(Color.Black, extra.SpeedTrail!.Color);

        track.Group.MoveOutDog(extra);
        track.Group.MoveOutDog(track.Group.DogRuns[0]);
        // Two runners left but one colour came back. The black stand-by colour is not put in the
        // pool, or later runners would draw it as a normal one.
        Assert.Single(pool);
        Assert.NotEqual("000000", pool[0]);
    }

    [Fact]
    public void Leaving_the_track_resets_the_runner_and_gives_it_back_to_the_pool()
    {
        DogRun run = track.Run(track.Group.MoveInDog("Dog01", TrackScene.StartAreaPosition));
        track.World.Step(5);
        // The tap is still active when the runner leaves, so the check for a factor of 1 after
        // reuse proves that leaving or arriving clears it.
        run.RunClickSpeedUp();

        track.Group.MoveOutDog(run);

        Assert.Null(run.State);
        Assert.Equal(DogRun.DefaultStartSpeed, run.MoveStartSpeed);
        Assert.DoesNotContain(run, UpdateSystem.Instance.UpdateMonos);
        Assert.False(run.Node.ActiveSelf);
        Assert.Equal(1, PoolSystem.Instance.IdleCount(TrackTemplates.DogRun));

        DogRun again = track.OnPath("Dog02", 9);
        Assert.Same(run, again);
        Assert.Equal(1f, again.ClickSpeedUp);
        track.World.StepUntil(() => again.ModelAnimator is not null);
        // A single child shows that the Dog01 model did not stay under the holder when the same
        // object was reused for Dog02.
        Assert.Equal("Dog02", Assert.Single(again.ModelHolder!.Children).Name);
    }

    [Fact]
    public void A_restart_brings_a_runner_back_at_its_saved_position_and_node_index()
    {
        PlayerDataSystem.Instance.Init();
        DogRun run = track.OnPath("Dog02", 24);
        track.World.Step(40);
        var pose = new DogRunSaveState { Pos = run.Root.Position, Angle = run.Root.EulerAnglesWorld, NowPathIndexdex = run.NowPathIndex };
        PlayerDataSystem.Instance.SetPlaceStataRun(3, "Dog02", pose, doSave: true);
        Quaternion turned = run.Root.Rotation;

        PreferenceStore prefs = track.World.Context.Prefs;
        using var after = new TrackWorld();
        // The saved preferences must be in place before Init below, which loads the player data
        // that GetPlaceState then returns.
        after.World.Context.Prefs = prefs;
        after.Group.OnLevelChange(10);
        PlayerDataSystem.Instance.Init();
        DogRunSaveState saved = PlayerDataSystem.Instance.GetPlaceState(3).DogRunSaveState;
        DogRun back = after.Run(after.Group.MoveInDog("Dog02", saved));

        Assert.Equal(pose.Pos, back.Root.Position, new VectorNear(0.0001f));
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, back.Root.Rotation)) > 0.9999f);
        Assert.Equal(pose.NowPathIndexdex, back.NowPathIndex);
        // A runner restored from a saved pose goes straight to the lap state and skips the run-up.
        Assert.IsType<DogRunState_Move>(back.State);
    }

    /// <summary>
    /// Gives the angle between two rotations in radians, for example π / 2 for a dot product of
    /// about 0.707. The clamp is needed because rounding can push the product just above 1, where
    /// Acos returns NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));
}
