/*
 * Draws one small scene twice, with its effects, trail and texts shown and then with their nodes
 * inactive, and counts the pixels that differ round the spot where each should appear. BuildScene
 * sets up the context, camera and nodes; the test advances them frame by frame, then Render and
 * Capture produce the two pictures. ChangedPixels projects a world position through the same view
 * and compares a square there. Nothing ticks between the two pictures, so a difference comes from
 * the hidden nodes and not from time passing.
 */
using System.Numerics;
using PawDerby.Desktop.Host;
using PawDerby.Desktop.Rendering;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Game.Services;
using Raylib_cs;
using Xunit;
using EngineColor = PawDerby.Engine.Graphics.Color;

namespace PawDerby.WindowTests;

/// <summary>
/// The scene drawer with effects, a trail and world texts: every effect half way through its
/// life on the yard, seen through the game's camera, written to "effects.png" for a look.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class EffectsWindowTests(RenderWindowFixture window)
{
    /// <summary>
    /// The render texture, the drawer and the projection in ChangedPixels share this size; if they
    /// disagreed, a world point would be looked for at the wrong pixel.
    /// </summary>
    private const int Width = 720;
    private const int Height = 1280;
    private const float Step = 1f / 60f;

    /// <summary>
    /// Both the placing in BuildScene and the search in the test read this list, so moving an entry
    /// moves the effect and the place it is looked for together.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] Effects =
    [
        (EffectNames.Smoke, new(-14f, 3f, 16f)),
        (EffectNames.Sparkle, new(0f, 3f, 16f)),
        (EffectNames.MergeBurst, new(14f, 3f, 16f)),
        (EffectNames.SaleBurst, new(-14f, 3f, 3f)),
        (EffectNames.Coins, new(0f, 3f, 3f)),
        (EffectNames.FullTrack, new(14f, 1f, 3f)),
        (EffectNames.LevelUp, new(-14f, 1f, -10f)),
        (EffectNames.Confetti, new(0f, 3f, -10f)),
        (EffectNames.CloudShadow, new(0f, 0.6f, -21f)),
    ];

    [WindowFact]
    public void Every_effect_a_trail_and_world_texts_show_where_their_nodes_stand()
    {
        Scene scene = BuildScene();
        var drawer = new SceneDrawer(window.Renderer, window.Fonts);
        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // Half a second of frames: every effect of one second is at mid-life, the trail has a tail.
            for (int frame = 0; frame < 30; frame++)
            {
                // The tick comes first, so the time read next, and the runner's place on its
                // circle, belong to the frame about to be drawn.
                scene.Context.Tick(Step);
                double time = scene.Context.Time.Time;
                Vector3 heading = RunnerAt(time + 0.01) - RunnerAt(time);
                scene.Runner.LocalPosition = RunnerAt(time);
                scene.Runner.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-heading.X, heading.Z), 0f, 0f);
                Render(drawer, scene.Context, target);
            }
            // Taken before the nodes are hidden, because the next Render clears and overwrites the
            // same target.
            Image full = Capture(target);
            foreach (Node node in scene.Shown)
            {
                // The yard, the track and the two standing dogs are not in this list, so they
                // appear in both pictures and cancel out.
                node.SetActive(false);
            }

            Render(drawer, scene.Context, target);
            Image plain = Capture(target);
            try
            {
                string path = Path.Combine(AppContext.BaseDirectory, "effects.png");
                // The picture is written before its content is judged, so it is there to look at
                // when a later assertion fails.
                Assert.True(Raylib.ExportImage(full, path), "The effects picture could not be written.");
                Assert.True(ImageProbe.DistinctColours(full, 0, 0, Width, Height) > 400, "The effects picture looks blank.");
                SceneCamera camera = scene.Camera;
                var missing = new List<string>();
                foreach ((string? name, Vector3 at) in Effects)
                {
                    // The square is at most 120 by 120, or 14,400 pixels, so an effect passes once
                    // it changes just under 3% of it.
                    if (ChangedPixels(full, plain, camera, at, 60) < 400)
                    {
                        missing.Add(name);
                    }
                }
                // Looks where the runner was 0.15 s ago, well within the trail's 0.5 s lifetime.
                // At 3 radians a second on a radius of 5 that is about 2.2 units behind the
                // runner, whose own model is hidden along with the trail.
                if (ChangedPixels(full, plain, camera, RunnerAt(scene.Context.Time.Time - 0.15), 30) < 100)
                {
                    missing.Add("trail");
                }

                foreach (TextView text in scene.Texts)
                {
                    if (ChangedPixels(full, plain, camera, text.Node.Position, 25) < 200)
                    {
                        missing.Add($"text \"{text.Text}\"");
                    }
                }
                // Names are gathered rather than asserted one at a time, so a single failure lists
                // everything that did not show.
                Assert.True(missing.Count == 0, "Nothing is drawn for: " + string.Join(", ", missing));
            }
            finally
            {
                Raylib.UnloadImage(full);
                Raylib.UnloadImage(plain);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// A circle of radius 5 round (14, 2, -10), run at 3 radians a second. It starts at (19, 2,
    /// -10), and after the test's half second, at 1.5 radians, it is near (14.35, 2, -5.01). Being
    /// a pure function of time, it also gives earlier places for the trail check and slightly later
    /// ones for the heading.
    /// </summary>
    private static Vector3 RunnerAt(double time)
    {
        float angle = (float)time * 3f;
        return new Vector3(14f + (5f * MathF.Cos(angle)), 2f, -10f + (5f * MathF.Sin(angle)));
    }

    private sealed record Scene(EngineContext Context, SceneCamera Camera, Node Runner, List<Node> Shown, List<TextView> Texts);

    /// <summary>
    /// The clock is manual and the random seed fixed, so each run starts from the same state.
    /// </summary>
    private static Scene BuildScene()
    {
        var context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0)), new SeededRandom(7));
        // A positive pitch tips +Z downwards. From a height of 52 at 58 degrees the middle of the
        // view meets the ground about 32.5 units ahead, near z = -1.5, among the effects.
        var cameraNode = new Node("CameraMain")
        {
            LocalPosition = new Vector3(0f, 52f, -34f),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 58f * MathF.PI / 180f, 0f),
        };
        Camera camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 75f;
        AddModel(ModelNames.Yard, Vector3.Zero);
        AddModel(PawDerby.Game.Track.TrackModels.Track, Vector3.Zero);
        AddModel(DogLooks.ModelName(5), new Vector3(-7f, 0.4f, 10f));
        AddModel(DogLooks.ModelName(12), new Vector3(7f, 0.4f, 10f));

        var shown = new List<Node>();
        foreach ((string? name, Vector3 at) in Effects)
        {
            var node = new Node(name) { LocalPosition = at };
            EffectView effect = node.AddComponent<EffectView>();
            effect.Effect = name;
            effect.Duration = 1f;
            effect.Loop = name == EffectNames.FullTrack;
            effect.Play();
            shown.Add(node);
        }

        var runner = new Node("Runner") { LocalPosition = RunnerAt(0) };
        // The model hangs 1.6 below its runner, which moves at height 2, so it stands at 0.4 like
        // the two still dogs while the trail belongs to the higher node.
        var runnerModel = new Node("Model", runner) { LocalPosition = new Vector3(0f, -1.6f, 0f), LocalScale = new Vector3(1.3f) };
        runnerModel.AddComponent<ModelView>().Model = DogLooks.ModelName(20);
        TrailView trail = runner.AddComponent<TrailView>();
        trail.Color = new EngineColor(0.45f, 0.8f, 1f);
        trail.Width = 2.5f;
        trail.Lifetime = 0.5f;
        // The trail is a component of the runner's node, so that node has to be switched off to
        // take the trail out of the plain picture.
        shown.Add(runner);

        var texts = new List<TextView>
        {
            AddText("12", new Vector3(-7f, 6f, 10f), 2.2f, new EngineColor(0.35f, 0.62f, 0.95f)),
            AddText("+1.5K <sprite=0>", new Vector3(7f, 7f, 10f), 3f, null),
        };
        // AddText sets no text colour, so it is set here; this text also has no plate, leaving
        // only the glyphs and the sprite to change pixels.
        texts[1].Color = new EngineColor(1f, 0.86f, 0.3f);
        shown.AddRange(texts.Select(t => t.Node));
        // SceneCamera takes an eye and a point to look at, so the direction is added to the
        // position. It is a fixed copy of the view, which holds because the camera node is not
        // moved afterwards.
        return new Scene(context, new SceneCamera(cameraNode.Position, cameraNode.Position + cameraNode.Forward, camera.FieldOfView) { Up = cameraNode.Up }, runner, shown, texts);
    }

    private static void AddModel(string model, Vector3 at)
    {
        var node = new Node(model) { LocalPosition = at, LocalScale = new Vector3(1.3f) };
        node.AddComponent<ModelView>().Model = model;
    }

    private static TextView AddText(string text, Vector3 at, float size, EngineColor? plate)
    {
        var node = new Node("Text " + text) { LocalPosition = at };
        TextView view = node.AddComponent<TextView>();
        view.Text = text;
        view.Size = size;
        view.Plate = plate;
        return view;
    }

    private static void Render(SceneDrawer drawer, EngineContext context, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(104, 196, 96, 255));
        drawer.Draw(context, Width, Height);
        Raylib.EndTextureMode();
    }

    private static Image Capture(RenderTexture2D target)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture reads back bottom row first; flipping it makes y count from the top, as
        // the projected screen position does.
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>Pixels that differ clearly between the two pictures in a square round a world point.</summary>
    private static int ChangedPixels(Image a, Image b, SceneCamera camera, Vector3 world, int half)
    {
        Vector2 at = Raylib.GetWorldToScreenEx(CoordinateMapping.ToRaylib(world), camera.ToRaylib(), Width, Height);
        int changed = 0;
        // The square is clipped to the picture. A point projected too far outside leaves no pixels
        // to visit, counts 0 and is reported as missing.
        for (int y = Math.Max(0, (int)at.Y - half); y < Math.Min(Height, (int)at.Y + half); y++)
        {
            for (int x = Math.Max(0, (int)at.X - half); x < Math.Min(Width, (int)at.X + half); x++)
            {
                Raylib_cs.Color p = Raylib.GetImageColor(a, x, y);
                Raylib_cs.Color q = Raylib.GetImageColor(b, x, y);
                // The bytes are subtracted as ints, so nothing wraps. The summed difference must
                // pass 40 of a possible 765: (104, 196, 96) against (120, 210, 100) gives 34 and
                // does not count.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40)
                {
                    changed++;
                }
            }
        }
        return changed;
    }
}
