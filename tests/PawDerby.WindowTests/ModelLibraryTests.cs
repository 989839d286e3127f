/*
 * Checks the model library and the animation poses without drawing anything. The first test
 * matches the names used by the game's data against the library, the second compares the parts and
 * coats of dogs by level, and the third evaluates poses into joint matrices and compares them. The
 * tests share one library, which they only read.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>Models and poses are built on the CPU and need no window.</summary>
public sealed class ModelLibraryTests
{
    private static readonly ModelLibrary Library = new();

    [Fact]
    public void Every_model_the_game_names_and_every_dog_of_the_dog_table_is_there()
    {
        DogTable dogs = DogTable.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "DogTable.json")));
        var names = dogs.GetListID().Select(id => dogs.Asset(id)!).Concat(ModelNames.All).ToList();
        // Collects the missing names instead of stopping at the first, so a failure lists them
        // together.
        var missing = names.Where(name => !Library.TryGet(name, out _)).ToList();
        // Without this, an empty table would leave nothing to miss and the test would pass.
        Assert.True(names.Count > 40, $"only {names.Count} names were read");
        Assert.Empty(missing);
        // Shows that TryGet does refuse an unknown name, which the check above relies on.
        Assert.False(Library.TryGet("Dog41", out _));
    }

    [Fact]
    public void Higher_kinds_wear_more_finery_and_every_kind_has_its_own_coat()
    {
        string[] finery = ["Collar", "Hat", "Wing", "Crown", "Halo", "Sparkle"];
        // Counts parts whose name equals a finery word exactly, so a longer name containing "Hat"
        // would not count.
        int Count(int level) => Library.Get(DogLooks.ModelName(level)).Parts.Count(p => finery.Contains(p.Name));
        Assert.Equal(0, Count(3));
        Assert.True(Count(30) > Count(8), "Level 30 must look grander than level 8.");
        Assert.True(Count(40) > Count(30), "Level 40 must look grander than level 30.");
        Assert.Equal(DogLooks.Count, Enumerable.Range(1, 40).Select(l => DogLooks.ForLevel(l).Base).Distinct().Count());
    }

    [Fact]
    public void Poses_depend_only_on_state_time_and_speed()
    {
        ToyModel dog = Library.Get("Dog05");
        Span<Matrix4x4> a = stackalloc Matrix4x4[Skeleton.JointCount];
        Span<Matrix4x4> b = stackalloc Matrix4x4[Skeleton.JointCount];

        AnimationPose.Evaluate(dog, AnimationState.Idle, 0f, 0f, a);
        AnimationPose.Evaluate(dog, AnimationState.Idle, 123f, 0f, b);
        Assert.True(a.SequenceEqual(b), "At speed 0 a model holds still.");

        AnimationPose.Evaluate(dog, AnimationState.Run, 0.1f, 1f, a);
        // 0.05 × 2 and 0.1 × 1 are the same float, since doubling is exact, so the matrices can be
        // compared bit for bit.
        AnimationPose.Evaluate(dog, AnimationState.Run, 0.05f, 2f, b);
        Assert.True(a.SequenceEqual(b), "Double speed reaches the same pose in half the time.");

        // Overwrites only b; a still holds the run pose at 0.1. The legs must differ, or a pose
        // that never moves would pass the checks above.
        AnimationPose.Evaluate(dog, AnimationState.Run, 0.3f, 1f, b);
        Assert.NotEqual(a[(int)Joint.LegFrontLeft], b[(int)Joint.LegFrontLeft]);
        Assert.NotEqual(AnimationState.Still, AnimationStates.FromName("Run"));
        Assert.Equal(AnimationState.Still, AnimationStates.FromName("NoSuchState"));
    }
}
