using Raylib_cs;

namespace PawDerby.WindowTests.Game;

/// <summary>What share of a screenshot's pixels are near a colour, as a player's eye would judge it.</summary>
public static class ScreenshotProbe
{
    public static double Share(string path, Func<Color, bool> matches) => Share(path, null, matches);

    /// <summary>The share within a rectangle of the screenshot (clipped to it), or of all of it.</summary>
    public static double Share(string path, PictureRect? within, Func<Color, bool> matches)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            PictureRect area = within ?? new PictureRect(0, 0, image.Width, image.Height);
            long hits = 0, total = 0;
            for (int y = Math.Max(0, area.Y); y < Math.Min(image.Height, area.Y + area.Height); y += 3)
            {
                for (int x = Math.Max(0, area.X); x < Math.Min(image.Width, area.X + area.Width); x += 3)
                {
                    total++;
                    if (matches(Raylib.GetImageColor(image, x, y)))
                        hits++;
                }
            }
            return total == 0 ? 0 : hits / (double)total;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of pixels that differ clearly between two screenshots of one size.</summary>
    public static double Difference(string first, string second)
    {
        Image a = Raylib.LoadImage(first);
        Image b = Raylib.LoadImage(second);
        try
        {
            long changed = 0, total = 0;
            for (int y = 0; y < Math.Min(a.Height, b.Height); y += 3)
            {
                for (int x = 0; x < Math.Min(a.Width, b.Width); x += 3)
                {
                    total++;
                    Color p = Raylib.GetImageColor(a, x, y);
                    Color q = Raylib.GetImageColor(b, x, y);
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                        changed++;
                }
            }
            return total == 0 ? 0 : changed / (double)total;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    /// <summary>The first and last column of the screenshot's middle row that the game draws in, between the letterbox bars.</summary>
    public static (int Left, int Right) GameColumns(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            int y = image.Height / 2;
            int left = 0;
            while (left < image.Width - 1 && IsLetterbox(Raylib.GetImageColor(image, left, y)))
                left++;
            int right = image.Width - 1;
            while (right > left && IsLetterbox(Raylib.GetImageColor(image, right, y)))
                right--;
            return (left, right + 1);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The dark green of the bars beside a game area narrower than the window.</summary>
    public static bool IsLetterbox(Color c) => Math.Abs(c.R - 38) < 6 && Math.Abs(c.G - 70) < 6 && Math.Abs(c.B - 42) < 6;

    public static bool IsGrass(Color c) => c.G > 150 && c.G > c.R + 30 && c.G > c.B + 40;

    /// <summary>The loading bar in its ruby "cannot start" look.</summary>
    public static bool IsProblemBar(Color c) => Math.Abs(c.R - 232) < 10 && Math.Abs(c.G - 69) < 10 && Math.Abs(c.B - 89) < 10;

    /// <summary>The pale cream inside an empty place's pad.</summary>
    public static bool IsPadCream(Color c) => c.R > 235 && c.G > 228 && c.B > 205;

    /// <summary>The cream of a popup's panel (the yard's pads are a deeper cream).</summary>
    public static bool IsPopupCream(Color c) => c.R > 245 && c.G > 238 && c.B > 218;

    /// <summary>The green of the buy button and the sale price's plate (the grass is lighter).</summary>
    public static bool IsPlateGreen(Color c) => Math.Abs(c.R - 92) < 20 && Math.Abs(c.G - 191) < 20 && Math.Abs(c.B - 77) < 20;

    public static bool IsTrack(Color c) => c.R > 200 && c.G is > 110 and < 175 && c.B < 130;
}
