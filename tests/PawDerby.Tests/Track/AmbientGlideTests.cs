/*
 * Checks where an AmbientGlide stands at a given time, either by calling PlaceAt directly or by
 * ticking a world's frames. Glider builds the same crossing for each test, varying only offset and
 * bob, and positions are compared within a small tolerance.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Track;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class AmbientGlideTests : IDisposable
{
    private static readonly VectorNear Near = new(0.01f);

    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>From the origin to (10, 0, 20) in ten seconds, once every fifteen.</summary>
    public static TheoryData<string, double, float, float, Vector3> Times => new()
    {
        { "at the start", 0.0, 0f, 0f, Vector3.Zero },
        { "half way", 5.0, 0f, 0f, new Vector3(5f, 0f, 10f) },
        { "just before the end", 9.99, 0f, 0f, new Vector3(9.99f, 0f, 19.98f) },
        { "waiting for the next crossing", 12.0, 0f, 0f, Vector3.Zero },
        { "half way through the second crossing", 20.0, 0f, 0f, new Vector3(5f, 0f, 10f) },
        { "an offset starts it part way", 0.0, 5f, 0f, new Vector3(5f, 0f, 10f) },
        { "an offset before the clock's start", 1.0, -3f, 0f, Vector3.Zero },
        { "a bob at its first crest", 10.0 / 12.0, 0f, 2f, new Vector3(10f / 12f, 2f, 20f / 12f) },
    };

    /// <summary>
    /// The offset is added to the time, which then repeats every 15 seconds: 20 gives 5, half of
    /// the 10-second crossing, so (5, 0, 10). Time 12 falls in the five-second wait, and 1 - 3 = -2
    /// also rests at the start. The bob reaches its full 2 a twelfth of the way across.
    /// </summary>
    [Theory]
    [MemberData(nameof(Times))]
    public void Crosses_along_its_line_then_waits_out_of_sight_at_the_start(string when, double time, float offset, float bob, Vector3 expected)
    {
        AmbientGlide glide = Glider(offset, bob);

        glide.PlaceAt(time);

        Assert.True(Near.Equals(expected, glide.Node.Position), $"{when}: {glide.Node.Position}");
    }

    [Fact]
    public void Short_and_long_frames_of_the_frame_clock_bring_it_to_the_same_place()
    {
        var places = new List<Vector3>();
        foreach (float frame in new[] { 0.001f, 0.1f })
        {
            // A world of its own gives each run a clock starting afresh, so the glider is made
            // after it.
            using var run = new GameWorld();
            AmbientGlide glide = Glider(0f, 1.5f);
            // 7,300 short ticks or 73 long ones. Rounding matters because a float quotient just
            // under a whole number would otherwise lose a frame.
            for (int i = 0; i < (int)MathF.Round(7.3f / frame); i++)
            {
                run.Context.Tick(frame);
            }

            places.Add(glide.Node.Position);
        }

        Assert.True(Near.Equals(places[0], places[1]), $"{places[0]} and {places[1]}");
        // At 7.3 of 10 seconds x is 7.3 and z is 14.6. The height is taken from the result itself,
        // so the bob is checked only between the two runs.
        Assert.True(Near.Equals(new Vector3(7.3f, places[0].Y, 14.6f), places[0]), places[0].ToString());
    }

    [Fact]
    public void Facing_its_travel_turns_its_forward_onto_the_line()
    {
        AmbientGlide glide = Glider(0f, 0f);
        glide.FaceTravel = true;

        // The rotation is read straight after this call, so FaceTravel has to be set before it.
        glide.PlaceAt(3.0);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, glide.Node.Rotation);
        Assert.True(Near.Equals(Vector3.Normalize(new Vector3(10f, 0f, 20f)), forward), forward.ToString());
    }

    private static AmbientGlide Glider(float offset, float bob)
    {
        AmbientGlide glide = new Node("Glider").AddComponent<AmbientGlide>();
        glide.From = Vector3.Zero;
        glide.To = new Vector3(10f, 0f, 20f);
        glide.CrossingTime = 10f;
        glide.Period = 15f;
        glide.Offset = offset;
        glide.Bob = bob;
        return glide;
    }
}
