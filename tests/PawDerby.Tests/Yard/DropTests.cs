/*
 * Drives whole drags through the simulated pointer and checks where the dog ends up: back home, on
 * an empty place, swapped with a dog or box, merged, sold, or sent to the track. The yard field is
 * built anew for each test, since xUnit creates one instance per test, and Dispose tears it down.
 * Most tests put dogs on places, press, move and release, then step the world until the flights
 * end and compare the places with their records. Some assert before any step, to show that the
 * result is decided at the release and not when the animation finishes.
 */
using PawDerby.Engine.Tasks;
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>Drags through the pointer onto each kind of target, and the save records each drop leaves.</summary>
[Collection("Game")]
public sealed class DropTests : IDisposable
{
    /// <summary>
    /// Dog05 is the best kind from the start, so lower kinds can be sold and a merge below it does
    /// not raise the best kind.
    /// </summary>
    private readonly YardWorld yard = new(data => data.SetMaxDog("Dog05"));

    public void Dispose() => yard.Dispose();

    [Fact]
    public void A_tap_lifts_the_dog_to_height_8_and_it_flies_back_in_a_quarter_second()
    {
        Dog dog = yard.Put(0, "Dog01");

        yard.Press(dog);
        Assert.Equal(eDogState.Drag, dog.State);
        Assert.Equal(8f, dog.ModelRoot.Position.Y, 3);
        Assert.True(GameSystem.Instance.IsDragDog);

        yard.Release();
        Assert.Equal(eDogState.MoveToPlace, dog.State);
        Assert.False(GameSystem.Instance.IsDragDog);
        int frames = yard.World.StepUntil(() => dog.State == eDogState.Idle);
        // A quarter second is 15 frames at 60 a second; one frame either way is allowed.
        Assert.InRange(frames, 14, 16);
        Assert.Equal(dog.ModelRootLocalPos, dog.ModelRoot.LocalPosition);
        Assert.Same(dog, yard.Place(0).Dog);
    }

    [Fact]
    public void A_dog_dropped_between_places_flies_back_and_its_record_stays()
    {
        Dog dog = yard.Put(0, "Dog01");

        // This point lies in the gap between the places at x = -6 and x = 6, so the hit test finds
        // no place.
        yard.Drag(dog, new Vector3(0f, 0f, -8f));
        Assert.Equal(eDogState.MoveToPlace, dog.State);
        yard.Settle();

        Assert.Same(dog, yard.Place(0).Dog);
        Assert.Equal("Dog01", yard.Record(0).DogID);
        Assert.Equal(dog.ModelRootLocalPos, dog.ModelRoot.LocalPosition);
    }

    [Fact]
    public void A_dog_dropped_on_an_empty_place_moves_there()
    {
        Dog dog = yard.Put(0, "Dog01");

        yard.Drag(dog, yard.Place(3).Node.Position);
        yard.Settle();

        Assert.Null(yard.Place(0).Dog);
        Assert.Same(dog, yard.Place(3).Dog);
        Assert.Same(yard.Place(3), dog.Place);
        // An emptied place keeps its record with a blank DogID; the record itself is not removed.
        Assert.Equal("", yard.Record(0).DogID);
        Assert.Equal("Dog01", yard.Record(3).DogID);
        Assert.Equal(yard.Place(3).Node.Position, dog.Root.Position);
        Assert.Equal("1", yard.Place(3).BadgeNumber.Text);
        Assert.False(yard.Place(0).LevelBadge.ActiveSelf);
    }

    [Fact]
    public void A_dog_dropped_on_an_idle_dog_of_another_kind_swaps_with_it()
    {
        Dog dragged = yard.Put(0, "Dog01");
        Dog other = yard.Put(1, "Dog02");

        yard.Drag(dragged, yard.Place(1).Node.Position);
        yard.Settle();

        Assert.Same(dragged, yard.Place(1).Dog);
        Assert.Same(other, yard.Place(0).Dog);
        Assert.Same(yard.Place(0), other.Place);
        Assert.Equal("Dog02", yard.Record(0).DogID);
        Assert.Equal("Dog01", yard.Record(1).DogID);
        // The save may sit under either of the two keys, so both are joined before the search.
        Assert.Contains("Dog01", yard.World.Context.Prefs.GetString("GameSave1") + yard.World.Context.Prefs.GetString("GameSave2"));
    }

    [Fact]
    public void A_dog_dropped_on_a_box_swaps_with_it_and_the_box_slides_over()
    {
        Dog dog = yard.Put(0, "Dog01");
        Box box = yard.PutBox(1, eBoxType.AdsFree, "Dog03");

        yard.Drag(dog, yard.Place(1).Node.Position);
        // Checked before any step: the box starts to slide at the release itself.
        Assert.Equal(eBoxState.MoveToPlace, box.State);
        yard.Settle();
        // The box has a state of its own, so its slide is awaited apart from the dog's flight.
        yard.World.StepUntil(() => box.State == eBoxState.Idle);

        Assert.Same(dog, yard.Place(1).Dog);
        Assert.Same(box, yard.Place(0).Box);
        Assert.Same(yard.Place(0), box.Place);
        Assert.Equal(yard.Place(0).Node.Position, box.ThisBox.Position);
        // The box type and the kind inside the box travel together; the place that receives the
        // dog has its box type reset to None.
        Assert.Equal((eBoxType.AdsFree, "Dog03"), (yard.Record(0).BoxType, yard.Record(0).DogID));
        Assert.Equal((eBoxType.None, "Dog01"), (yard.Record(1).BoxType, yard.Record(1).DogID));
    }

    [Fact]
    public void Two_level_3_dogs_merge_into_the_level_4_kind_on_the_target()
    {
        Dog dragged = yard.Put(0, "Dog03");
        Dog other = yard.Put(3, "Dog03");
        // Lowers the best kind set up by the field, so that Dog04 counts as new: only then does
        // the merge queue a popup and raise the best kind.
        yard.Data.SetMaxDog("Dog03");

        yard.Drag(dragged, yard.Place(3).Node.Position);

        Assert.Equal(eDogState.Merge, dragged.State);
        // From here to the next step everything is asserted in the frame of the drop. Experience,
        // records, popup and ownership change at once, while the dragged dog takes its new ID and
        // mesh only when the animation ends.
        Assert.Equal([3], yard.Exp);
        Assert.Equal("", yard.Record(0).DogID);
        Assert.Equal("Dog04", yard.Record(3).DogID);
        Assert.Equal(["Dog04"], yard.Popups);
        Assert.Equal("Dog04", yard.Data.GetMaxDog());
        Assert.Contains("Dog04", yard.Data.GetDogHave());
        Assert.False(other.Node.ActiveSelf);
        Assert.Null(yard.Place(0).Dog);
        Assert.Same(dragged, yard.Place(3).Dog);

        // One frame, then the copies fly apart, shake and fly together for 0.15 s each.
        int frames = yard.World.StepUntil(() => dragged.State == eDogState.Idle);
        // Three parts of 0.15 s are 27 frames at 60 a second, and the first frame makes 28, with
        // one either way allowed.
        Assert.InRange(frames, 27, 29);
        Assert.Equal("Dog04", dragged.ID);
        Assert.Equal("Dog04", dragged.MeshCommon!.Model);
        Assert.Equal("4", yard.Place(3).BadgeNumber.Text);
    }

    [Fact]
    public void Merging_into_a_kind_already_owned_queues_no_popup_and_keeps_the_best_kind()
    {
        // Marks the result of the merge as owned beforehand, which is what keeps the popup queue
        // empty.
        yard.Data.AddDogHave("Dog03");
        Dog dragged = yard.Put(0, "Dog02");
        yard.Put(1, "Dog02");

        yard.Drag(dragged, yard.Place(1).Node.Position);
        yard.Settle();

        Assert.Empty(yard.Popups);
        Assert.Equal("Dog05", yard.Data.GetMaxDog());
        Assert.Equal("Dog03", yard.Place(1).Dog!.ID);
    }

    [Fact]
    public void The_last_kind_never_merges_and_lights_no_place()
    {
        Dog dragged = yard.Put(0, "Dog40");
        yard.Put(1, "Dog40");

        yard.Press(dragged);
        // The finger stops beside the place first, so the dog is already being dragged when it
        // comes over the target.
        yard.Move(YardWorld.Screen(yard.Place(1).Node.Position) + new System.Numerics.Vector2(-40f, 0f));
        yard.Move(YardWorld.Screen(yard.Place(1).Node.Position));
        Assert.All(yard.Yard.Places, p => Assert.Equal("Pad", p.PadRenderer.Model));
        yard.Release();
        yard.Settle();

        Assert.Empty(yard.Exp);
        Assert.Equal("Dog40", yard.Record(0).DogID);
        Assert.Equal("Dog40", yard.Record(1).DogID);
    }

    [Fact]
    public void While_dragged_same_kind_places_light_and_the_one_under_the_dog_shows_the_merge_target()
    {
        Dog dragged = yard.Put(0, "Dog01");
        yard.Put(1, "Dog01");
        yard.Put(2, "Dog01");
        yard.Put(3, "Dog02");

        yard.Press(dragged);
        yard.Move(YardWorld.Screen(yard.Place(0).Node.Position) + new System.Numerics.Vector2(30f, 0f));
        yard.Move(YardWorld.Screen(yard.Place(1).Node.Position));

        // Place 0 stays plain although the dragged dog belongs to it and is of the same kind.
        // Place 1 is under the dog, place 2 only matches in kind, and place 3 holds another kind.
        Assert.Equal(["Pad", "PadMergeTarget", "PadSameKind", "Pad"], yard.Yard.Places.Select(p => p.PadRenderer.Model));
        yard.Release();
        // The release itself clears the pads; no frame is stepped in between.
        Assert.All(yard.Yard.Places, p => Assert.Equal("Pad", p.PadRenderer.Model));
    }

    [Fact]
    public void A_dog_dropped_on_a_busy_dog_of_its_kind_flies_back()
    {
        Dog dragged = yard.Put(0, "Dog01");
        Dog busy = yard.Put(1, "Dog01");

        // The callback runs after the last move and before the release, so the target turns busy
        // only just before the drop. A dog that is not Idle can't be merged into, even by its own
        // kind.
        yard.Drag(dragged, yard.Place(1).Node.Position, beforeRelease: () => busy.SetState(eDogState.MoveToPlace));
        yard.Settle();

        Assert.Empty(yard.Exp);
        Assert.Same(dragged, yard.Place(0).Dog);
        Assert.Same(busy, yard.Place(1).Dog);
    }

    [Fact]
    public void A_dog_dropped_on_the_bucket_is_sold_for_its_table_price()
    {
        Dog dog = yard.Put(2, "Dog02");
        // Records a purchase first, to show that the sale still pays 420, the same as for a dog
        // with no purchase behind it.
        yard.Data.AddDogBuyStateTimes("Dog02");

        yard.Press(dog);
        // Pressing a dog that may be sold is enough to start the bucket's fade in; it turns to
        // Light once the dog is over it.
        Assert.Equal(SellGroup.ToOpaque, yard.Sell.SellAnimation.State);
        yard.Move(YardWorld.Screen(yard.Sell.SellPos) + new System.Numerics.Vector2(0f, 40f));
        yard.Move(YardWorld.Screen(yard.Sell.SellPos));
        Assert.Equal(SellGroup.Light, yard.Sell.SellAnimation.State);
        yard.Release();
        // The money, the empty place and the hidden dog are expected one frame after the release.
        yard.World.Step();

        Assert.Equal([BigAmount.Parse("420")], yard.Money);
        Assert.Null(yard.Place(2).Dog);
        Assert.Null(dog.Place);
        Assert.False(dog.Node.ActiveSelf);
        Assert.Equal("", yard.Record(2).DogID);
        Assert.Equal(SellGroup.ToTranslucent, yard.Sell.SellAnimation.State);
    }

    [Fact]
    public void The_best_kind_is_never_sold_and_leaves_the_bucket_alone()
    {
        // Dog05 equals the best kind set by the field, which is what bars the sale.
        Dog dog = yard.Put(2, "Dog05");

        yard.Drag(dog, yard.Sell.SellPos);
        Assert.Equal(SellGroup.Idle, yard.Sell.SellAnimation.State);
        yard.Settle();

        Assert.Empty(yard.Money);
        Assert.Same(dog, yard.Place(2).Dog);
        Assert.Equal("Dog05", yard.Record(2).DogID);
    }

    /// <summary>Each change of the yard, and what the stored record must say about it right after.</summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "swap", "0:Dog02 1:Dog01" },
        { "move", "0: 2:Dog01" },
        { "merge", "0: 1:Dog02" },
        { "box swap", "0:Dog03/Common 1:Dog01" },
        { "cloner's box", "3:Dog02/Common" },
    };

    /// <summary>
    /// The drag cases start from Dog01 on place 0. Each expected text lists only the places that
    /// the change touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_of_the_yard_is_stored_at_once(string change, string stored)
    {
        Dog dog = yard.Put(0, "Dog01");
        switch (change)
        {
            case "swap":
                yard.Put(1, "Dog02");
                yard.Drag(dog, yard.Place(1).Node.Position);
                break;
            case "move":
                yard.Drag(dog, yard.Place(2).Node.Position);
                break;
            case "merge":
                yard.Put(1, "Dog01");
                yard.Drag(dog, yard.Place(1).Node.Position);
                break;
            case "box swap":
                yard.PutBox(1, eBoxType.Common, "Dog03");
                yard.Drag(dog, yard.Place(1).Node.Position);
                break;
            case "cloner's box":
                // With places 0 to 2 taken, place 3 is the only free one, so the cloner's box has
                // to land there. The clones are started without being awaited, and the step after
                // them lets them take their places before the box is made.
                yard.Place(1).CloneDog("Dog04", false, true).Forget();
                yard.Place(2).CloneDog("Dog04", false, true).Forget();
                yard.World.Step();
                GameSystem.Instance.DogCloner!.CloneBox(eBoxType.Common, "Dog02");
                break;
        }

        // Two frames are far fewer than the 15 of a flight home or the 28 of a merge, so a record
        // written only on arrival would fail here.
        yard.World.Step(2);

        SceneData record = yard.Stored();
        foreach (string place in stored.Split(' '))
        {
            // "0:Dog03/Common" splits at the colon into place 0 and its content, then at the slash
            // into kind and box type. "0:" gives a blank kind, and a content without a slash
            // stands for eBoxType.None.
            string[] parts = place.Split(':');
            string[] kind = parts[1].Split('/');
            PlaceSaveState saved = record.PlaceState[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)];
            // A missing DogID and a blank one both count as an empty place.
            Assert.True(kind[0] == (saved.DogID ?? string.Empty), $"{change}: place {parts[0]} holds {saved.DogID}");
            Assert.Equal(kind.Length > 1 ? Enum.Parse<eBoxType>(kind[1]) : eBoxType.None, saved.BoxType);
        }
    }

    [Fact]
    public void A_purchase_count_is_stored_at_once()
    {
        yard.Data.AddDogBuyStateTimes("Dog02");

        // No frame is stepped after the count is raised, so storing it can't wait for a later
        // update.
        Assert.Equal(1, yard.Stored().DogBuyStates["Dog02"].MoneyTimes);
    }

    /// <summary>
    /// The hit test is a box half the size of the dog's check volume, so a drop counts while the
    /// volume's centre is within the target's half size plus a quarter of the volume's size of the
    /// target's centre. Each case steps 0.3 inside or outside that reach along one axis.
    /// </summary>
    public static TheoryData<string, float, float, bool> Edges => new()
    {
        { "inside the left edge", -1f, 0f, true },
        { "just past the left edge", -1f, 0f, false },
        { "inside the top edge", 0f, 1f, true },
        { "just past the top edge", 0f, 1f, false },
        { "just past the bottom edge", 0f, -1f, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_drop_starts_a_run_only_inside_the_track_drop_area(string edge, float x, float z, bool runs)
    {
        DogRunGroup track = GameSystem.Instance.DogRunGroup;
        // The drop needs a free slot: on a track without room it would fall through to the places,
        // and the inside cases would fail for the wrong reason.
        yard.World.StepUntil(() => track.CanRunPlaceCount > 0);
        Dog dog = yard.Put(0, "Dog01");

        // The drop area is 7.5 wide and 11 deep.
        DropAt(dog, TrackScene.StartAreaPosition + Reach(dog, new Vector2(3.75f, 5.5f), x, z, runs));
        // One second is well beyond the quarter second of a flight home, so a refused dog must be
        // Idle again by now.
        yard.World.Step(60);

        // Comparing with the flag checks both ways: inside there is exactly one runner, outside
        // there is not.
        Assert.True(runs == (track.DogRuns.Count == 1), edge);
        Assert.True(runs == yard.Record(0).IsRun, edge);
        Assert.True(runs || dog.State == eDogState.Idle, edge);
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_drop_sells_only_inside_the_bucket(string edge, float x, float z, bool sold)
    {
        // Dog02 ranks below the best kind, so only the position of the drop decides whether it is
        // sold.
        Dog dog = yard.Put(2, "Dog02");

        // The bucket is 8 wide and 6 deep.
        DropAt(dog, yard.Sell.SellPos + Reach(dog, new Vector2(4f, 3f), x, z, sold));
        yard.Settle();

        Assert.True(sold == (yard.Money.Count == 1), edge);
        Assert.True(sold == (yard.Place(2).Dog is null), edge);
    }

    /// <summary>The offset from a target's centre 0.3 inside or outside the reach of a drop along the axis.</summary>
    private static Vector3 Reach(Dog dog, Vector2 targetHalf, float x, float z, bool inside)
    {
        // The hit box is half the volume's size, so it extends a quarter of that size from its
        // centre. With a volume 4 wide and a target half of 3.75, the reach is 4.75, and the cases
        // land at 4.45 and 5.05. The axis whose factor is 0 stays centred on the target.
        Vector3 quarter = dog.CheckRange.Bounds.Size / 4f;
        float step = inside ? -0.3f : 0.3f;
        return new Vector3(x * (targetHalf.X + quarter.X + step), 0f, z * (targetHalf.Y + quarter.Z + step));
    }

    [Fact]
    public void With_the_track_full_a_drop_on_it_falls_through_to_the_places()
    {
        DogRunGroup track = GameSystem.Instance.DogRunGroup;
        yard.World.StepUntil(() => track.CanRunPlaceCount > 0);
        Dog runner = yard.Put(1, "Dog01");
        yard.Drag(runner, TrackScene.StartAreaPosition);
        yard.World.StepUntil(() => runner.State == eDogState.Running);
        // At the starting level one runner already fills the track, which the rest of the test
        // depends on.
        Assert.True(track.IsFull);
        Dog dog = yard.Put(0, "Dog01");

        yard.Drag(dog, TrackScene.StartAreaPosition);
        yard.World.StepUntil(() => dog.State == eDogState.Idle && !GameSystem.Instance.IsDragDog);

        Assert.Same(dog, yard.Place(0).Dog);
        Assert.Equal(eDogState.Idle, dog.State);
        Assert.False(yard.Record(0).IsRun);
        Assert.Single(track.DogRuns);
    }

    [Fact]
    public void A_second_press_while_a_dog_is_held_is_ignored()
    {
        Dog held = yard.Put(0, "Dog01");
        Dog other = yard.Put(1, "Dog02");
        yard.Press(held);

        // Calls the handler directly, because the one simulated pointer is already holding the
        // first dog.
        other.OnPointerDown(yard.World.Context.Pointer.EventData);

        Assert.Equal(eDogState.Idle, other.State);
        yard.Release();
        yard.Settle();
    }

    /// <summary>Drags the dog so that its check volume's centre lies over the point, and lets go.</summary>
    private void DropAt(Dog dog, Vector3 point) => yard.Drag(dog, point, () =>
    {
        // Measured while the dog is still held, just before the release. The edge cases have a
        // margin of only 0.3, so a drop further off than 0.05 would make their results unreliable.
        Vector3 centre = dog.CheckRange.Bounds.Center;
        Assert.True(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z)) < 0.05f, $"the check volume is at {centre}, not over {point}");
    });
}
