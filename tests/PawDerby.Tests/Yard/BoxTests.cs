/*
 * Puts boxes on place 0 of a real yard and follows them to the dog they hold, through a tap and as
 * many frames as the opening takes. The level test skips the yard's play and calls the cloner's
 * draw directly with the loaded tables. The album test reaches the same kind by three routes that
 * must end alike.
 */
using PawDerby.Game.Data;
using PawDerby.Game.Yard;
using PawDerby.Game.Yard.States;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>
/// Boxes on the real yard: the state each kind of box lands in, the levels a box's dog is drawn
/// from, and the kinds a box, a clone or a restart bring into the album.
/// </summary>
[Collection("Game")]
public sealed class BoxTests
{
    [Theory]
    [InlineData(eBoxType.Common, eBoxState.Idle)]
    [InlineData(eBoxType.AdsFree, eBoxState.Idle)]
    [InlineData(eBoxType.AdsUpgrade, eBoxState.Idle)]
    [InlineData(eBoxType.Tutorial, eBoxState.TutorialIdle)]
    public void A_box_lands_in_the_first_state_of_its_kind(eBoxType type, eBoxState state)
    {
        using var yard = new YardWorld();

        Box box = yard.PutBox(0, type, "Dog02");

        Assert.Equal(state, box.State);
    }

    [Fact]
    public void A_tap_on_a_common_box_opens_it_to_its_dog()
    {
        using var yard = new YardWorld();
        yard.PutBox(0, eBoxType.Common, "Dog02");

        // The tap only starts the opening and the dog arrives some frames later, so the wait is
        // for the dog itself.
        PointerDrive.Tap(yard.World, yard.Place(0).Node.Position);
        yard.World.StepUntil(() => yard.Place(0).Dog is not null);

        Assert.False(yard.Place(0).HasBox());
        Assert.Equal("Dog02", yard.Place(0).Dog!.ID);
    }

    [Theory]
    [InlineData("Dog03", 1, 1)]
    [InlineData("Dog05", 1, 2)]
    [InlineData("Dog10", 6, 7)]
    public async Task A_boxs_level_is_drawn_from_the_clone_row_of_the_best_dog_both_ends_included(string best, int min, int max)
    {
        using var yard = new YardWorld(data => data.SetMaxDog(best));
        DogTable dogs = await ResourceStation.Instance.LoadJson(DogTable.FromJson);
        CloneTable clones = await ResourceStation.Instance.LoadJson(CloneTable.FromJson);

        // The set drops repeats and lists its levels in rising order, so it can be compared
        // directly with a range.
        var drawn = new SortedSet<int>();
        for (int i = 0; i < 200; i++)
        {
            drawn.Add(DogClonerState_CloneBox.RandomBoxLevel(dogs, clones));
        }

        // Range takes a count, so levels 6 to 7 become Range(6, 2). Equality fails if an end is
        // never drawn or if a level outside appears.
        Assert.Equal(Enumerable.Range(min, max - min + 1), drawn);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("clone")]
    [InlineData("restart")]
    public void A_kind_first_seen_on_the_yard_is_recorded_as_owned(string from)
    {
        using var yard = new YardWorld(data =>
        {
            if (from == "restart")
            {
                // The dog is written to the data handed to the yard's preparation, so this case
                // has no check that it was unowned beforehand.
                data.SetPlaceStateForDog(0, "Dog06", false, false);
            }
        });
        if (from == "box")
        {
            Assert.False(yard.Data.HaveDog("Dog06"));
            yard.PutBox(0, eBoxType.Common, "Dog06");
            PointerDrive.Tap(yard.World, yard.Place(0).Node.Position);
            yard.World.StepUntil(() => yard.Place(0).Dog is not null);
        }
        else if (from == "clone")
        {
            // Without this check a kind owned from the start would pass the final assertion too.
            Assert.False(yard.Data.HaveDog("Dog06"));
            yard.Put(0, "Dog06");
        }

        Assert.Equal("Dog06", yard.Place(0).Dog!.ID);
        Assert.True(yard.Data.HaveDog("Dog06"));
    }
}
