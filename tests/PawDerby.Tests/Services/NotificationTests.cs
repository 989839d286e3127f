/*
 * Drives NotificationSystem through the scene manager's pause, quit and focus broadcasts and reads
 * the outcome from a RecordingNotifications. The constructor builds a world on a ScriptedRandom,
 * puts the recorder in its context and loads a game scene holding a GameSystem. Most tests then
 * finish the asynchronous Init before broadcasting, since nothing is scheduled until it has
 * completed. Expected texts come from the same localization table by key.
 */
using PawDerby.Engine.Assets;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Tests.Data;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Services;

/// <summary>The return reminders, from the game root's pause, quit and focus, on the shipped texts.</summary>
[Collection("Game")]
public sealed class NotificationTests : IDisposable
{
    private readonly ScriptedRandom random = new();
    private readonly GameWorld world;
    private readonly RecordingNotifications notifications = new();
    private readonly LocalizationTable texts;

    public NotificationTests()
    {
        world = new GameWorld(random);
        world.Context.Notifications = notifications;
        PrefsSystem.NowLanguage = eLanguage.EN;
        texts = ShippedTables.Load<LocalizationTable>();
        world.Context.Assets = new AssetCatalogue(Path.Combine(AppContext.BaseDirectory, "content"));
        world.Context.Scenes.Register(GameScenes.Game, "Game", _ => new Node("GameSystem").AddComponent<GameSystem>());
        world.Context.Scenes.LoadScene(GameScenes.Game);
    }

    private SceneManager Scenes => world.Context.Scenes;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_pause_schedules_the_three_reminders_a_day_two_and_four_days_ahead_with_different_drawn_texts()
    {
        Init();
        notifications.Badge = 2;
        // Each draw indexes the keys still left: 5 takes Push_Leave6, 0 takes Push_Leave1, and
        // with those two gone index 3 is Push_Leave5, not Push_Leave4.
        random.Integers.Enqueue(5);
        random.Integers.Enqueue(0);
        random.Integers.Enqueue(3);

        Scenes.BroadcastPause(true);

        DateTime now = world.Clock.Now;
        Assert.Equal(
            [
                new LocalReminder(2, "Paw Derby", Text("Push_Leave6"), now.AddHours(24), "others", 3),
                new LocalReminder(3, "Paw Derby", Text("Push_Leave1"), now.AddHours(48), "others", 3),
                new LocalReminder(4, "Paw Derby", Text("Push_Leave5"), now.AddHours(96), "others", 3),
            ],
            notifications.Pending.Values);
    }

    [Fact]
    public void Whatever_is_drawn_the_three_texts_differ()
    {
        Init();
        // Nothing is queued, so the draws come from the seeded fallback and differ between rounds
        // while staying repeatable. Each pause reuses the same ids, so Pending holds that round's
        // three reminders alone.
        for (int round = 0; round < 20; round++)
        {
            Scenes.BroadcastPause(true);
            List<string> drawn = [.. notifications.Pending.Values.Select(r => r.Text)];
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.All(drawn, text => Assert.Contains(text, NotificationSystem.TextKeys.Select(Text)));
        }
    }

    [Fact]
    public void Pausing_then_quitting_leaves_three_reminders_drawn_afresh_from_the_later_time()
    {
        Init();
        // Three zeros feed the pause and are used up by it; a leftover would shift the draws lined
        // up below for the quit.
        random.Integers.Enqueue(0);
        random.Integers.Enqueue(0);
        random.Integers.Enqueue(0);
        Scenes.BroadcastPause(true);
        world.Clock.Advance(TimeSpan.FromHours(1));
        random.Integers.Enqueue(5);
        random.Integers.Enqueue(4);
        random.Integers.Enqueue(3);

        Scenes.BroadcastQuit();

        Assert.Equal([2, 3, 4], notifications.Pending.Keys);
        Assert.Equal([Text("Push_Leave6"), Text("Push_Leave5"), Text("Push_Leave4")], notifications.Pending.Values.Select(r => r.Text));
        // Measured from the advanced clock, so a reminder left over from the pause would be an
        // hour too early.
        Assert.Equal(world.Clock.Now.AddHours(24), notifications.Pending[2].FireAt);
    }

    [Fact]
    public void Three_days_away_show_the_first_two_and_coming_back_cancels_the_last_and_clears_the_badge()
    {
        Init();
        Scenes.BroadcastPause(true);
        notifications.Badge = 1;
        // After 72 hours the reminders at 24 and 48 hours are due and the one at 96 is not.
        // ShownBy only filters, so all three stay in Pending until the focus cancels them.
        world.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal([2, 3], notifications.ShownBy(world.Clock.Now));

        Scenes.BroadcastFocus(true);

        Assert.Empty(notifications.Pending);
        Assert.Equal(0, notifications.Badge);
    }

    [Fact]
    public void Before_its_start_up_has_finished_a_pause_schedules_nothing_and_focus_cancels_nothing()
    {
        // The task is kept without stepping a frame, which holds start-up half done while the two
        // broadcasts arrive.
        Task init = NotificationSystem.Init();
        Scenes.BroadcastPause(true);
        Scenes.BroadcastFocus(true);
        Assert.False(init.IsCompleted);
        Assert.Equal(["Initialize"], notifications.Calls);

        world.StepUntil(() => init.IsCompleted);

        Assert.True(NotificationSystem.IsInit);
        Assert.Equal("Paw Derby", NotificationSystem.Title);
        // The CancelAll belongs to the end of start-up: the list held only Initialize after the
        // focus broadcast.
        Assert.Equal(["Initialize", "CancelAll"], notifications.Calls);
    }

    [Fact]
    public void With_the_development_storage_nothing_reaches_the_service()
    {
        // Set before Init so that start-up already sees it. The task must still succeed, though
        // IsInit stays false.
        world.Context.App.IsEditor = true;
        Init();

        Scenes.BroadcastPause(true);
        Scenes.BroadcastFocus(true);

        Assert.False(NotificationSystem.IsInit);
        Assert.Empty(notifications.Calls);
    }

    /// <summary>
    /// Steps frames until start-up ends; StepUntil throws if it hangs. A faulted task also counts
    /// as completed, hence the separate check for success.
    /// </summary>
    private void Init()
    {
        Task init = NotificationSystem.Init();
        world.StepUntil(() => init.IsCompleted);
        Assert.True(init.IsCompletedSuccessfully);
    }

    private string Text(string key) => texts.LocalizationText(key);
}
