/*
 * Walks the interface trees and turns their components into Raylib calls. Draw starts Visit at
 * each shown canvas, and Visit recurses with alpha and tint passed by value, so what a node
 * changes reaches its subtree and not its siblings. The clip is instead a field kept in step with
 * the window scissor by SetClip, so code that narrows it must put the outer area back. Images pass
 * through DrawImage, which tries a panel, then a drawn icon, then DrawSprite with a texture found
 * or made by TryGetSprite. Interface rectangles have y up and are flipped just before drawing.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using Raylib_cs;
using EffectView = PawDerby.Engine.Graphics.EffectView;
using EngineColor = PawDerby.Engine.Graphics.Color;
using ModelView = PawDerby.Engine.Graphics.ModelView;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// Draws every shown canvas over the scene, lowest sort order first, each tree parent before
/// children, inside the letterboxed interface viewport. Sprites are drawn icons or textures other
/// code registers by name (dog icons rendered from the models, for one), or makes when first drawn.
/// Models and effects that hang in the trees are drawn in their place in that order by
/// <see cref="SceneObjects"/>.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiSystem ui;
    private readonly ScreenInfo screen;
    private readonly UiTextDrawer text;
    /// <summary>
    /// Textures ready to draw. A lazily made one moves here after its first use, and this table is
    /// searched before the makers.
    /// </summary>
    private readonly Dictionary<string, Texture2D> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Texture2D>> lazySprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already warned about, so a missing sprite logs once and not on every frame.
    /// Registering the name clears the mark.
    /// </summary>
    private readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);
    /// <summary>
    /// The area now in force, in window pixels with y up. It is compared with a saved copy to tell
    /// whether a restore is needed.
    /// </summary>
    private UiScreenRect clip;

    public UiRenderer(UiSystem ui, ScreenInfo screen, string contentFolder)
    {
        this.ui = ui;
        this.screen = screen;
        // The font chain comes first because the icon painter and the text drawer are both built
        // on it.
        Fonts = new FontChain(contentFolder);
        Icons = new IconPainter(Fonts);
        text = new UiTextDrawer(Fonts, Icons);
    }

    public FontChain Fonts { get; }

    public IconPainter Icons { get; }

    /// <summary>Draws the models and effects inside the trees; without it they are left out.</summary>
    public InterfaceObjectDrawer? SceneObjects { get; set; }

    /// <summary>Makes a texture drawable as the sprite of this name; the caller keeps ownership.</summary>
    public void RegisterSprite(string name, Texture2D texture)
    {
        sprites[name] = texture;
        missingSprites.Remove(name);
    }

    /// <summary>
    /// Makes the sprite of this name drawable from a texture made only when it is first drawn, for
    /// pictures too costly to make at the start; the maker keeps ownership of what it makes.
    /// </summary>
    public void RegisterLazySprite(string name, Func<Texture2D> make)
    {
        lazySprites[name] = make;
        missingSprites.Remove(name);
    }

    public void UnregisterSprite(string name)
    {
        sprites.Remove(name);
        lazySprites.Remove(name);
    }

    /// <summary>Draws the interface; call between BeginDrawing (or texture mode) and its end, after the scene.</summary>
    public void Draw()
    {
        SceneObjects?.Begin(screen.Width, screen.Height);
        IReadOnlyList<UiCanvas> canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            UiCanvas canvas = canvases[i];
            if (!canvas.IsShown)
            {
                continue;
            }

            // Each canvas starts from the whole viewport, because the scissor was ended after the
            // canvas before it.
            SetClip(ui.Viewport);
            Visit(canvas.Node, canvas.Frame, 1f, Color.White);
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Releases the fonts alone; sprite textures stay with whoever registered or made them.
    /// </summary>
    public void Dispose() => Fonts.Dispose();

    /// <summary>The interface colour as Raylib draws it.</summary>
    internal static Color ToRaylib(EngineColor c) => ToRaylib(c, 1f, Color.White);

    /// <summary>
    /// Engine channels are fractions and the tint is in bytes, so the product is already in byte
    /// range. The cast cuts off the remainder: channel alpha 0.5, group alpha 0.5 and tint alpha
    /// 255 give 63.75, stored as 63.
    /// </summary>
    internal static Color ToRaylib(EngineColor c, float alpha, Color tint) => new(
        (byte)Math.Clamp(c.R * tint.R, 0f, 255f),
        (byte)Math.Clamp(c.G * tint.G, 0f, 255f),
        (byte)Math.Clamp(c.B * tint.B, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * tint.A, 0f, 255f));

    /// <summary>
    /// Draws a node's own components, then its children over them, all within the clip in force on
    /// entry, which is restored before returning.
    /// </summary>
    private void Visit(Node node, in UiFrame frame, float alpha, Color tint)
    {
        UiGroupAlpha? group = node.GetComponent<UiGroupAlpha>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
        }

        // Leaves out the whole subtree, models and effects included. At this alpha a full channel
        // would come to 0.255 and be cut to zero anyway.
        if (alpha <= 0.001f)
        {
            return;
        }

        // The button's tint multiplies into the inherited one, so it also colours the labels and
        // icons below the button.
        UiButton? button = node.GetComponent<UiButton>();
        if (button is not null && button.IsActiveAndEnabled)
        {
            tint = Multiply(tint, button.Tint);
        }

        Rectangle rect = ToRaylibRect(frame.ScreenRect);
        // Turns reference sizes such as font size, corner radius and shadow into window pixels.
        // The absolute value keeps them positive in a mirrored frame.
        float scale = MathF.Abs(frame.Scale.Y);
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Components are drawn in list order, so a later one covers an earlier one on the same
            // node.
            switch (components[i])
            {
                case UiImage { IsActiveAndEnabled: true } image:
                    DrawImage(image, frame.ScreenRect, rect, scale, alpha, tint);
                    break;
                case UiRawImage { IsActiveAndEnabled: true } raw:
                    UiShapes.Rect(rect, ToRaylib(raw.Color, alpha, tint));
                    break;
                case UiText { IsActiveAndEnabled: true } label:
                    text.Draw(label, rect, scale, alpha, tint);
                    break;
                case ModelView { IsActiveAndEnabled: true } model:
                    SceneObjects?.Draw(model, frame, alpha, clip);
                    break;
                case EffectView { IsActiveAndEnabled: true } effect:
                    SceneObjects?.Draw(effect, frame, alpha, clip);
                    break;
            }
        }

        // Narrowed only after the node's own components are drawn, so clipping affects the
        // children and not the node itself. Intersecting means a nested clip can shrink the area
        // but not widen it.
        UiRect? own = node.GetComponent<UiRect>();
        UiScreenRect outer = clip;
        if (own is not null && own.ClipChildren)
        {
            SetClip(clip.Intersect(frame.ScreenRect));
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            // A nested canvas is left to the loop in Draw, which gives it its own frame and a
            // fresh clip. ActiveSelf is enough here because the walk does not go below an inactive
            // parent.
            if (!child.ActiveSelf || child.GetComponent<UiCanvas>() is not null)
            {
                continue;
            }

            // A plain node has no layout of its own, so its children are laid out against the
            // frame of the nearest element above.
            UiRect? childRect = child.GetComponent<UiRect>();
            Visit(child, childRect is null ? frame : UiRect.Layout(frame, childRect), alpha, tint);
        }

        if (clip != outer)
        {
            SetClip(outer);
        }
    }

    private void DrawImage(UiImage image, UiScreenRect area, Rectangle rect, float scale, float alpha, Color tint)
    {
        Color colour = ToRaylib(image.Color, alpha, tint);
        if (colour.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // Starts at the top and runs clockwise: a fill of 0.25 covers -90 to 0 degrees, the upper
        // right quarter. This path returns early, so sprite, shadow and corner radius play no
        // part.
        if (image.FillMethod == UiFillMethod.Radial)
        {
            Vector2 centre = new(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
            float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
            UiShapes.Sector(centre, radius, -90f, -90f + (360f * image.FillAmount), 64, colour);
            return;
        }

        // Drawn before the fill narrows the clip, so a partly filled bar keeps its full shadow.
        if (image.Shadow > 0f)
        {
            UiShapes.SoftShadow(rect, image.CornerRadius * scale, image.Shadow * scale, colour.A / 255f);
        }

        UiScreenRect outer = clip;
        // A fill cuts the picture off instead of squeezing it, so corners and sprites keep their
        // shape. At 0.25 a bar 200 wide shows its left 50 pixels; a vertical fill grows from the
        // bottom, since y points up in this area.
        if (image.FillMethod == UiFillMethod.Horizontal)
        {
            SetClip(clip.Intersect(area with { Width = area.Width * image.FillAmount }));
        }
        else if (image.FillMethod == UiFillMethod.Vertical)
        {
            SetClip(clip.Intersect(area with { Height = area.Height * image.FillAmount }));
        }

        if (image.Sprite is null)
        {
            UiShapes.Panel(rect, image.CornerRadius * scale, image.BottomEdge * scale, colour);
        }
        else if (!Icons.Draw(image.Sprite, rect, colour))
        {
            DrawSprite(image, rect, colour);
        }

        if (clip != outer)
        {
            SetClip(outer);
        }
    }

    private void DrawSprite(UiImage image, Rectangle rect, Color colour)
    {
        string name = image.Sprite!;
        if (!TryGetSprite(name, out Texture2D texture))
        {
            if (missingSprites.Add(name))
            {
                Log.Warning($"UI sprite {name} is not registered");
            }

            UiShapes.Panel(rect, image.CornerRadius, 0f, colour);
            return;
        }

        Rectangle target = rect;
        // Fits the texture inside the rectangle and centres it: a 200 by 100 texture in a 100 by
        // 100 square becomes 100 by 50, moved down by 25. The height check avoids dividing by
        // zero.
        if (image.PreserveAspect && texture.Height > 0)
        {
            float aspect = texture.Width / (float)texture.Height;
            float width = MathF.Min(rect.Width, rect.Height * aspect);
            float height = width / aspect;
            target = new Rectangle(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
        }

        DrawCounter.Batched(texture.Id, 2);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), target, Vector2.Zero, 0f, colour);
    }

    private bool TryGetSprite(string name, out Texture2D texture)
    {
        if (sprites.TryGetValue(name, out texture))
        {
            return true;
        }

        // Removing the maker as it is fetched means each registration runs at most once; later
        // draws find the texture in the first table.
        if (!lazySprites.Remove(name, out Func<Texture2D>? make))
        {
            return false;
        }

        // A maker may render into a texture of its own, which the clip of the screen would cut.
        Raylib.EndScissorMode();
        texture = make();
        // The field still holds the area from before the maker ran, so this puts the scissor back
        // for the sprite about to be drawn.
        SetClip(clip);
        sprites[name] = texture;
        return true;
    }

    /// <summary>
    /// Flips y up to Raylib's y down and moves the corner from bottom to top: on a screen 1080
    /// high, Y 100 with height 50 gives a top of 930.
    /// </summary>
    private Rectangle ToRaylibRect(UiScreenRect r) => new(r.X, screen.Height - (r.Y + r.Height), r.Width, r.Height);

    /// <summary>
    /// Change the clip only through here; setting the field or the scissor alone would make the
    /// later comparisons and restores wrong.
    /// </summary>
    private void SetClip(UiScreenRect area)
    {
        clip = area;
        WindowScissor.Set(area, screen.Height);
    }

    private static Color Multiply(Color a, EngineColor b) => new(
        (byte)Math.Clamp(a.R * b.R, 0f, 255f),
        (byte)Math.Clamp(a.G * b.G, 0f, 255f),
        (byte)Math.Clamp(a.B * b.B, 0f, 255f),
        (byte)Math.Clamp(a.A * b.A, 0f, 255f));
}
