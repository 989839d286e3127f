/*
 * Sets a screen size on the test world, has DpiSystem classify it and checks the chosen aspect
 * class, its row of layout values, the log and the calls observers receive. SetDPI does the
 * classifying, while Init passes the current row to the registered observers. DpiSystem is reached
 * through static members, so a test that depends on a certain size sets it and calls SetDPI
 * itself.
 */
using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Screens;

[Collection("Game")]
public sealed class DpiSystemTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so each case gets its own world
    /// and disposes it afterwards.
    /// </summary>
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the ratio matters, so 540 x 960 and 1080 x 1920 share a row. A class also takes in
    /// nearby ratios: 2280 / 1080 = 2.11 and 2400 / 1080 = 2.22 both land in DPI_195_90.
    /// </summary>
    public static TheoryData<int, int, eDPI, float> Screens => new()
    {
        { 1080, 1920, eDPI.DPI_16_9, 500f },
        { 540, 960, eDPI.DPI_16_9, 500f },
        { 1080, 2280, eDPI.DPI_195_90, 700f },
        { 1080, 2400, eDPI.DPI_195_90, 700f },
        { 1080, 2520, eDPI.DPI_21_9, 855f },
        { 1536, 2048, eDPI.DPI_4_3, 500f },
        { 1200, 1920, eDPI.DPI_16_10, 500f },
        { 1080, 2160, eDPI.DPI_18_9, 650f },
        { 1080, 2246, eDPI.DPI_185_90, 630f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_ratio_picks_the_aspect_class_and_its_row(int width, int height, eDPI expected, float bottomButtonY)
    {
        world.Context.Screen.Resize(width, height);

        DpiSystem.SetDPI();

        Assert.Equal(expected, DpiSystem.NowDPI);
        Assert.Equal(bottomButtonY, DpiSystem.GetDpiValue().BottomButtonY);
        Assert.True(DpiSystem.Instance.IsSafeSame);
    }

    [Fact]
    public void Classifying_logs_the_safe_area_the_screen_and_the_class_between_rules()
    {
        world.Context.Screen.Resize(1080, 2280);
        string rule = new('=', 44);

        DpiSystem.SetDPI();

        // The lines are checked from index 0, so nothing else may be logged at Normal level before
        // the classification.
        string[] lines = world.Logs.Lines.Where(l => l.Level == LogLevel.Normal).Select(l => l.Message).ToArray();
        Assert.Equal(rule, lines[0]);
        Assert.Equal("safeArea: 2280 : 1080", lines[1]);
        Assert.Equal("normal: 2280 : 1080", lines[2]);
        // Only the start and the end of this line are fixed; the digits between them are left
        // open.
        Assert.StartsWith("210.99", lines[3]);
        Assert.EndsWith(", @dpi = DPI_195_90", lines[3]);
        Assert.Equal(rule, lines[4]);
    }

    [Fact]
    public void A_notch_keeps_the_row_and_tells_observers_the_safe_area_differs()
    {
        world.Context.Screen.Resize(1080, 2280);
        // The safe area is 100 pixels shorter than the screen. The class still comes from the full
        // 2280, and only the flag given to observers changes.
        world.Context.Screen.SafeArea = new Vector4(0, 0, 1080, 2180);
        DpiSystem.SetDPI();
        var observer = new Recorder();

        DpiSystem.Instance.Register(observer);
        DpiSystem.Instance.Init();

        Assert.Equal(eDPI.DPI_195_90, DpiSystem.NowDPI);
        DpiValue row = DpiSystem.DpiValues[eDPI.DPI_195_90];
        // One call comes from Register, which fits a new observer at once, and the other from
        // Init.
        Assert.Equal([(row, false), (row, false)], observer.Calls);
    }

    [Fact]
    public void An_observer_registered_twice_is_fitted_once_and_notified_once_until_it_leaves()
    {
        var first = new Recorder();
        var second = new Recorder();
        DpiSystem dpi = DpiSystem.Instance;

        dpi.Register(first);
        dpi.Register(first);
        dpi.Register(second);
        Assert.Single(first.Calls);

        dpi.Init();
        dpi.UnRegister(second);
        dpi.Init();

        // The first observer is called by its first Register and by both Inits, which makes 3. The
        // second is called by its Register and one Init, as it leaves before the other.
        Assert.Equal(3, first.Calls.Count);
        Assert.Equal(2, second.Calls.Count);
        Assert.Equal(new Vector2(1080f, 1920f), first.Calls[^1].Value.Resolutions);
    }

    [Fact]
    public void The_game_scene_frames_its_cameras_and_popup_layer_by_the_class()
    {
        world.Context.Screen.Resize(1080, 2400);
        DpiSystem.SetDPI();
        GameScenes.Register(world.Context.Scenes);
        world.Context.Scenes.LoadScene(GameScenes.Game);

        DpiSystem.Instance.Init();

        GameSystem game = GameSystem.Instance;
        Assert.Equal(85f, game.CameraMain!.FieldOfView);
        Assert.Equal(50f, game.CameraSub!.OrthographicSize);
        // The height follows the class and not the window: 1080 * 19.5 / 9 = 2340, though the
        // screen is 2400 high.
        Assert.Equal(new Vector2(1080f, 2340f), UIStation.Instance.EnableScaler!.ReferenceResolution);
    }

    private sealed class Recorder : IDpiObserver
    {
        public List<(DpiValue Value, bool IsSafeSame)> Calls { get; } = [];

        public void UpdateDPI(DpiValue dpiValue, bool isSafeSame) => Calls.Add((dpiValue, isSafeSame));
    }
}
