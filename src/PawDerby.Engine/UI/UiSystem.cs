using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// The interface of one engine context: its canvases in drawing order, the viewport they share,
/// and the hit test that lets the interface take the pointer before the scene.
/// </summary>
public sealed class UiSystem : IPointerHitTester
{
    /// <summary>Asked before anything else that hit-tests the pointer.</summary>
    public const int HitTestPriority = 100;

    private readonly ScreenInfo screen;
    private readonly List<UiCanvas> canvases = [];
    private bool orderDirty;

    public UiSystem(ScreenInfo screen, PointerDispatcher pointer)
    {
        this.screen = screen;
        pointer.AddHitTester(this, HitTestPriority);
    }

    public static UiSystem Current => EngineContext.Current.Ui;

    /// <summary>Where the interface lies in the window: the game's letterboxed area.</summary>
    public UiScreenRect Viewport
    {
        get
        {
            ScreenArea area = screen.GameArea;
            return new UiScreenRect(area.X, area.Y, area.Width, area.Height);
        }
    }

    /// <summary>The whole window in pixels, for elements that have no canvas above them.</summary>
    public UiFrame WindowFrame => new(Vector2.Zero, new Vector2(screen.Width, screen.Height), Vector2.Zero, Vector2.One);

    /// <summary>The canvases from the bottom of the drawing order to the top.</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            SortIfDirty();
            return canvases;
        }
    }

    public void FixAspectToWindow() => screen.FixAspectToWindow();

    public void FixAspect(float widthOverHeight) => screen.FixAspect(widthOverHeight);

    public Node? HitTest(Vector2 screenPoint)
    {
        SortIfDirty();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            UiCanvas canvas = canvases[i];
            if (!canvas.IsShown)
            {
                continue;
            }

            Node? hit = UiHitTest.Topmost(canvas, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Hands a wheel turn to the nearest scroll handler above the element under the point.</summary>
    public bool Scroll(Vector2 screenPoint, float wheelDelta)
    {
        IScrollHandler? handler = PointerDispatcher.FindHandler<IScrollHandler>(HitTest(screenPoint));
        if (handler is null || wheelDelta == 0f)
        {
            return false;
        }

        handler.OnScroll(wheelDelta);
        return true;
    }

    internal void Add(UiCanvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            orderDirty = true;
        }
    }

    internal void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    internal void MarkOrderDirty() => orderDirty = true;

    // Stable insertion sort: canvases of equal order keep the order they were enabled in.
    private void SortIfDirty()
    {
        if (!orderDirty)
        {
            return;
        }

        orderDirty = false;
        for (int i = 1; i < canvases.Count; i++)
        {
            UiCanvas moving = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > moving.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = moving;
        }
    }
}
