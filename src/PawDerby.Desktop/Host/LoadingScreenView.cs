/*
 * Draws one loading frame per call to Draw, from back to front: gradient, bobbing picture,
 * outlined title, progress bar, then status and any message. Draw reads the preload progress, the
 * asset and content errors and the save notice afresh each time, so the caller pushes no state in.
 * The font, the picture and the eased progress are what lasts between frames. Release drops the
 * first two, and the next Draw sees them missing and loads them before anything uses them. The
 * text helpers all measure and draw with that one font.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using Raylib_cs;

namespace PawDerby.Desktop.Host;

/// <summary>
/// The loading screen: the title over a soft lawn, a bar that follows the preload, and in plain
/// words whatever keeps the game from starting (a broken content folder, progress kept aside).
/// Its title font and its mascot's picture are let go once play begins (<see cref="Release"/>),
/// since nothing else draws with them, and made again should the screen come back.
/// </summary>
public sealed class LoadingScreenView : IDisposable
{
    private const string Mascot = "Dog01";

    private static readonly Raylib_cs.Color Top = UiRenderer.ToRaylib(UiPalette.Meadow);
    private static readonly Raylib_cs.Color Bottom = UiRenderer.ToRaylib(UiPalette.MeadowDeep);
    private static readonly Raylib_cs.Color Cream = UiRenderer.ToRaylib(UiPalette.Cream);
    private static readonly Raylib_cs.Color Outline = UiRenderer.ToRaylib(UiPalette.Outline);
    private static readonly Raylib_cs.Color BarBack = UiRenderer.ToRaylib(UiPalette.Pine);
    private static readonly Raylib_cs.Color BarFill = UiRenderer.ToRaylib(UiPalette.Gold);
    private static readonly Raylib_cs.Color BarProblem = UiRenderer.ToRaylib(UiPalette.Ruby);
    private readonly string contentFolder;
    /// <summary>
    /// The bar's eased fill from 0 to 1, which trails the real preload progress and is carried from
    /// frame to frame.
    /// </summary>
    private float shownProgress;
    private Font font;
    /// <summary>
    /// Font is a struct with no null state, so this flag alone tells whether the font may be drawn
    /// with or must be unloaded.
    /// </summary>
    private bool fontLoaded;
    private Texture2D? mascot;

    /// <summary>Loads the title font at once, so that the first loading frame has it.</summary>
    public LoadingScreenView(string contentFolder)
    {
        this.contentFolder = contentFolder;
        LoadFont();
    }

    /// <summary>Draws the screen; <paramref name="ready"/> says the game waits only for the player to read a notice.</summary>
    public void Draw(EngineContext context, int width, int height, IconRenderer icons, bool ready)
    {
        if (!fontLoaded)
        {
            LoadFont();
        }

        // Asked for only while none is held; if there is still no picture, the block below is
        // skipped and the next frame asks again.
        mascot ??= icons.Picture(Mascot);

        Raylib.DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        // Sizes are laid out for a window 960 pixels high and scale with height only: at 720 the
        // unit is 0.75, so the title's 78 becomes 58.5.
        float unit = height / 960f;

        if (mascot is { } icon)
        {
            float size = 300f * unit;
            // Unscaled time keeps the picture moving even when game time is paused; it swings 8
            // units up and down about every 2.1 seconds.
            float bob = MathF.Sin((float)context.Time.UnscaledTime * 3f) * 8f * unit;
            var source = new Rectangle(0, 0, icon.Width, icon.Height);
            var target = new Rectangle((width - size) / 2f, (height * 0.18f) + bob, size, size);
            Raylib.DrawTexturePro(icon, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        DrawOutlinedCentered("Paw Derby", width / 2f, height * 0.52f, 78f * unit, Cream, 4f * unit);

        // An asset error comes before a content problem, and either one hides the save notice, so
        // a single message is shown at a time.
        string? problem = context.Assets.Error ?? ContentProblems.Current;
        string? notice = problem is null ? SaveRecovery.Notice : null;
        float barWidth = width * 0.7f;
        float barHeight = 26f * unit;
        float barX = (width - barWidth) / 2f;
        float barY = height * 0.66f;
        float target01 = PreLoadSystem.Progress;
        // Closes a share of the gap each frame: at 1/60 s about 13%, so 0 moves to 0.13 when the
        // target is 1. The cap at 1 stops a frame longer than 1/8 s from overshooting.
        shownProgress += (target01 - shownProgress) * MathF.Min(1f, context.Time.UnscaledDeltaTime * 8f);
        Raylib.DrawRectangleRounded(new Rectangle(barX, barY + (4f * unit), barWidth, barHeight), 1f, 12, new Raylib_cs.Color(0, 0, 0, 50));
        Raylib.DrawRectangleRounded(new Rectangle(barX, barY, barWidth, barHeight), 1f, 12, BarBack);
        if (problem is not null)
        {
            Raylib.DrawRectangleRounded(new Rectangle(barX, barY, barWidth, barHeight), 1f, 12, BarProblem);
        }
        else if (shownProgress > 0.01f)
        {
            // The fill is never narrower than it is high, so its rounded ends keep their shape at
            // low progress.
            Raylib.DrawRectangleRounded(new Rectangle(barX, barY, MathF.Max(barHeight, barWidth * shownProgress), barHeight), 1f, 12, BarFill);
        }

        // A notice that appears before the game is ready is already readable below, but the status
        // stays at "Loading..." until a click can continue.
        string status = problem is not null ? "Cannot start" : notice is not null && ready ? "Click to continue" : "Loading...";
        DrawOutlinedCentered(status, width / 2f, barY + (60f * unit), 30f * unit, Cream, 2f * unit);
        if ((problem ?? notice) is { } words)
        {
            DrawWrapped(words, width * 0.1f, barY + (100f * unit), width * 0.8f, 22f * unit);
        }
    }

    /// <summary>Lets go of the font and the picture; a later draw makes them again.</summary>
    public void Release()
    {
        if (fontLoaded)
        {
            // Clearing the flag makes a repeated Release, or Dispose after it, skip the unload,
            // and makes the next Draw load the font again.
            fontLoaded = false;
            Raylib.UnloadFont(font);
        }

        if (mascot is { } picture)
        {
            Raylib.UnloadTexture(picture);
            mascot = null;
        }
    }

    public void Dispose() => Release();

    private void LoadFont()
    {
        font = RoundedFont.Load(contentFolder);
        fontLoaded = true;
    }

    private void DrawOutlinedCentered(string text, float centreX, float y, float size, Raylib_cs.Color colour, float outline)
    {
        Vector2 measure = Raylib.MeasureTextEx(font, text, size, 1f);
        var at = new Vector2(centreX - (measure.X / 2f), y);
        // Eight copies shifted around the centre form the outline; the centre is left out because
        // the coloured text is drawn there last, on top.
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                {
                    Raylib.DrawTextEx(font, text, at + new Vector2(dx * outline, dy * outline), size, 1f, Outline);
                }
            }
        }

        Raylib.DrawTextEx(font, text, at, size, 1f, colour);
    }

    /// <summary>Words that are wider than a line (long paths) are cut where the line ends.</summary>
    private IEnumerable<string> SplitLongWords(string text, float maxWidth, float size)
    {
        foreach (string word in text.Split(' '))
        {
            string rest = word;
            // A single character is passed on even if it is too wide, and each cut takes at least
            // one, so the loop always ends. If ten equally wide characters fit, a word of 25 comes
            // out as 10, 10 and 5.
            while (rest.Length > 1 && Raylib.MeasureTextEx(font, rest, size, 1f).X > maxWidth)
            {
                int cut = rest.Length - 1;
                while (cut > 1 && Raylib.MeasureTextEx(font, rest[..cut], size, 1f).X > maxWidth)
                {
                    cut--;
                }

                yield return rest[..cut];
                rest = rest[cut..];
            }

            yield return rest;
        }
    }

    private void DrawWrapped(string text, float x, float y, float maxWidth, float size)
    {
        string line = string.Empty;
        foreach (string word in SplitLongWords(text, maxWidth, size))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            // The length check keeps a too-wide first piece from drawing an empty line above
            // itself.
            if (Raylib.MeasureTextEx(font, next, size, 1f).X > maxWidth && line.Length > 0)
            {
                Raylib.DrawTextEx(font, line, new Vector2(x, y), size, 1f, Cream);
                y += size * 1.3f;
                next = word;
            }

            line = next;
        }

        // The loop draws a line only when the next word overflows it, so the last one is still
        // waiting here.
        Raylib.DrawTextEx(font, line, new Vector2(x, y), size, 1f, Cream);
    }
}
