using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>
/// Where the HUD and the track's labels land at the three window shapes, as rectangles on the
/// window: the income label on the money plate above every runner, the exp bar clear of the money plate,
/// the lane counter outside the full-track glow, and the bottom buttons apart from one another.
/// </summary>
[Collection("Game")]
public sealed class HudLayoutTests
{
    /// <summary>A running dog is about four units long and four tall.</summary>
    private const float RunnerReach = 2f;
    private const float RunnerHeight = 4f;

    /// <summary>The least gap between two bottom buttons, in reference pixels: a finger's width, so that none reads as touching another.</summary>
    private const float ButtonGap = 48f;

    private const eFeatureTip AllButtons = TutorialSystem.LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv6;

    public static TheoryData<string, int, int> Shapes => new()
    {
        { "4:3", 720, 960 },
        { "16:9", 540, 960 },
        { "19.5:9", 443, 960 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_income_label_lies_clear_of_the_runners_band(string shape, int width, int height)
    {
        using var hud = new HudWorld(tips: AllButtons, screen: (width, height));
        UiScreenRect income = hud.Hud.CanvasTop!.MoneyPerPanel!.ScreenRect;
        UiScreenRect plate = hud.Hud.CanvasTop.MoneyPanel!.ScreenRect;
        UiScreenRect band = RunnerBand();

        Assert.True(income.Y >= band.Y + band.Height, $"{shape}: income {income} reaches the runners {band}");
        Assert.True(plate.Y >= band.Y + band.Height, $"{shape}: the money plate {plate} reaches the runners {band}");
        Assert.True(Inside(income, plate), $"{shape}: income {income} is not on the money plate {plate}");
    }

    [Theory]
    [MemberData(nameof(EveryShape))]
    public void The_exp_bar_shows_beside_the_level_badge_clear_of_the_money_plate(string shape, int width, int height)
    {
        using var hud = new HudWorld(tips: AllButtons, screen: (width, height));
        float scale = hud.Hud.Scaler!.ScaleFactor;
        UiScreenRect badge = hud.Hud.CanvasTopLeft!.LevelPanel!.ScreenRect;
        UiScreenRect bar = hud.Hud.CanvasTopLeft.ExpPanel!.ScreenRect;
        UiScreenRect plate = hud.Hud.CanvasTop!.MoneyPanel!.ScreenRect;
        // The plate at the height of its pulse.
        float swell = plate.Width * HudPulse.Swell / 2f;
        float plateLeft = plate.X - swell;

        float shown = (bar.X + bar.Width - (badge.X + badge.Width)) / scale;
        Assert.True(shown >= 120f, $"{shape}: only {shown} reference pixels of the bar show beside the badge");
        float gap = (plateLeft - (bar.X + bar.Width)) / scale;
        Assert.True(gap >= 12f, $"{shape}: the pulsing money plate comes within {gap} reference pixels of the exp bar");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_lane_counter_lies_outside_the_full_track_glow_and_the_lap_money_path(string shape, int width, int height)
    {
        using var hud = new HudWorld(tips: AllButtons, screen: (width, height));
        DogRunGroup group = GameSystem.Instance.DogRunGroup;
        Vector3 glow = group.ParticleFull!.Node.Position;
        float r = TrackScene.FullTrackGlowRadius;
        UiScreenRect glowRect = Seen(glow + new Vector3(-r, 0f, -r), glow + new Vector3(r, 0f, r));
        Vector3 label = group.CountLabel!.Node.Position;
        // The widest text the counter shows, "+10% <coin>", is about four lines high wide.
        float size = DogRunGroup.CountFontSize * DogRunGroup.LabelSizePerPoint;
        UiScreenRect labelRect = Seen(label + new Vector3(-2f * size, 0f, -0.65f * size), label + new Vector3(2f * size, 0f, 0.65f * size));

        UiScreenRect overlap = glowRect.Intersect(labelRect);
        Assert.True(overlap.Width * overlap.Height == 0f, $"{shape}: the counter {labelRect} lies in the glow {glowRect}");
        Assert.NotNull(group.CountLabel.Plate);

        // The lap money rises 5 from where a runner meets the goal's volume, then drifts 10 up the
        // straight; its text reaches about 2 on either side of that path.
        Vector3 goal = TrackScene.GoalPosition;
        UiScreenRect money = Seen(goal + new Vector3(-4f, 5f, -3.5f), goal + new Vector3(4f, 5f, 10.5f));
        UiScreenRect crossing = labelRect.Intersect(money);
        Assert.True(crossing.Width * crossing.Height == 0f, $"{shape}: the counter {labelRect} lies in the lap money's path {money}");
    }

    /// <summary>The three shapes above and the ones between them, each near the narrow end of its class, where the canvas is narrowest.</summary>
    public static TheoryData<string, int, int> EveryShape => new()
    {
        { "4:3", 720, 960 },
        { "16:10", 600, 960 },
        { "16:9", 540, 960 },
        { "18:9", 480, 960 },
        { "18.5:9", 462, 960 },
        { "19:9", 455, 960 },
        { "19.5:9", 443, 960 },
    };

    [Theory]
    [MemberData(nameof(EveryShape))]
    public void The_bottom_buttons_stand_apart_in_one_band_inside_the_window(string shape, int width, int height)
    {
        using var hud = new HudWorld(tips: AllButtons, screen: (width, height));
        float scale = hud.Hud.Scaler!.ScaleFactor;
        (string Name, UiScreenRect Rect)[] buttons =
        [
            ("speed-up", hud.Hud.CanvasBottomLeft!.SpeedUpPanel!.ScreenRect),
            ("buy", hud.Bottom.BuyPanel!.ScreenRect),
            ("shop", hud.Bottom.ShopPanel!.ScreenRect),
            ("album", hud.Hud.CanvasBottomRight!.AlbumPanel!.ScreenRect),
        ];

        UiScreenRect buy = buttons[1].Rect;
        foreach ((string name, UiScreenRect rect) in buttons)
        {
            Assert.True(rect.X >= 0f && rect.X + rect.Width <= width && rect.Y >= 0f && rect.Y + rect.Height <= height, $"{shape}: {name} {rect} leaves the window");
            // One band: each button's middle lies within the buy button's height.
            float middle = rect.Y + (rect.Height / 2f);
            Assert.True(middle >= buy.Y && middle <= buy.Y + buy.Height, $"{shape}: {name} {rect} stands outside the buy button's band {buy}");
        }

        for (int i = 0; i < buttons.Length; i++)
        {
            for (int j = i + 1; j < buttons.Length; j++)
            {
                float gap = Gap(buttons[i].Rect, buttons[j].Rect) / scale;
                Assert.True(gap >= ButtonGap, $"{shape}: {buttons[i].Name} and {buttons[j].Name} are {gap} reference pixels apart");
            }
        }
    }

    private static bool Inside(UiScreenRect inner, UiScreenRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>The distance between two rectangles: 0 when they touch or overlap.</summary>
    private static float Gap(UiScreenRect a, UiScreenRect b)
    {
        float dx = MathF.Max(0f, MathF.Max(a.X - (b.X + b.Width), b.X - (a.X + a.Width)));
        float dy = MathF.Max(0f, MathF.Max(a.Y - (b.Y + b.Height), b.Y - (a.Y + a.Height)));
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>Every window point a runner covers on its path, as one rectangle (bottom-left origin).</summary>
    private static UiScreenRect RunnerBand()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector3 node in GameSystem.Instance.DogPath.Nodes)
        {
            foreach (Vector3 corner in Corners(node))
            {
                Vector2 at = Project(corner);
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }
        }

        return new UiScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static IEnumerable<Vector3> Corners(Vector3 at)
    {
        foreach (float x in new[] { -RunnerReach, RunnerReach })
        {
            foreach (float z in new[] { -RunnerReach, RunnerReach })
            {
                yield return at + new Vector3(x, 0f, z);
                yield return at + new Vector3(x, RunnerHeight, z);
            }
        }
    }

    private static UiScreenRect Seen(Vector3 a, Vector3 b)
    {
        Vector2 p = Project(a);
        Vector2 q = Project(b);
        Vector2 min = Vector2.Min(p, q);
        Vector2 max = Vector2.Max(p, q);
        return new UiScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Vector2 Project(Vector3 world)
    {
        Camera camera = GameSystem.Instance.CameraMain!;
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
