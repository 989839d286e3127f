using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The space of scene objects (models, effects) placed inside an interface tree. A node's
/// transform is read in the reference pixels of its nearest element, origin at the element's
/// pivot, x right, y up, z away from the viewer, and that element's frame maps it onto the window
/// (window pixels, y up). Depth comes from the drawing order, not from the node: the local z
/// offset only turns and scales with the rest.
/// </summary>
public static class InterfaceSpace
{
    /// <summary>True for a node that is an interface element or hangs under one (or a canvas).</summary>
    public static bool Contains(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (IsElement(n))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The node's transform relative to its nearest element: its own and every plain node's between.</summary>
    public static Matrix4x4 LocalToElement(Node node)
    {
        Matrix4x4 local = Matrix4x4.Identity;
        for (Node? n = node; n is not null && !IsElement(n); n = n.Parent)
        {
            local *= n.LocalMatrix;
        }

        return local;
    }

    /// <summary>
    /// A transform into window pixels at a depth: the local turn and scale, then the presentation
    /// turn about the node's own position, that position in the frame's reference pixels, and the
    /// frame's scale (its y scale for z).
    /// </summary>
    public static Matrix4x4 ToWindow(in UiFrame frame, in Matrix4x4 local, in Matrix4x4 presentation, float depth)
    {
        Matrix4x4 linear = local with { M41 = 0f, M42 = 0f, M43 = 0f };
        Vector2 scale = Vector2.Abs(frame.Scale);
        Vector2 at = frame.Origin + (new Vector2(local.M41, local.M42) * scale);
        return linear * presentation * Matrix4x4.CreateScale(scale.X, scale.Y, scale.Y) * Matrix4x4.CreateTranslation(at.X, at.Y, depth);
    }

    /// <summary>Window pixels covered by one unit of the node's space along its longest axis.</summary>
    public static float PixelsPerUnit(in UiFrame frame, in Matrix4x4 local)
    {
        float axis = MathF.Max(
            new Vector3(local.M11, local.M12, local.M13).Length(),
            MathF.Max(new Vector3(local.M21, local.M22, local.M23).Length(), new Vector3(local.M31, local.M32, local.M33).Length()));
        return axis * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
    }

    private static bool IsElement(Node node) => node.GetComponent<UiRect>() is not null || node.GetComponent<UiCanvas>() is not null;
}
