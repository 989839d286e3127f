/*
 * Starts a merge between two Dog03, takes the dog out of the yard partway, by destroying its node
 * or by MoveOut, and checks that the rest of the merge never happens.
 */
using PawDerby.Game.Services;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>A dog that leaves the yard while its merge plays takes the merge with it.</summary>
[Collection("Game")]
public sealed class InterruptedMergeTests : IDisposable
{
    private readonly YardWorld yard = new(data => data.SetMaxDog("Dog05"));

    public void Dispose() => yard.Dispose();

    [Theory]
    [InlineData("destroyed")]
    [InlineData("back in its pool")]
    public void A_dog_gone_mid_merge_never_fuses_nor_becomes_the_next_kind(string gone)
    {
        Dog dragged = yard.Put(0, "Dog03");
        yard.Put(3, "Dog03");
        yard.Drag(dragged, yard.Place(3).Node.Position);
        // Eight frames fall well inside a merge of about 28, before the copies come together.
        yard.World.Step(8);
        Assert.Equal(eDogState.Merge, dragged.State);

        yard.Place(3).SetDog(null, true);
        if (gone == "destroyed")
        {
            dragged.Node.Destroy();
        }
        else
        {
            dragged.MoveOut();
        }

        // Long enough for the whole merge to have finished, had it gone on.
        yard.World.Step(60);

        Assert.DoesNotContain(nameof(SoundName.Fuse), yard.Audio.Sounds);
        Assert.Equal(("Dog03", eDogState.Merge), (dragged.ID, dragged.State));
        Assert.Null(yard.Place(3).Dog);
    }
}
