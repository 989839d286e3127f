/*
 * Checks how a dog's models look and move: the tilt by depth, the left and right copies with their
 * silhouette or white look, the position under a dragging finger, the idle speed, and the states
 * refused without a place. The tilt test is plain arithmetic. The others each build a YardWorld,
 * put Dog01 on place 0, act on the dog directly or through the pointer, and dispose the world at
 * the end.
 */
using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;
using PawDerby.Game.Economy;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these need because
/// GameSystem.Instance is static state.
/// </summary>
[Collection("Game")]
public sealed class DogModelTests
{
    /// <summary>
    /// Equal means less than half a screen unit apart. The hash is constant, so two near points
    /// cannot be told apart by their hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near = EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 0.5f, _ => 0);

    /// <summary>
    /// At 40 from z 40 the angle has grown by 15. The last two rows both lie 120 away, where the
    /// same rate would give 105, so they pin the stop at 90.
    /// </summary>
    [Theory]
    [InlineData(40f, 60f)]
    [InlineData(0f, 75f)]
    [InlineData(-80f, 90f)]
    [InlineData(160f, 90f)]
    public void Models_lean_back_less_the_further_they_are_from_z_40(float z, float angle) =>
        Assert.Equal(angle, Dog.TiltAngle(z), 3);

    [Fact]
    public void The_stay_colour_shows_one_grey_silhouette_and_white_shows_both_copies()
    {
        using var yard = new YardWorld();
        Dog dog = yard.Put(0, "Dog01");
        dog.Show_LR_Model(true);

        dog.Set_LR_Color(Dog.StayColor);
        Assert.True(dog.Model_L_Root.ActiveSelf);
        Assert.False(dog.Model_R_Root.ActiveSelf);
        Assert.True(dog.Mesh_L_Model!.Silhouette);

        dog.Set_LR_Color(Color.White);
        Assert.True(dog.Model_R_Root.ActiveSelf);
        Assert.True(dog.Mesh_R_Model!.Whiteout);
        Assert.Equal(0f, dog.L_Model!.Speed);
    }

    [Theory]
    [InlineData(200f, 300f)]
    [InlineData(420f, 700f)]
    public void A_dragged_model_stays_under_the_finger_40_deep_and_its_check_volume_50_deep(float x, float y)
    {
        using var yard = new YardWorld();
        Camera camera = GameSystem.Instance.CameraSub!;
        Dog dog = yard.Put(0, "Dog01");
        Vector3 rest = dog.ModelRoot.Position;
        // Off centre on purpose: a press at the middle would give a zero grip and prove nothing
        // about keeping it.
        Vector3 pressed = dog.Node.Position + new Vector3(1f, 0f, 1f);
        PointerDrive.Press(yard.World, pressed);

        // Gripped off its centre: the grip is where the finger went down, from the model, seen from above.
        Vector3 grip = dog.MouseSpacing with { Y = 0f };
        Assert.Equal(pressed.X - rest.X, grip.X, 2);
        Assert.Equal(pressed.Z - rest.Z, grip.Z, 2);

        // The press lifts the model without moving it sideways.
        Assert.Equal(rest.X, dog.ModelRoot.Position.X, 3);
        Assert.Equal(rest.Z, dog.ModelRoot.Position.Z, 3);

        yard.Move(new Vector2(x, y));

        // Seen through the camera, the gripped point of each sits on the finger, at its own depth.
        Vector3 model = camera.WorldToScreenPoint(dog.ModelRoot.Position + grip);
        Vector3 check = camera.WorldToScreenPoint(dog.CheckRange.Node.Position + grip);
        Assert.Equal(new Vector2(x, y), new Vector2(model.X, model.Y), Near);
        Assert.Equal(new Vector2(x, y), new Vector2(check.X, check.Y), Near);
        // The Z of a screen point is its depth from the camera, so 50 less 40 leaves 10.
        Assert.Equal(10f, check.Z - model.Z, 2);
        Assert.Equal(8f, dog.ModelRoot.Position.Y, 3);
        yard.Release();
        yard.Settle();
    }

    [Fact]
    public void The_speed_up_doubles_the_idle_animation_of_a_new_dog()
    {
        using var yard = new YardWorld();
        yard.Data.SetSpeedUpEndTime(yard.World.Clock.Now.AddMinutes(5));
        Dog dog = yard.Put(0, "Dog01");
        Assert.Equal(2f, dog.DogModel!.Speed);

        // Reports the end of the speed-up directly, without running the clock through the five
        // minutes.
        dog.OnCD(false, typeof(SpeedUpSystem));
        Assert.Equal(1f, dog.DogModel.Speed);
    }

    [Fact]
    public void States_that_need_a_place_are_made_only_with_one()
    {
        using var yard = new YardWorld();
        Dog dog = yard.Put(0, "Dog01");

        dog.SetState(eDogState.Merge);
        Assert.Equal(eDogState.Idle, dog.State);

        dog.SetState(eDogState.Idle, yard.Place(1));
        Assert.Equal(eDogState.Idle, dog.State);
    }
}
