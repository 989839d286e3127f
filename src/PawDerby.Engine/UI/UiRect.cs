using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle by anchors, a pivot,
/// an anchored position and a size delta, all in reference pixels with y up. The anchored position
/// is the node's local position (x and y), so moving tweens move elements; the node's local scale
/// scales the element and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the span of the anchors; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Children are drawn and hit only inside this rectangle (scroll list viewports).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>An extra scale on top of the node's, owned by widgets (the pressed look of buttons).</summary>
    public float VisualScale { get; set; } = 1f;

    public Vector2 AnchoredPosition
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value.X, value.Y, Node.LocalPosition.Z);
    }

    /// <summary>The current size in reference pixels (needs the parent's size when anchors differ).</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>Laid out from the canvas down; walks the parents, so per-frame code passes frames down instead.</summary>
    public UiFrame Frame => Layout(ParentFrame(Node), this);

    public UiScreenRect ScreenRect => Frame.ScreenRect;

    /// <summary>Fills the parent, less the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Places the element of a fixed size at an anchor point of its parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>The frame of a child rectangle inside its parent's frame.</summary>
    public static UiFrame Layout(in UiFrame parent, UiRect rect)
    {
        Vector2 parentMin = parent.LocalMin;
        Vector2 anchorMin = parentMin + (rect.AnchorMin * parent.Size);
        Vector2 anchorMax = parentMin + (rect.AnchorMax * parent.Size);
        Vector2 span = anchorMax - anchorMin;
        Vector2 size = span + rect.SizeDelta;
        Vector2 pivotPoint = anchorMin + (span * rect.Pivot) + rect.AnchoredPosition;
        Vector3 local = rect.Node.LocalScale * rect.VisualScale;
        return new UiFrame(parent.ToScreen(pivotPoint), size, rect.Pivot, parent.Scale * new Vector2(local.X, local.Y));
    }

    /// <summary>The frame a node's children are laid out in: its own rectangle, its canvas, or its parent's.</summary>
    public static UiFrame FrameOf(Node node)
    {
        UiCanvas? canvas = node.GetComponent<UiCanvas>();
        if (canvas is not null)
        {
            return canvas.Frame;
        }

        UiRect? rect = node.GetComponent<UiRect>();
        UiFrame parent = ParentFrame(node);
        return rect is null ? parent : Layout(parent, rect);
    }

    private static UiFrame ParentFrame(Node node) =>
        node.Parent is null ? UiSystem.Current.WindowFrame : FrameOf(node.Parent);
}
