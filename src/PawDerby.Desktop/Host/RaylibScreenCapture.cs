using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using Raylib_cs;

namespace PawDerby.Desktop.Host;

/// <summary>
/// Screen capture from the window's back buffer: requests wait for the end of the next drawn
/// frame, which the window hands over (<see cref="WritePending"/>) before it swaps buffers.
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly List<string> pending = [];

    public bool HasPending => pending.Count > 0;

    public void CaptureToFile(string path) => pending.Add(path);

    /// <summary>
    /// Writes what has been drawn so far, cropped to <paramref name="gameArea"/> (window pixels from
    /// the top left), into every requested file. Call after drawing and before EndDrawing. A file
    /// appears only when complete; one that cannot be written never appears and the failure is logged.
    /// </summary>
    public void WritePending(Rectangle gameArea)
    {
        if (pending.Count == 0)
        {
            return;
        }

        // What is still batched would otherwise miss the picture.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageCrop(ref image, ToImagePixels(gameArea, image));
            foreach (string path in pending)
            {
                Write(image, path);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    /// <summary>The screen image may count more pixels than the window where the display scales it.</summary>
    private static Rectangle ToImagePixels(Rectangle area, Image image)
    {
        float scaleX = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        float scaleY = image.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
        return new Rectangle(
            MathF.Round(area.X * scaleX),
            MathF.Round(area.Y * scaleY),
            MathF.Round(area.Width * scaleX),
            MathF.Round(area.Height * scaleY));
    }

    private static void Write(Image image, string path)
    {
        string? temporary = null;
        try
        {
            string full = Path.GetFullPath(path);
            string folder = Path.GetDirectoryName(full) ?? throw new IOException("the path names no folder");
            Directory.CreateDirectory(folder);

            // A reader polling for the file must never see half of it: the picture is written under
            // another name in the same folder, then moved into place in one step. The temporary
            // name keeps the extension, which tells Raylib the format.
            temporary = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}-{Guid.NewGuid():N}.png");
            if (!Raylib.ExportImage(image, temporary))
            {
                throw new IOException("the picture could not be encoded or written");
            }

            File.Move(temporary, full, overwrite: true);
            temporary = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screen capture failed: {e.Message}");
        }
        finally
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screen capture left {Path.GetFileName(path)} behind: {e.Message}");
        }
    }
}
