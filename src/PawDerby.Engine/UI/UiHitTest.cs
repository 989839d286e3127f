/*
 * Walks a canvas's node tree recursively, last child before first and children before their
 * parent, and returns the first node with an enabled pointer-catching graphic under the point.
 * Each child's frame is worked out from its parent's on the way down.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// Finds the topmost element under a window point in one canvas: the drawing order runs parent
/// first, then children in order, so the search runs the other way round.
/// </summary>
internal static class UiHitTest
{
    public static Node? Topmost(UiCanvas canvas, Vector2 point) => Visit(canvas.Node, canvas.Frame, point);

    private static Node? Visit(Node node, in UiFrame frame, Vector2 point)
    {
        UiGroupAlpha? group = node.GetComponent<UiGroupAlpha>();
        // Returning before the children are visited drops the whole subtree, so the search goes on
        // to what lies beneath it.
        if (group is not null && group.IsActiveAndEnabled && !group.BlocksRaycasts)
        {
            return null;
        }

        UiScreenRect screenRect = frame.ScreenRect;
        UiRect? rect = node.GetComponent<UiRect>();
        // Without clipping, a child can be hit outside its parent's rectangle.
        bool childrenReachable = rect is null || !rect.ClipChildren || screenRect.Contains(point);
        IReadOnlyList<Node> children = node.Children;
        for (int i = children.Count - 1; childrenReachable && i >= 0; i--)
        {
            Node child = children[i];
            if (!child.ActiveSelf || child.GetComponent<UiCanvas>() is not null)
            {
                continue;
            }

            UiRect? childRect = child.GetComponent<UiRect>();
            // A child without a UiRect takes over its parent's frame, so its own children are laid
            // out against that.
            UiFrame childFrame = childRect is null ? frame : UiRect.Layout(frame, childRect);
            Node? hit = Visit(child, childFrame, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return IsTarget(node) && screenRect.Contains(point) ? node : null;
    }

    private static bool IsTarget(Node node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
