using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Logging;
using PawDerby.Game.Screens;
using Raylib_cs;

namespace PawDerby.Desktop.Host;

/// <summary>
/// What a second copy of the game on a data folder already in use shows before it ends: the
/// reason, in the log on standard error and in a small window that any key, click or closing
/// dismisses.
/// </summary>
public static class SecondCopyNotice
{
    public const int ExitCode = 3;

    public static int Show(string dataFolder, int otherProcess)
    {
        string reason = $"Paw Derby is already running on {dataFolder} (process {otherProcess}); this copy ends so that the two cannot overwrite each other's progress.";
        var console = new ConsoleSink();
        Log.AddSink(console);
        Log.Error(reason);
        Log.RemoveSink(console);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return ExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(520, 200, "Paw Derby is already running");
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(UiRenderer.ToRaylib(UiPalette.Forest));
            Raylib.DrawText("Paw Derby is already running.", 24, 40, 24, Color.White);
            Raylib.DrawText($"Process {otherProcess} uses the same data folder:", 24, 84, 18, Color.White);
            Raylib.DrawText(dataFolder, 24, 110, 16, UiRenderer.ToRaylib(UiPalette.SteelLight));
            Raylib.DrawText("Press any key to close.", 24, 150, 18, Color.White);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return ExitCode;
    }

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine(StreamLogSink.Format(level, message));
    }
}
