/*
 * Checks that RaylibScreenCapture saves just the game area of a frame. CaptureToFile only files a
 * request; the picture is written when DrawFrame calls WritePending in the middle of the next
 * frame. DrawFrame paints the surround, the game area and a corner marker in three distinct
 * colours, so a few pixels of the saved file show whether the cut is in the right place and the
 * right way up. Each test reads window.Renderer first, because that opens the shared window.
 */
using PawDerby.Desktop.Host;
using Raylib_cs;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>The window's capture writes the game area of the frame it is drawing, and nothing else.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class ScreenCaptureWindowTests(RenderWindowFixture window) : IDisposable
{
    private static readonly Rectangle GameArea = new(100, 50, 300, 400);
    private static readonly Color Letterbox = new(20, 20, 20, 255);
    private static readonly Color Field = new(40, 90, 200, 255);
    private static readonly Color Marker = new(230, 40, 40, 255);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawderby-capture-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The constructor does not create the folder, so it is missing if a test stops before anything
    /// is written.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_picture_is_the_game_area_of_the_frame_drawn_after_the_request()
    {
        _ = window.Renderer;
        var capture = new RaylibScreenCapture();
        string path = Path.Combine(folder, "shots", "dog.png");
        capture.CaptureToFile(path);

        DrawFrame(capture);

        Assert.False(capture.HasPending);
        // The shots folder did not exist before, so the capture has to create it, and it may leave
        // no other file beside the picture.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        Image image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(((int)GameArea.Width, (int)GameArea.Height), (image.Width, image.Height));
            // The marker covers the first 30 by 30 pixels of the game area, so (5, 5) lies inside
            // it. A picture saved upside down would show the marker at the bottom left instead,
            // where the last check expects the plain field.
            AssertNear(Marker, Raylib.GetImageColor(image, 5, 5), "the top left of the game area");
            AssertNear(Field, Raylib.GetImageColor(image, image.Width - 3, image.Height - 3), "the bottom right of the game area");
            AssertNear(Field, Raylib.GetImageColor(image, 5, image.Height - 3), "the bottom left of the game area");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_picture_that_cannot_be_written_never_appears_and_the_frame_goes_on()
    {
        _ = window.Renderer;
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var capture = new RaylibScreenCapture();
        capture.CaptureToFile(Path.Combine(blocker, "dog.png"));

        // The first frame meets the failed write and the second shows that drawing still works
        // afterwards. The request must be dropped and no partial file left in the folder.
        DrawFrame(capture);
        DrawFrame(capture);

        Assert.False(capture.HasPending);
        Assert.Equal([blocker], Directory.GetFileSystemEntries(folder));
    }

    private static void DrawFrame(RaylibScreenCapture capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.DrawRectangleRec(GameArea, Field);
        Raylib.DrawRectangle((int)GameArea.X, (int)GameArea.Y, 30, 30, Marker);
        // Called before EndDrawing, while the frame's pixels are still there to be read.
        capture.WritePending(GameArea);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Adds up the differences in red, green and blue and allows up to 11 for small rendering
    /// differences. Field and Letterbox are 270 apart (20 + 70 + 180), so they cannot be confused.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string where) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) < 12,
            $"At {where} the picture holds ({actual.R},{actual.G},{actual.B}), not ({expected.R},{expected.G},{expected.B}).");
}
