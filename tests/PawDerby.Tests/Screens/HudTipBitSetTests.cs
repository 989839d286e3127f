/*
 * Checks how TutorialSystem tracks progress as a set of eFeatureTip flags: which tips count as
 * had, which stay pending, and when the actions added for a tip run. Every test starts from Load,
 * which puts a chosen set into the player's record and initializes the tutorial from it.
 * PendingSequence is ordered and CurrentTip is its first entry, while the tips in PendingPolling
 * do not wait for one another. Some tests also read the log or restart the world to see what was
 * written.
 */
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Data;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>
/// PlayerDataSystem and TutorialSystem are reached as static instances, so these tests must not run
/// in parallel with others that use them; sharing the collection ensures that.
/// </summary>
[Collection("Game")]
public sealed class HudTipBitSetTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Loading_the_save_drops_the_done_tips_and_resumes_at_the_first_pending()
    {
        // Three of the done tips come from the ordered sequence and OpenShop from the polled list,
        // so one load shows both lists being trimmed.
        TutorialSystem tutorial = Load(eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1 | eFeatureTip.OpenShop);

        Assert.Equal(eFeatureTip.DragToTrack1, tutorial.CurrentTip);
        Assert.Equal([eFeatureTip.DragToTrack1, eFeatureTip.NewBox, eFeatureTip.OpenBox, eFeatureTip.DragToMerge2, eFeatureTip.DragToTrack2], tutorial.PendingSequence);
        Assert.Equal([eFeatureTip.RunCountGE2, eFeatureTip.Sale], tutorial.PendingPolling);
        Assert.True(world.Log.Sink.Contains("FeatureTip = ClickBuy1st, ClickBuy2nd, DragToMerge1, OpenShop"));
    }

    /// <summary>
    /// Asking for several tips succeeds only when all of them are done: with DogLv4 done, DogLv4 |
    /// DogLv5 gives false. Asking for None needs no bit, so it is true even on an empty set.
    /// </summary>
    [Theory]
    [InlineData(eFeatureTip.None, eFeatureTip.None, true)]
    [InlineData(eFeatureTip.DogLv4, eFeatureTip.DogLv4 | eFeatureTip.DogLv5, false)]
    [InlineData(eFeatureTip.DogLv4 | eFeatureTip.DogLv5, eFeatureTip.DogLv4 | eFeatureTip.DogLv5, true)]
    [InlineData(eFeatureTip.DogLv5, eFeatureTip.DogLv4, false)]
    public void Had_tip_needs_every_bit(eFeatureTip done, eFeatureTip asked, bool expected) =>
        Assert.Equal(expected, Load(done).HadTip(asked));

    [Fact]
    public void Touching_a_tip_saves_the_whole_set_and_removes_it_from_the_lists()
    {
        TutorialSystem tutorial = Load(eFeatureTip.ClickBuy1st);

        tutorial.TouchTip(eFeatureTip.OpenShop);

        Assert.True(tutorial.HadTip(eFeatureTip.ClickBuy1st | eFeatureTip.OpenShop));
        Assert.DoesNotContain(eFeatureTip.OpenShop, tutorial.PendingPolling);
        Assert.True(world.Log.Sink.Contains("TouchTip(OpenShop) : ClickBuy1st, OpenShop"));
        // After the restart the record is read back with Init alone. Load would overwrite
        // FeatureTip with its argument and hide whether TouchTip had saved the set.
        world.Restart();
        PlayerDataSystem.Instance.Init();
        Assert.Equal(eFeatureTip.ClickBuy1st | eFeatureTip.OpenShop, PlayerDataSystem.Instance.PlayerData.FeatureTip);
        Assert.True(TutorialSystem.Instance.HadTip(eFeatureTip.OpenShop));
    }

    public static TheoryData<eFeatureTip, eFeatureTip[]> NamedSets => new()
    {
        { TutorialSystem.LessonsDone, [eFeatureTip.DogLv4, eFeatureTip.DogLv5, eFeatureTip.DogLv6, eFeatureTip.DogLv7, eFeatureTip.OpenShop, eFeatureTip.RunCountGE2, eFeatureTip.Sale] },
        { TutorialSystem.EveryTipDone, [] },
    };

    [Theory]
    [MemberData(nameof(NamedSets))]
    public void A_named_set_leaves_no_lesson_pending_and_only_the_tips_it_does_not_name(eFeatureTip done, eFeatureTip[] toCome)
    {
        TutorialSystem tutorial = Load(done);

        Assert.Equal(eFeatureTip.None, tutorial.CurrentTip);
        Assert.Empty(tutorial.PendingSequence);
        // GetValues returns the flags in ascending value order, so toCome must be listed in that
        // order too. None drops out of the result because HadTip(None) is true.
        Assert.Equal(toCome, Enum.GetValues<eFeatureTip>().Where(tip => !tutorial.HadTip(tip)));
    }

    [Fact]
    public void Touching_a_done_tip_again_changes_nothing()
    {
        TutorialSystem tutorial = Load(eFeatureTip.ClickBuy1st);
        // Counted after Load, which writes log lines of its own. A touch that changes the set logs
        // a line, so an equal count shows that the repeat did nothing.
        int lines = world.Log.Sink.Lines.Count;

        tutorial.TouchTip(eFeatureTip.ClickBuy1st);

        Assert.Equal(lines, world.Log.Sink.Lines.Count);
        Assert.Equal(eFeatureTip.ClickBuy1st, tutorial.FeatureTip);
    }

    [Fact]
    public void Touch_curr_tip_marks_only_the_current_tip()
    {
        TutorialSystem tutorial = Load(eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1 | eFeatureTip.DragToTrack1);
        Assert.Equal(eFeatureTip.NewBox, tutorial.CurrentTip);

        // DragToMerge2 is pending but not current, so this call is ignored; TouchTip would have
        // marked it.
        tutorial.TouchCurrTip(eFeatureTip.DragToMerge2);
        Assert.False(tutorial.HadTip(eFeatureTip.DragToMerge2));
        Assert.Contains(eFeatureTip.DragToMerge2, tutorial.PendingSequence);

        tutorial.TouchCurrTip(eFeatureTip.NewBox);
        Assert.True(tutorial.HadTip(eFeatureTip.NewBox));
        Assert.Equal(eFeatureTip.OpenBox, tutorial.CurrentTip);
    }

    [Fact]
    public void Actions_run_in_the_order_added_and_only_for_pending_tips()
    {
        TutorialSystem tutorial = Load(eFeatureTip.ClickBuy1st);
        var ran = new List<string>();
        // ClickBuy1st is already done, so its action is dropped. ClickBuy2nd is current and runs
        // both of its actions, DragToMerge1 is pending but has to wait its turn, and the two
        // polled tips both run.
        tutorial.SetAction(eFeatureTip.ClickBuy1st, () => ran.Add("done tip"));
        tutorial.SetAction(eFeatureTip.ClickBuy2nd, () => ran.Add("first"));
        tutorial.SetAction(eFeatureTip.ClickBuy2nd, () => ran.Add("second"));
        tutorial.SetAction(eFeatureTip.DragToMerge1, () => ran.Add("later tip"));
        tutorial.SetPolling(eFeatureTip.OpenShop, () => ran.Add("shop"));
        tutorial.SetPolling(eFeatureTip.Sale, () => ran.Add("sale"));

        tutorial.ActiveTipTask();
        tutorial.ActivePollingTask();

        Assert.Equal(["first", "second", "shop", "sale"], ran);
    }

    [Fact]
    public void Marking_the_first_buy_presents_the_next_tip()
    {
        TutorialSystem tutorial = Load(eFeatureTip.None);
        int presented = 0;
        tutorial.SetAction(eFeatureTip.ClickBuy2nd, () => presented++);

        // ActiveTipTask is not called here: the touch itself moves the sequence on and runs the
        // next tip's action, exactly once.
        tutorial.TouchTip(eFeatureTip.ClickBuy1st);

        Assert.Equal(1, presented);
        Assert.Equal(eFeatureTip.ClickBuy2nd, tutorial.CurrentTip);
    }

    /// <summary>
    /// The order matters: Init provides the record, the tips are then replaced in it, and
    /// Initialize builds the pending lists from the result. Tips set before Init would not be in
    /// the record it loads.
    /// </summary>
    private TutorialSystem Load(eFeatureTip done)
    {
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.Init();
        data.PlayerData.FeatureTip = done;
        TutorialSystem.Instance.Initialize(data.PlayerData);
        return TutorialSystem.Instance;
    }
}
