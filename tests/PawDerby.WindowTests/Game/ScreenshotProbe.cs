using Raylib_cs;

namespace PawDerby.WindowTests.Game;

/// <summary>What share of a screenshot's pixels are near a colour, as a player's eye would judge it.</summary>
public static class ScreenshotProbe
{
    /// <summary>The HUD's money and, under it, the income per second, in the 540 x 960 window.</summary>
    public static readonly PictureRect Money = new(200, 8, 170, 36);
    public static readonly PictureRect Income = new(200, 48, 140, 20);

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
                    {
                        hits++;
                    }
                }
            }
            return total == 0 ? 0 : hits / (double)total;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Whether most of the small square round a point is of the colour, as under a button's middle beside its caption.</summary>
    public static bool Covers(string path, int x, int y, Func<Color, bool> matches) =>
        Share(path, new PictureRect(x - 9, y - 9, 19, 19), matches) > 0.5;

    /// <summary>The share of pixels that differ clearly between two screenshots of one size, within a rectangle or all over.</summary>
    public static double Difference(string first, string second, PictureRect? within = null)
    {
        Image a = Raylib.LoadImage(first);
        Image b = Raylib.LoadImage(second);
        try
        {
            PictureRect area = within ?? new PictureRect(0, 0, Math.Min(a.Width, b.Width), Math.Min(a.Height, b.Height));
            long changed = 0, total = 0;
            for (int y = Math.Max(0, area.Y); y < Math.Min(Math.Min(a.Height, b.Height), area.Y + area.Height); y += 3)
            {
                for (int x = Math.Max(0, area.X); x < Math.Min(Math.Min(a.Width, b.Width), area.X + area.Width); x += 3)
                {
                    total++;
                    Color p = Raylib.GetImageColor(a, x, y);
                    Color q = Raylib.GetImageColor(b, x, y);
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    {
                        changed++;
                    }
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

    /// <summary>
    /// The box round a button of the colour that hangs on the middle column in the lower half of
    /// the screenshot, or null when none is drawn there. Its caption and picture break the colour,
    /// so rows count where most of a band round the middle is of it, with short gaps between them,
    /// and columns where much of those rows is.
    /// </summary>
    public static PictureRect? CentredButton(string path, Func<Color, bool> matches)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            int band = image.Width / 9;
            int middle = image.Width / 2;
            int gap = image.Height / 20;
            (int Top, int Bottom)? best = null;
            (int Top, int Bottom)? run = null;
            for (int y = image.Height / 2; y < image.Height; y++)
            {
                if (RunShare(middle - band, middle + band, x => Raylib.GetImageColor(image, x, y), matches) <= 0.4)
                {
                    continue;
                }

                run = run is { } r && y - r.Bottom <= gap ? (r.Top, y) : (y, y);
                if (best is not { } b || run.Value.Bottom - run.Value.Top > b.Bottom - b.Top)
                {
                    best = run;
                }
            }

            if (best is not { } rows)
            {
                return null;
            }

            int left = -1, right = -1;
            for (int x = 0; x < image.Width; x++)
            {
                if (RunShare(rows.Top, rows.Bottom, y => Raylib.GetImageColor(image, x, y), matches) > 0.3)
                {
                    left = left < 0 ? x : left;
                    right = x;
                }
            }

            return new PictureRect(left, rows.Top, right - left + 1, rows.Bottom - rows.Top + 1);
        }
        finally
        {
            Raylib.UnloadImage(image);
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
            {
                left++;
            }

            int right = image.Width - 1;
            while (right > left && IsLetterbox(Raylib.GetImageColor(image, right, y)))
            {
                right--;
            }

            return (left, right + 1);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of a run of pixels, numbered <paramref name="from"/> to <paramref name="to"/>, that is of the colour.</summary>
    private static double RunShare(int from, int to, Func<int, Color> pixel, Func<Color, bool> matches)
    {
        int hits = 0;
        for (int i = from; i <= to; i++)
        {
            if (matches(pixel(i)))
            {
                hits++;
            }
        }
        return hits / (double)(to - from + 1);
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
