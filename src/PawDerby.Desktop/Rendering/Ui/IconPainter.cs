/*
 * Turns an icon name into a few filled shapes laid out on a unit square, where (0, 0) is the
 * top-left corner and (1, 1) the bottom-right. Draw finds the painter in a table, stores the
 * target square, its side and the tint in instance fields, then runs the painter repeatedly:
 * shifted copies in ink first, the coloured face last. Painters take no pass argument; they read
 * those fields through P, R, U, C and Face, so they only make sense when called from within Draw.
 * Since each Draw overwrites the fields, one painter object can draw only one icon at a time.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// Draws the interface icons from shapes, by sprite name, each with a dark outline:
/// "Icon_Coin" (a gold coin with a paw), "Icon_Shop" (a shopping cart), "Icon_Album" (a book with
/// a paw), "Icon_Option" (a gear), "Icon_SpeedUp" (a lightning bolt), "Icon_X5" (a gold "x5"),
/// "Icon_Lock" (a padlock), "Icon_Plus", "Icon_Arrow" (pointing right), "Icon_Close" (a cross),
/// "Icon_Check" (a tick), "Icon_Gift" (a wrapped present), "Icon_Share" (an arrow leaving a tray),
/// "Icon_Paw" (a paw print), "Icon_Sell" (a tin bucket brimming with coins), "Icon_Star" and "Icon_Finger" (a pointing hand whose fingertip is near
/// the top-left corner). Icons fill the largest square centred in the rectangle.
/// </summary>
public sealed class IconPainter(FontChain fonts)
{
    /// <summary>
    /// In the ink pass only the red, green and blue of this colour count, as C takes the alpha from
    /// the tint. Face details may also use it as an ordinary colour.
    /// </summary>
    private static readonly Color Ink = UiRenderer.ToRaylib(UiPalette.Outline);
    private static readonly Color Gold = UiRenderer.ToRaylib(UiPalette.Gold);
    private static readonly Color GoldDeep = UiRenderer.ToRaylib(UiPalette.GoldDeep);
    private static readonly Color GoldLight = UiRenderer.ToRaylib(UiPalette.GoldLight);
    private static readonly Color White = UiRenderer.ToRaylib(UiPalette.WarmWhite);
    private static readonly Color Ruby = UiRenderer.ToRaylib(UiPalette.Ruby);
    private static readonly Color RubyLight = UiRenderer.ToRaylib(UiPalette.RubyLight);
    private static readonly Color Blush = UiRenderer.ToRaylib(UiPalette.Blush);
    private static readonly Color Sky = UiRenderer.ToRaylib(UiPalette.SkyLight);
    private static readonly Color SkyDeep = UiRenderer.ToRaylib(UiPalette.SkyDeep);
    private static readonly Color SkyPale = UiRenderer.ToRaylib(UiPalette.SkyPale);
    private static readonly Color Leaf = UiRenderer.ToRaylib(UiPalette.Leaf);
    private static readonly Color LeafLight = UiRenderer.ToRaylib(UiPalette.LeafLight);
    private static readonly Color Grey = UiRenderer.ToRaylib(UiPalette.Locked);
    private static readonly Color Steel = UiRenderer.ToRaylib(UiPalette.Steel);
    private static readonly Color SteelLight = UiRenderer.ToRaylib(UiPalette.SteelLight);
    private static readonly Color Skin = UiRenderer.ToRaylib(UiPalette.Skin);
    private static readonly Color SkinShade = UiRenderer.ToRaylib(UiPalette.SkinShade);
    private static readonly Color SkinLight = UiRenderer.ToRaylib(UiPalette.SkinLight);
    private static readonly Color RayLight = UiRenderer.ToRaylib(UiPalette.RayLight);
    /// <summary>
    /// Wedges in a full turn: 12 gives a step of 30 degrees, of which PaintRays fills half.
    /// </summary>
    private const int RayCount = 12;

    // Each icon by its name; a name the game declares without an entry here is not an icon.
    private static readonly Dictionary<string, Action<IconPainter>> Painters = new(StringComparer.Ordinal)
    {
        [PictureNames.Coin] = static p => p.PaintCoin(),
        [PictureNames.Shop] = static p => p.PaintCart(),
        [PictureNames.Album] = static p => p.PaintBook(),
        [PictureNames.Option] = static p => p.PaintGear(),
        [PictureNames.SpeedUp] = static p => p.PaintBolt(),
        [PictureNames.X5] = static p => p.PaintX5(),
        [PictureNames.Lock] = static p => p.PaintLock(),
        [PictureNames.Plus] = static p => p.PaintPlus(),
        [PictureNames.Arrow] = static p => p.PaintArrow(),
        [PictureNames.Close] = static p => p.PaintCross(),
        [PictureNames.Check] = static p => p.PaintCheck(),
        [PictureNames.Star] = static p => p.PaintStar(0.5f, 0.52f, 0.47f, Gold),
        [PictureNames.Finger] = static p => p.PaintFinger(),
        [PictureNames.Rays] = static p => p.PaintRays(),
        [PictureNames.Music] = static p => p.PaintNote(),
        [PictureNames.MusicOff] = static p => { p.PaintNote(); p.PaintStrike(); },
        [PictureNames.Sound] = static p => p.PaintSpeaker(),
        [PictureNames.SoundOff] = static p => { p.PaintSpeaker(); p.PaintStrike(); },
        [PictureNames.Gift] = static p => p.PaintGift(),
        [PictureNames.Share] = static p => p.PaintShare(),
        [PictureNames.Paw] = static p => p.PaintPaw(0.5f, 0.5f, 0.4f, White),
        [PictureNames.Sell] = static p => p.PaintBucket(),
    };

    /// <summary>
    /// The icon's square in target pixels for the current run of the painter; it moves with each
    /// ink copy, so positions must be computed afresh on every run and not kept.
    /// </summary>
    private Rectangle box;
    /// <summary>
    /// Side of the square in pixels, the same for all runs within one Draw, so the outline comes
    /// from shifting and not from scaling.
    /// </summary>
    private float unit;
    private Color tint;
    /// <summary>
    /// True while the silhouette is laid down in ink; C and Face both depend on it.
    /// </summary>
    private bool inkPass;

    /// <summary>
    /// Tells only whether the name is in the table, matched case-sensitively. Draw can still return
    /// false for such a name when the tint is fully transparent.
    /// </summary>
    public static bool IsIcon(string name) => Painters.ContainsKey(name);

    /// <summary>Draws the named icon; false (and nothing drawn) for a name that is not an icon.</summary>
    public bool Draw(string name, Rectangle rect, Color tint)
    {
        // A fully transparent tint stops here as well, which saves all the runs; false therefore
        // does not prove that the name is unknown.
        if (!Painters.TryGetValue(name, out Action<IconPainter>? painter) || tint.A == 0)
        {
            return false;
        }

        unit = MathF.Min(rect.Width, rect.Height);
        this.tint = tint;
        // The outline is 4.5% of the side but at least 1.5 pixels: a 100 pixel icon gets 4.5,
        // while a 20 pixel one would get 0.9 and is raised to 1.5. The minimum takes over below
        // about 33 pixels.
        float outline = MathF.Max(1.5f, unit * 0.045f);

        // Light has no outline.
        inkPass = true;
        // Eight copies, 45 degrees apart, together thicken the silhouette on all sides. The ink
        // may reach past the square by the outline width.
        for (int i = 0; i < (name == PictureNames.Rays ? 0 : 8); i++)
        {
            float angle = i * MathF.PI / 4f;
            // Centres the square, then shifts it. For a 200 by 100 rectangle at (0, 0) the side is
            // 100 and the outline 4.5, so the first copy starts at (54.5, 0) and the third, at 90
            // degrees, at (50, 4.5).
            box = new Rectangle(rect.X + ((rect.Width - unit) * 0.5f) + (MathF.Cos(angle) * outline), rect.Y + ((rect.Height - unit) * 0.5f) + (MathF.Sin(angle) * outline), unit, unit);
            painter(this);
        }

        // The face must come last: it covers the middle of the ink and leaves just the rim. As all
        // ink precedes all colour, overlapping shapes, such as a note and its strike bar, get no
        // dark line between them.
        inkPass = false;
        box = new Rectangle(rect.X + ((rect.Width - unit) * 0.5f), rect.Y + ((rect.Height - unit) * 0.5f), unit, unit);
        painter(this);
        return true;
    }

    /// <summary>
    /// Maps a point of the unit square to target pixels, with y growing downwards.
    /// </summary>
    private Vector2 P(float x, float y) => new(box.X + (x * unit), box.Y + (y * unit));

    private Rectangle R(float x, float y, float w, float h) => new(box.X + (x * unit), box.Y + (y * unit), w * unit, h * unit);

    /// <summary>
    /// Scales a length or radius without moving it; positions go through P.
    /// </summary>
    private float U(float f) => f * unit;

    /// <summary>
    /// The ink pass ignores the given colour altogether. The face pass multiplies each channel by
    /// the tint and drops the fraction: 200 under a tint of 128 becomes 200 * 128 / 255 = 100, and
    /// 255 changes nothing.
    /// </summary>
    private Color C(Color c) => inkPass
        ? new Color(Ink.R, Ink.G, Ink.B, tint.A)
        : new Color((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    // Only the silhouette makes the outline; inner details are drawn on the face pass alone.
    private bool Face => !inkPass;

    /// <summary>
    /// Applies C itself, so callers pass the plain colour; an already tinted one would be tinted
    /// twice. Direct UiShapes calls have to apply C themselves.
    /// </summary>
    private void Circle(float x, float y, float r, Color c) => UiShapes.Circle(P(x, y), U(r), C(c));

    private void PaintCoin()
    {
        Circle(0.5f, 0.5f, 0.46f, GoldDeep);
        if (!Face)
        {
            return;
        }

        // The lighter disc is smaller and sits higher, so the dark one shows 0.01 at the top (0.04
        // to 0.05) but 0.07 at the bottom (0.89 to 0.96), which reads as the coin's thickness.
        Circle(0.5f, 0.47f, 0.42f, Gold);
        UiShapes.Ring(P(0.5f, 0.47f), U(0.3f), U(0.34f), 0f, 360f, 32, C(GoldDeep));
        UiShapes.Ring(P(0.5f, 0.47f), U(0.36f), U(0.4f), 200f, 250f, 12, C(GoldLight));
        PaintPaw(0.5f, 0.49f, 0.2f, GoldDeep);
    }

    /// <summary>
    /// Size is a scale and not a radius: the paw reaches 0.82 of it to each side, 0.68 up and 0.8
    /// down. At size 0.4 around the centre it spans about 0.17 to 0.83 across.
    /// </summary>
    private void PaintPaw(float x, float y, float size, Color c)
    {
        // The pad's centre is cut to whole pixels while the toes keep their fractions, so the two
        // can differ by a part of a pixel.
        UiShapes.Ellipse((int)P(x, y + (size * 0.35f)).X, (int)P(x, y + (size * 0.35f)).Y, U(size * 0.55f), U(size * 0.45f), C(c));
        Circle(x - (size * 0.62f), y - (size * 0.12f), size * 0.2f, c);
        Circle(x - (size * 0.24f), y - (size * 0.48f), size * 0.2f, c);
        Circle(x + (size * 0.24f), y - (size * 0.48f), size * 0.2f, c);
        Circle(x + (size * 0.62f), y - (size * 0.12f), size * 0.2f, c);
    }

    private void PaintGift()
    {
        UiShapes.Rounded(R(0.14f, 0.42f, 0.72f, 0.5f), U(0.06f), C(Ruby));
        UiShapes.Rounded(R(0.08f, 0.3f, 0.84f, 0.18f), U(0.05f), C(RubyLight));
        Circle(0.36f, 0.24f, 0.11f, Gold);
        Circle(0.64f, 0.24f, 0.11f, Gold);
        if (!Face)
        {
            return;
        }

        UiShapes.Rect(R(0.44f, 0.3f, 0.12f, 0.62f), C(Gold));
        UiShapes.Rect(R(0.14f, 0.6f, 0.72f, 0.08f), C(GoldDeep));
        // The knot spans 0.43 to 0.57 and so bridges the gap between the bow loops, whose inner
        // edges lie at 0.47 and 0.53.
        Circle(0.5f, 0.28f, 0.07f, GoldDeep);
        Circle(0.36f, 0.24f, 0.05f, GoldDeep);
        Circle(0.64f, 0.24f, 0.05f, GoldDeep);
    }

    private void PaintBucket()
    {
        // With y downwards, 180 to 360 degrees is the upper half of the ring, the raised handle.
        Raylib.DrawRing(P(0.5f, 0.34f), U(0.26f), U(0.32f), 180f, 360f, 24, C(SkyDeep));
        Circle(0.36f, 0.31f, 0.11f, GoldDeep);
        Circle(0.64f, 0.31f, 0.11f, GoldDeep);
        Circle(0.5f, 0.26f, 0.13f, GoldDeep);
        // Two triangles sharing a diagonal make the tapering body, 0.76 wide at the top and 0.52
        // at the bottom; the rim drawn afterwards covers its upper edge.
        UiShapes.Triangle(P(0.12f, 0.36f), P(0.88f, 0.36f), P(0.76f, 0.9f), C(Sky));
        UiShapes.Triangle(P(0.12f, 0.36f), P(0.76f, 0.9f), P(0.24f, 0.9f), C(Sky));
        UiShapes.Rounded(R(0.1f, 0.31f, 0.8f, 0.1f), U(0.05f), C(SkyDeep));
        if (!Face)
        {
            return;
        }

        // The gold faces come after the rim and reach down to 0.39, over its top edge at 0.31, so
        // the coins seem to spill over it.
        Circle(0.36f, 0.3f, 0.09f, Gold);
        Circle(0.64f, 0.3f, 0.09f, Gold);
        Circle(0.5f, 0.25f, 0.11f, Gold);
        Circle(0.47f, 0.22f, 0.03f, GoldLight);
        Raylib.DrawRectangleRec(R(0.2f, 0.76f, 0.6f, 0.05f), C(SkyDeep));
        Raylib.DrawRectangleRec(R(0.2f, 0.42f, 0.05f, 0.3f), C(SkyPale));
        Circle(0.5f, 0.6f, 0.13f, GoldDeep);
        Circle(0.5f, 0.59f, 0.11f, Gold);
        PaintPaw(0.5f, 0.6f, 0.065f, GoldDeep);
    }

    private void PaintShare()
    {
        UiShapes.Stroke(P(0.16f, 0.55f), P(0.16f, 0.86f), U(0.1f), C(White));
        UiShapes.Stroke(P(0.16f, 0.86f), P(0.84f, 0.86f), U(0.1f), C(White));
        UiShapes.Stroke(P(0.84f, 0.86f), P(0.84f, 0.55f), U(0.1f), C(White));
        // The shaft runs on to 0.2, well inside the head that ends at 0.32, so no seam shows
        // between them.
        UiShapes.Stroke(P(0.5f, 0.66f), P(0.5f, 0.2f), U(0.11f), C(White));
        UiShapes.Triangle(P(0.5f, 0.06f), P(0.26f, 0.32f), P(0.74f, 0.32f), C(White));
    }

    private void PaintCart()
    {
        UiShapes.Stroke(P(0.08f, 0.2f), P(0.22f, 0.2f), U(0.08f), C(Grey));
        UiShapes.Stroke(P(0.22f, 0.2f), P(0.32f, 0.66f), U(0.08f), C(Grey));
        UiShapes.Stroke(P(0.32f, 0.66f), P(0.8f, 0.66f), U(0.08f), C(Grey));
        UiShapes.Triangle(P(0.26f, 0.3f), P(0.92f, 0.3f), P(0.84f, 0.58f), C(Ruby));
        UiShapes.Triangle(P(0.26f, 0.3f), P(0.84f, 0.58f), P(0.33f, 0.58f), C(Ruby));
        if (Face)
        {
            UiShapes.Rect(R(0.3f, 0.34f, 0.56f, 0.06f), C(Blush));
        }

        // The wheels are drawn in both passes because they belong to the silhouette; only their
        // hubs are face details.
        Circle(0.38f, 0.8f, 0.08f, Ink);
        Circle(0.74f, 0.8f, 0.08f, Ink);
        if (Face)
        {
            Circle(0.38f, 0.8f, 0.035f, Grey);
            Circle(0.74f, 0.8f, 0.035f, Grey);
        }
    }

    private void PaintBook()
    {
        UiShapes.Rounded(R(0.14f, 0.12f, 0.74f, 0.78f), U(0.08f), C(SkyDeep));
        if (!Face)
        {
            return;
        }

        // The pages reach down to 0.86 and the front cover drawn over them ends at 0.8, leaving a
        // white strip of 0.06 above the back cover's edge.
        UiShapes.Rect(R(0.2f, 0.78f, 0.66f, 0.08f), C(White));
        UiShapes.Rounded(R(0.14f, 0.12f, 0.7f, 0.68f), U(0.08f), C(Sky));
        UiShapes.Rect(R(0.14f, 0.12f, 0.1f, 0.74f), C(SkyDeep));
        PaintPaw(0.54f, 0.47f, 0.16f, White);
    }

    private void PaintGear()
    {
        Color body = Steel;
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 45f;
            // Each bar turns about its own middle, placed on the icon's centre, and sticks out at
            // both ends. It reaches 0.44 from the centre against the disc's 0.34, so the teeth are
            // 0.1 long.
            UiShapes.Rect(new Rectangle(P(0.5f, 0.5f).X, P(0.5f, 0.5f).Y, U(0.18f), U(0.88f)), new Vector2(U(0.09f), U(0.44f)), angle, C(body));
        }

        Circle(0.5f, 0.5f, 0.34f, body);
        if (Face)
        {
            Circle(0.5f, 0.5f, 0.22f, SteelLight);
            Circle(0.5f, 0.5f, 0.12f, Ink);
        }
    }

    /// <summary>A hand pointing up and to the left with its index finger; the fingertip is at (0.1, 0.1).</summary>
    private void PaintFinger()
    {
        // The cuff goes first so that the palm overlaps it: its inner edge is about 0.24 from the
        // palm's centre, just within the palm's radius of 0.25.
        UiShapes.Stroke(P(0.77f, 0.93f), P(0.95f, 0.75f), U(0.16f), C(White));
        Circle(0.62f, 0.63f, 0.25f, Skin);
        UiShapes.Stroke(P(0.13f, 0.13f), P(0.52f, 0.52f), U(0.17f), C(Skin));
        // The radius is half the stroke's width of 0.17, which rounds off the fingertip; the
        // thumb's end is done the same way.
        Circle(0.13f, 0.13f, 0.085f, Skin);
        UiShapes.Stroke(P(0.64f, 0.46f), P(0.76f, 0.27f), U(0.13f), C(Skin));
        Circle(0.76f, 0.27f, 0.065f, Skin);
        for (int i = 0; i < 3; i++)
        {
            Circle(0.4f + (0.1f * i), 0.64f + (0.1f * i), 0.085f, Face ? SkinShade : Skin);
        }

        if (Face)
        {
            // Smaller discs, shifted up and to the right, cover most of each shaded knuckle and
            // leave a crescent of shade that separates the curled fingers.
            Circle(0.41f + 0.02f, 0.65f - 0.02f, 0.06f, Skin);
            Circle(0.51f + 0.02f, 0.75f - 0.02f, 0.06f, Skin);
            Circle(0.61f + 0.02f, 0.85f - 0.02f, 0.06f, Skin);
            Circle(0.13f, 0.13f, 0.04f, SkinLight);
            UiShapes.Ring(P(0.62f, 0.63f), U(0.2f), U(0.23f), 20f, 80f, 12, C(SkinShade));
        }
    }

    private void PaintBolt()
    {
        // The zigzag is concave, so it is built from four triangles. The upper and lower halves
        // overlap between 0.44 and 0.56, which keeps the waist closed.
        UiShapes.Triangle(P(0.62f, 0.04f), P(0.22f, 0.56f), P(0.52f, 0.56f), C(Gold));
        UiShapes.Triangle(P(0.62f, 0.04f), P(0.52f, 0.56f), P(0.5f, 0.46f), C(Gold));
        UiShapes.Triangle(P(0.5f, 0.44f), P(0.8f, 0.44f), P(0.38f, 0.96f), C(Gold));
        UiShapes.Triangle(P(0.5f, 0.44f), P(0.38f, 0.96f), P(0.46f, 0.56f), C(Gold));
        if (Face)
        {
            UiShapes.Triangle(P(0.58f, 0.14f), P(0.32f, 0.5f), P(0.42f, 0.5f), C(GoldLight));
        }
    }

    private void PaintX5()
    {
        float size = U(0.72f);
        // Centres the text by its measured width and by its font size as height. In a 100 pixel
        // square the size is 72 and the top lies at 14; the gold copy is lifted to 11, so ruby
        // shows below it.
        var at = new Vector2(box.X + ((unit - fonts.Measure(FontTable.Rounded, "x5", size)) * 0.5f), box.Y + ((unit - size) * 0.5f));
        fonts.DrawLine(FontTable.Rounded, "x5", at, size, C(Ruby));
        if (Face)
        {
            fonts.DrawLine(FontTable.Rounded, "x5", at - new Vector2(0f, U(0.03f)), size, C(Gold));
        }
    }

    private void PaintLock()
    {
        UiShapes.Ring(P(0.5f, 0.42f), U(0.16f), U(0.27f), 180f, 360f, 24, C(Grey));
        // The legs continue the shackle exactly: the ring's band runs from 0.16 to 0.27 off the
        // centre, which is 0.23 to 0.34 on the left. The body, starting at 0.44, hides their lower
        // ends.
        UiShapes.Rect(R(0.23f, 0.4f, 0.11f, 0.1f), C(Grey));
        UiShapes.Rect(R(0.66f, 0.4f, 0.11f, 0.1f), C(Grey));
        UiShapes.Rounded(R(0.16f, 0.44f, 0.68f, 0.48f), U(0.1f), C(Gold));
        if (Face)
        {
            Circle(0.5f, 0.63f, 0.07f, Ink);
            UiShapes.Rect(R(0.47f, 0.64f, 0.06f, 0.14f), C(Ink));
        }
    }

    private void PaintPlus()
    {
        UiShapes.Rounded(R(0.38f, 0.1f, 0.24f, 0.8f), U(0.1f), C(Leaf));
        UiShapes.Rounded(R(0.1f, 0.38f, 0.8f, 0.24f), U(0.1f), C(Leaf));
        if (Face)
        {
            // Both light bars follow both dark ones, each inset by 0.04, so the lighter cross has
            // no dark line through its middle.
            UiShapes.Rounded(R(0.42f, 0.14f, 0.16f, 0.72f), U(0.07f), C(LeafLight));
            UiShapes.Rounded(R(0.14f, 0.42f, 0.72f, 0.16f), U(0.07f), C(LeafLight));
        }
    }

    private void PaintArrow()
    {
        // The shaft ends at 0.58, under the head that starts at 0.5, which hides its rounded right
        // corners.
        UiShapes.Rounded(R(0.08f, 0.38f, 0.5f, 0.24f), U(0.08f), C(White));
        UiShapes.Triangle(P(0.5f, 0.14f), P(0.94f, 0.5f), P(0.5f, 0.86f), C(White));
    }

    private void PaintCross()
    {
        Vector2 centre = P(0.5f, 0.5f);
        foreach (float angle in (ReadOnlySpan<float>)[45f, -45f])
        {
            // The bars turn about their middles; their corners reach (0.11 + 0.45) * 0.707, about
            // 0.4, from the centre along each axis, so the cross stays inside the square.
            UiShapes.Rect(new Rectangle(centre.X, centre.Y, U(0.22f), U(0.9f)), new Vector2(U(0.11f), U(0.45f)), angle, C(White));
        }
    }

    private void PaintCheck()
    {
        UiShapes.Stroke(P(0.14f, 0.52f), P(0.4f, 0.78f), U(0.18f), C(White));
        UiShapes.Stroke(P(0.4f, 0.78f), P(0.86f, 0.24f), U(0.18f), C(White));
    }

    private void PaintStar(float x, float y, float radius, Color colour)
    {
        Vector2 centre = P(x, y);
        for (int i = 0; i < 10; i++)
        {
            // Ten triangles fan out from the centre, 36 degrees apart, starting straight up. Even
            // steps go from a tip to a notch at 0.45 of the radius and odd ones back: step 0 runs
            // from -90 degrees at full radius to -54 at the notch, and step 9 closes at the first
            // tip.
            float a0 = (-90f + (i * 36f)) * MathF.PI / 180f;
            float a1 = (-90f + ((i + 1) * 36f)) * MathF.PI / 180f;
            float r0 = U(i % 2 == 0 ? radius : radius * 0.45f);
            float r1 = U(i % 2 == 0 ? radius * 0.45f : radius);
            UiShapes.Triangle(centre, centre + new Vector2(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0), centre + new Vector2(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1), C(colour));
        }
    }

    /// <summary>A burst of soft wedges of light from the centre, every other one left out.</summary>
    private void PaintRays()
    {
        Vector2 centre = P(0.5f, 0.5f);
        float radius = U(0.5f);
        // Half a wedge is 7.5 degrees, so wedges 15 degrees wide at a step of 30 leave gaps of
        // equal width.
        float half = MathF.PI / (RayCount * 2);
        for (int i = 0; i < RayCount; i++)
        {
            float angle = i * MathF.Tau / RayCount;
            Vector2 a = centre + (new Vector2(MathF.Cos(angle - half), MathF.Sin(angle - half)) * radius);
            Vector2 b = centre + (new Vector2(MathF.Cos(angle + half), MathF.Sin(angle + half)) * radius);
            UiShapes.Triangle(centre, a, b, C(RayLight));
        }
    }

    /// <summary>Two beamed eighth notes.</summary>
    private void PaintNote()
    {
        UiShapes.Ellipse((int)P(0.3f, 0.74f).X, (int)P(0.3f, 0.74f).Y, U(0.14f), U(0.11f), C(White));
        UiShapes.Ellipse((int)P(0.72f, 0.66f).X, (int)P(0.72f, 0.66f).Y, U(0.14f), U(0.11f), C(White));
        UiShapes.Stroke(P(0.42f, 0.74f), P(0.42f, 0.2f), U(0.08f), C(White));
        UiShapes.Stroke(P(0.84f, 0.66f), P(0.84f, 0.12f), U(0.08f), C(White));
        // The beam rises by 0.08 from left to right, as much as the second head and stem are
        // raised, so both notes keep the same height.
        UiShapes.Stroke(P(0.42f, 0.22f), P(0.84f, 0.14f), U(0.14f), C(White));
    }

    /// <summary>A speaker with two sound waves.</summary>
    private void PaintSpeaker()
    {
        UiShapes.Rect(R(0.12f, 0.38f, 0.2f, 0.26f), C(White));
        // The cone's point at 0.26 lies inside the box, which ends at 0.32, so the two join
        // without a gap.
        UiShapes.Triangle(P(0.26f, 0.51f), P(0.54f, 0.16f), P(0.54f, 0.86f), C(White));
        UiShapes.Ring(P(0.54f, 0.51f), U(0.16f), U(0.23f), -50f, 50f, 12, C(White));
        UiShapes.Ring(P(0.54f, 0.51f), U(0.3f), U(0.37f), -50f, 50f, 12, C(White));
    }

    /// <summary>A red bar across the icon: switched off.</summary>
    private void PaintStrike() => UiShapes.Stroke(P(0.14f, 0.14f), P(0.86f, 0.86f), U(0.12f), C(Ruby));
}
