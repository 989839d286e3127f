/*
 * Checks that decorations added in one game world come back owned and visible in a second one. The
 * test copies two preference strings out of the first world, starts the second from them, and then
 * queries both ownership and the scene objects.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Track;
using PawDerby.Tests.Yard;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class DecorationRestartTests
{
    [Fact]
    public void Claimed_decorations_are_owned_and_shown_after_a_restart()
    {
        Dictionary<string, string> saved;
        using (var first = new YardWorld())
        {
            first.Data.AddFeatureDeco(eFeatureDeco.Tree | eFeatureDeco.Endline);
            saved = new[] { "GameSave1", "GameSave2" }.ToDictionary(k => k, k => first.World.Context.Prefs.GetString(k));
        }

        using var second = new YardWorld(prefs: saved);
        BackgroundSystem background = GameSystem.Instance.Background!;

        Assert.True(BackgroundSystem.HadFurniture(eFeatureDeco.Tree | eFeatureDeco.Endline));
        Assert.False(BackgroundSystem.HadFurniture(eFeatureDeco.Fence));
        // Position counts from one while DecoObjects is indexed from zero, hence the minus one.
        Assert.True(background.DecoObjects[BackgroundSystem.Position(eFeatureDeco.Tree) - 1]!.ActiveSelf);
        Assert.False(background.DecoObjects[BackgroundSystem.Position(eFeatureDeco.Fence) - 1]!.ActiveSelf);
        Assert.False(background.BasicGoal!.ActiveSelf);
    }
}
