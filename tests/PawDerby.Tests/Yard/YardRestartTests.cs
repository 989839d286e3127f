/*
 * Checks that dogs and boxes survive a restart and that a tapped box turns into its dog. The
 * restart is played with two worlds: the first is filled and paused, its two save strings are
 * copied out, and the second starts from them alone.
 */
using PawDerby.Engine.Tasks;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

[Collection("Game")]
public sealed class YardRestartTests
{
    [Fact]
    public void Leaving_writes_the_yard_and_a_restart_brings_back_its_dogs_and_boxes()
    {
        Dictionary<string, string> saved;
        using (var first = new YardWorld(data => data.SetLevel(2)))
        {
            first.Put(0, "Dog03");
            first.PutBox(2, eBoxType.AdsUpgrade, "Dog04");
            first.Put(4, "Dog01");
            first.Place(1).BuyLvMinDog().Forget();
            first.World.Step();
            // The pause stands for leaving the game, so it must come before the save strings are
            // read, and both must happen while the first world still exists.
            first.World.Context.Scenes.BroadcastPause(true);
            saved = new[] { "GameSave1", "GameSave2" }.ToDictionary(k => k, k => first.World.Context.Prefs.GetString(k));
        }

        using var second = new YardWorld(prefs: saved);

        Assert.Equal(5, second.Yard.Places.Count);
        // Place 1 holds the bought dog, place 2 only a box, and place 3 was left empty.
        Assert.Equal(["Dog03", "Dog01", null, null, "Dog01"], second.Yard.Places.Select(p => p.Dog?.ID));
        Box box = second.Place(2).Box!;
        Assert.Equal((eBoxType.AdsUpgrade, "Dog04", Box.Box2), (box.BoxType, box.ID, box.BoxModel!.Name));
        Assert.True(second.Place(3).IsEmpty());
        Assert.All(second.Yard.Places.Where(p => p.Dog is not null), p => Assert.Equal(eDogState.Idle, p.Dog!.State));
    }

    [Fact]
    public void A_tapped_box_opens_into_its_dog_on_the_same_place()
    {
        using var yard = new YardWorld();
        Box box = yard.PutBox(1, eBoxType.Common, "Dog02");
        Assert.Equal(Box.Box1, box.BoxModel!.Name);

        // A tap takes two steps, one that sees the pointer down on the place and one that sees it
        // up again.
        yard.World.Context.Pointer.Input.Position = YardWorld.Screen(yard.Place(1).Node.Position);
        yard.World.Context.Pointer.Input.IsPrimaryDown = true;
        yard.World.Step();
        yard.World.Context.Pointer.Input.IsPrimaryDown = false;
        yard.World.Step();

        Assert.Null(yard.Place(1).Box);
        Assert.Equal("Dog02", yard.Place(1).Dog!.ID);
        Assert.Equal((eBoxType.None, "Dog02"), (yard.Record(1).BoxType, yard.Record(1).DogID));
        Assert.False(box.Node.ActiveSelf);
    }
}
