using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// Lays the active children of a list's content out from the top, as full-width rows or as a grid
/// of cells centred across, and makes the content exactly as tall as they need.
/// </summary>
public static class UiContentLayout
{
    /// <summary>Stacks rows of one height; returns the content height.</summary>
    public static float Rows(UiRect content, float rowHeight, float spacing = 0f, float padding = 0f)
    {
        AnchorToTop(content);
        int count = 0;
        IReadOnlyList<Node> children = content.Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            UiRect? row = children[i].ActiveSelf ? children[i].GetComponent<UiRect>() : null;
            if (row is null)
            {
                continue;
            }

            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(-2f * padding, rowHeight);
            row.AnchoredPosition = new Vector2(0f, -padding - (count * (rowHeight + spacing)));
            count++;
        }

        return SetHeight(content, count == 0 ? 0f : (count * rowHeight) + ((count - 1) * spacing), padding);
    }

    /// <summary>Fills rows of <paramref name="columns"/> cells; returns the content height.</summary>
    public static float Grid(UiRect content, Vector2 cellSize, int columns, Vector2 spacing, float padding = 0f)
    {
        AnchorToTop(content);
        columns = Math.Max(1, columns);
        int count = 0;
        IReadOnlyList<Node> children = content.Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            UiRect? cell = children[i].ActiveSelf ? children[i].GetComponent<UiRect>() : null;
            if (cell is null)
            {
                continue;
            }

            int column = count % columns;
            int row = count / columns;
            float x = (column - ((columns - 1) * 0.5f)) * (cellSize.X + spacing.X);
            float y = -padding - (row * (cellSize.Y + spacing.Y));
            cell.Place(new Vector2(0.5f, 1f), new Vector2(x, y), cellSize);
            count++;
        }

        int rows = (count + columns - 1) / columns;
        return SetHeight(content, rows == 0 ? 0f : (rows * cellSize.Y) + ((rows - 1) * spacing.Y), padding);
    }

    private static void AnchorToTop(UiRect content)
    {
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
    }

    private static float SetHeight(UiRect content, float inner, float padding)
    {
        float height = inner + (2f * padding);
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        return height;
    }
}
