using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Economy;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

[Collection("Game")]
public sealed class DogModelTests
{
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

    [Fact]
    public void A_drag_puts_the_model_40_and_the_check_volume_50_along_the_ray_shifted_in_x_and_z()
    {
        using var yard = new YardWorld();
        Dog dog = yard.Put(0, "Dog01");
        yard.Press(dog);
        Vector3 spacing = dog.MouseSpacing;

        yard.Move(new Vector2(200f, 300f));

        Vector3 p40 = dog.PointerRay.GetPoint(40f);
        Vector3 p50 = dog.PointerRay.GetPoint(50f);
        Assert.Equal(new Vector3(p40.X - spacing.X, p40.Y, p40.Z - spacing.Z), dog.ModelRoot.Position);
        Assert.Equal(new Vector3(p50.X - spacing.X, p50.Y, p50.Z - spacing.Z), dog.CheckRange.Node.Position);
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
