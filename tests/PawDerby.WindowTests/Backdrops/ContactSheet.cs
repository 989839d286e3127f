/*
 * Lays pictures out in a grid with a white gap around each, averages them down to cell size and
 * exports the sheet through raylib. It works on plain bytes in memory and draws nothing.
 */
using PawDerby.Desktop.Rendering.Backdrops;
using Raylib_cs;

namespace PawDerby.WindowTests.Backdrops;

/// <summary>Pictures side by side, each shrunk by a whole factor, written as one PNG file to look at.</summary>
public static class ContactSheet
{
    private const int Gap = 6;

    public static unsafe bool Write(string path, IReadOnlyList<PixelCanvas> pictures, int columns, int shrink)
    {
        // The first picture sets the cell size for all, so they should share one size; pixels left
        // over by the division are dropped.
        int cellWidth = pictures[0].Width / shrink;
        int cellHeight = pictures[0].Height / shrink;
        // Rounds up, so 11 pictures in 5 columns get 3 rows.
        int rows = (pictures.Count + columns - 1) / columns;
        int width = (columns * (cellWidth + Gap)) + Gap;
        int height = (rows * (cellHeight + Gap)) + Gap;
        byte[] rgba = new byte[width * height * 4];
        // Gives white gaps and full alpha at once; the loop below writes only the three colour
        // channels.
        Array.Fill(rgba, (byte)255);
        for (int i = 0; i < pictures.Count; i++)
        {
            byte[] source = pictures[i].ToRgba();
            int left = Gap + (i % columns * (cellWidth + Gap));
            int top = Gap + (i / columns * (cellHeight + Gap));
            for (int y = 0; y < cellHeight; y++)
            {
                for (int x = 0; x < cellWidth; x++)
                {
                    for (int channel = 0; channel < 3; channel++)
                    {
                        int sum = 0;
                        for (int sy = 0; sy < shrink; sy++)
                        {
                            for (int sx = 0; sx < shrink; sx++)
                            {
                                sum += source[(((((y * shrink) + sy) * pictures[i].Width) + (x * shrink) + sx) * 4) + channel];
                            }
                        }
                        rgba[((((top + y) * width) + left + x) * 4) + channel] = (byte)(sum / (shrink * shrink));
                    }
                }
            }
        }

        // Pinned so the collector cannot move the array while native code reads it. The array owns
        // the pixels, so the image is not unloaded.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }
}
