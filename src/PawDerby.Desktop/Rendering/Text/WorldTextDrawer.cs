/*
 * Finds the scene's texts once per call, keeps those the camera can show, sorts them far to near
 * and paints them one after another in screen pixels. Collect leaves its result in two parallel
 * arrays, order and depths, and Draw turns each depth into a pixel size. Every text is then
 * measured, given its plate, stamped in a ring for the outline and stamped once more for the fill.
 * Measuring and drawing walk the string through the same Next and Advance, so centring holds only
 * while both use them.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Desktop.Rendering.Ui;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// Draws every text view of the scene as flat text at its node's place on screen: a bright fill
/// over a round dark outline, on an optional pill-shaped plate, sized so that one line is
/// <see cref="TextView.Size"/> world units tall where the node stands. The inline "&lt;sprite=N&gt;"
/// icon draws as a small gold coin. Far texts are drawn first so near ones stay on top. The
/// characters come from the font chain, starting with the rounded face.
/// Call after the scene's 3D pass, into the same target.
/// </summary>
public sealed class WorldTextDrawer(FontChain fonts)
{
    private const string SpriteTag = "<sprite=";
    /// <summary>
    /// Negative, so it cannot collide with a value read from the text, which is zero or more.
    /// </summary>
    private const int Icon = -1;
    private const int OutlineSteps = 12;
    /// <summary>
    /// Gap after each character as a fraction of the text size: 2 pixels at size 100.
    /// </summary>
    private const float Spacing = 0.02f;
    private static readonly Vector3 CoinRim = Palette.Hex(0xC98A12);

    private readonly List<TextView> texts = [];
    /// <summary>
    /// Kept between calls and grown on demand; only the first count entries, as returned by
    /// Collect, are meaningful, and each index pairs with the same one in depths.
    /// </summary>
    private TextView[] order = new TextView[16];
    private float[] depths = new float[16];

    public void Draw(EngineContext context, in SceneCamera camera, int cullingMask, int width, int height)
    {
        texts.Clear();
        context.Scenes.FindObjectsOfType(texts);
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        // Pixels covered by one world unit at depth 1. Dividing by 360 halves the angle as it
        // converts degrees to radians: height 1080 and 60 degrees give about 935, so a size 1 text
        // at depth 10 is about 94 pixels tall.
        float pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        int count = Collect(camera.Position, forward, cullingMask);
        Camera3D view = camera.ToRaylib();
        for (int i = 0; i < count; i++)
        {
            TextView text = order[i];
            Vector2 at = Raylib.GetWorldToScreenEx(CoordinateMapping.ToRaylib(text.Node.Position), view, width, height);
            // The absolute value keeps a mirrored node's text at a positive size.
            float size = text.Size * MathF.Abs(text.Node.LossyScale.Y) * pixelsPerUnitAtOne / depths[i];
            if (size >= 1f)
            {
                Draw(text, at, size);
            }

            // Drops the reference so the reused array does not keep a removed text alive.
            order[i] = null!;
        }
        texts.Clear();
    }

    /// <summary>The visible texts in front of the camera, ordered far to near.</summary>
    private int Collect(Vector3 eye, Vector3 forward, int cullingMask)
    {
        int count = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            TextView text = texts[i];
            if (!text.IsActiveAndEnabled || (cullingMask & (1 << text.Node.Layer)) == 0 || text.Text.Length == 0 || text.Alpha * text.Color.A <= 0f)
            {
                continue;
            }

            // Distance along the view direction, not straight to the eye, because perspective
            // shrinks by this value. It needs forward at unit length.
            float depth = Vector3.Dot(text.Node.Position - eye, forward);
            // Rejects texts behind the eye and keeps the later division by depth away from zero.
            if (depth <= 0.01f)
            {
                continue;
            }

            if (count == order.Length)
            {
                Array.Resize(ref order, count * 2);
                Array.Resize(ref depths, count * 2);
            }
            int slot = count++;
            // Insertion sort, farthest first: nearer entries shift one slot back. The strict
            // comparison leaves texts of equal depth in the order they were found.
            while (slot > 0 && depths[slot - 1] < depth)
            {
                order[slot] = order[slot - 1];
                depths[slot] = depths[slot - 1];
                slot--;
            }
            order[slot] = text;
            depths[slot] = depth;
        }
        return count;
    }

    private void Draw(TextView text, Vector2 centre, float size)
    {
        float alpha = Math.Clamp(text.Alpha, 0f, 1f);
        float lineWidth = Measure(text.Text, size);
        if (text.Plate is { } plate)
        {
            DrawPlate(centre, lineWidth, size, plate, alpha);
        }

        // Top left of the line. The 0.52 matches the coin's vertical offset in DrawLine, which
        // puts a coin's middle exactly on centre.Y.
        var origin = new Vector2(centre.X - (lineWidth / 2f), centre.Y - (size * 0.52f));
        float outline = MathF.Max(1.5f, size * 0.09f);
        // Twelve overlapping copies make the outline; each is fainter so a fading text fades evenly.
        float outlineAlpha = alpha * text.Outline.A;
        // Solves for the alpha that four stacked layers need to reach outlineAlpha: 0.5 gives
        // about 0.16 per copy. The cap keeps the base of the power positive and limits a copy to
        // about 0.82.
        float passAlpha = 1f - MathF.Pow(1f - Math.Min(outlineAlpha, 0.999f), 0.25f);
        Raylib_cs.Color outlineColour = ToRaylib(text.Outline, passAlpha);
        for (int step = 0; step < OutlineSteps; step++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * step / OutlineSteps);
            // Screen y grows downwards, so the extra 0.35 shifts the ring down: the outline
            // reaches 1.35 widths below the letters and 0.65 above.
            DrawLine(text.Text, origin + new Vector2(cos * outline, (sin * outline) + (outline * 0.35f)), size, outlineColour, outline, passAlpha, true);
        }
        DrawLine(text.Text, origin, size, ToRaylib(text.Color, alpha * text.Color.A), outline, alpha, false);
    }

    private static void DrawPlate(Vector2 centre, float lineWidth, float size, Engine.Graphics.Color plate, float alpha)
    {
        float plateHeight = size * 1.3f;
        // Never narrower than it is tall, so a very short text gets a round plate.
        float plateWidth = MathF.Max(plateHeight, lineWidth + (size * 0.75f));
        var rect = new Rectangle(centre.X - (plateWidth / 2f), centre.Y - (plateHeight / 2f), plateWidth, plateHeight);
        float a = alpha * plate.A;
        // Must match the four rectangles below: three with 16 segments and the shine with 12.
        DrawCounter.Shapes((3 * UiShapes.RoundedTriangles(16)) + UiShapes.RoundedTriangles(12));
        var rgb = new Vector3(plate.R, plate.G, plate.B);
        // Painted back to front: shadow, darker lower edge, face, shine. Each covers part of the
        // one before, so the order matters.
        Raylib.DrawRectangleRounded(rect with { Y = rect.Y + (size * 0.14f) }, 1f, 16, Palette.ToRaylib(Vector3.Zero, 0.22f * a));
        Raylib.DrawRectangleRounded(rect with { Y = rect.Y + (size * 0.08f) }, 1f, 16, Palette.ToRaylib(rgb * 0.7f, a));
        Raylib.DrawRectangleRounded(rect, 1f, 16, Palette.ToRaylib(rgb, a));
        var shine = new Rectangle(rect.X + (plateHeight * 0.25f), rect.Y + (plateHeight * 0.1f), plateWidth - (plateHeight * 0.5f), plateHeight * 0.3f);
        Raylib.DrawRectangleRounded(shine, 1f, 12, Palette.ToRaylib(Vector3.One, 0.18f * a));
    }

    private float Measure(string text, float size)
    {
        float width = 0f;
        bool any = false;
        for (int i = 0; i < text.Length;)
        {
            width += Advance(Next(text, ref i), size);
            any = true;
        }
        // Advance adds a gap after every character, so the last one is taken off; two icons at
        // size 100 give 96 + 96 - 2 = 190. Empty text stays at 0 instead of going negative.
        return any ? width - (Spacing * size) : 0f;
    }

    private void DrawLine(string text, Vector2 origin, float size, Raylib_cs.Color colour, float outline, float alpha, bool outlinePass)
    {
        float x = origin.X;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = Next(text, ref i);
            if (codepoint == Icon)
            {
                // 0.47 is half the icon's 0.94 advance, and the 0.42 radius leaves a small margin
                // on both sides.
                DrawCoin(new Vector2(x + (size * 0.47f), origin.Y + (size * 0.52f)), size * 0.42f, outlinePass ? colour : default, outline, alpha, outlinePass);
            }
            else
            {
                fonts.Draw(fonts.Resolve(FontTable.Rounded, codepoint), new Vector2(x, origin.Y), size, colour);
            }

            x += Advance(codepoint, size);
        }
    }

    private static void DrawCoin(Vector2 centre, float radius, Raylib_cs.Color outlineColour, float outline, float alpha, bool outlinePass)
    {
        if (outlinePass)
        {
            // Grows by only half the outline, since the ring of copies already displaces the disc
            // by a full one.
            UiShapes.Circle(centre, radius + (outline * 0.5f), outlineColour);
            return;
        }
        // Discs stacked from the rim inwards, so later ones must stay on top. The text's colour
        // does not tint them; only alpha applies.
        UiShapes.Circle(centre, radius, Palette.ToRaylib(CoinRim, alpha));
        UiShapes.Circle(centre - new Vector2(0f, radius * 0.06f), radius * 0.86f, Palette.ToRaylib(Palette.Gold, alpha));
        UiShapes.Circle(centre, radius * 0.55f, Palette.ToRaylib(Palette.GoldDeep, alpha));
        UiShapes.Circle(centre - new Vector2(0f, radius * 0.05f), radius * 0.45f, Palette.ToRaylib(Palette.Gold, alpha));
        UiShapes.Circle(centre + new Vector2(-radius * 0.38f, -radius * 0.4f), radius * 0.16f, Palette.ToRaylib(Vector3.One, 0.8f * alpha));
    }

    private float Advance(int codepoint, float size)
    {
        if (codepoint == Icon)
        {
            return size * (0.94f + Spacing);
        }

        return fonts.Advance(fonts.Resolve(FontTable.Rounded, codepoint), size) + (Spacing * size);
    }

    /// <summary>The codepoint at i, or <see cref="Icon"/> for an inline sprite tag; moves i past it.</summary>
    private static int Next(string text, ref int i)
    {
        // The number in the tag is ignored, so each tag gives the same icon: "<sprite=3>x" moves i
        // from 0 to 10. Without a closing bracket the tag is read as ordinary characters.
        if (text[i] == '<' && string.CompareOrdinal(text, i, SpriteTag, 0, SpriteTag.Length) == 0)
        {
            int end = text.IndexOf('>', i + SpriteTag.Length);
            if (end > 0)
            {
                i = end + 1;
                return Icon;
            }
        }
        // Joins a surrogate pair into one codepoint; an unpaired half falls through and is
        // returned as it stands, so i still advances.
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            int pair = char.ConvertToUtf32(text[i], text[i + 1]);
            i += 2;
            return pair;
        }
        return text[i++];
    }

    /// <summary>
    /// Ignores the colour's own alpha; callers multiply it into the alpha they pass.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Engine.Graphics.Color colour, float alpha) =>
        Palette.ToRaylib(new Vector3(colour.R, colour.G, colour.B), alpha);
}
