using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Input;

/// <summary>
/// Turns the host's pointer state into pointer events once per frame. A press goes to the
/// topmost interface element under the pointer, else to the scene object whose volume a ray from
/// the event cameras meets first. Drags and the release go to what was pressed, even when the
/// pointer has left it. Each event goes to the first enabled component implementing its handler
/// on the target node or, failing that, on its nearest parent that has one.
/// </summary>
public sealed class PointerDispatcher(PhysicsWorld physics)
{
    public const float DefaultDragThreshold = 10f;

    private readonly List<(IPointerHitTester Tester, int Priority)> hitTesters = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> camerasByDepth = [];
    private readonly PointerEventData eventData = new();
    private Vector2 lastPosition;

    public PointerInput Input { get; } = new();

    /// <summary>Screen distance in pixels the pointer must move beyond, from the press, to start a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    public bool IsPressed { get; private set; }

    public bool IsDragging => eventData.IsDragging;

    /// <summary>The current press, or the last one once it has ended.</summary>
    public PointerEventData EventData => eventData;

    /// <summary>Adds a source of interface elements; higher priorities are asked first.</summary>
    public void AddHitTester(IPointerHitTester tester, int priority = 0)
    {
        RemoveHitTester(tester);
        int index = hitTesters.Count;
        while (index > 0 && hitTesters[index - 1].Priority < priority)
        {
            index--;
        }

        hitTesters.Insert(index, (tester, priority));
    }

    public void RemoveHitTester(IPointerHitTester tester)
    {
        for (int i = 0; i < hitTesters.Count; i++)
        {
            if (hitTesters[i].Tester == tester)
            {
                hitTesters.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Lets the pointer pick scene objects through this camera's culling and event masks.</summary>
    public void AddEventCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    /// <summary>The interface element or scene object under a screen point, or none.</summary>
    public Node? HitTest(Vector2 screenPoint)
    {
        for (int i = 0; i < hitTesters.Count; i++)
        {
            Node? element = hitTesters[i].Tester.HitTest(screenPoint);
            if (element is not null)
            {
                return element;
            }
        }

        SortCamerasByDepth();
        for (int i = 0; i < camerasByDepth.Count; i++)
        {
            Camera camera = camerasByDepth[i];
            if (!camera.PixelRect.Contains(screenPoint))
            {
                continue;
            }

            Ray ray = camera.ScreenPointToRay(screenPoint);
            int mask = camera.CullingMask & camera.EventMask;
            if (physics.Raycast(ray, camera.RayLengthToFarPlane(ray), mask, out RaycastHit hit))
            {
                camerasByDepth.Clear();
                return hit.Volume.Node;
            }
        }

        camerasByDepth.Clear();
        return null;
    }

    /// <summary>Reads the host's input for this frame and delivers the events it makes.</summary>
    public void Process()
    {
        Vector2 position = Input.Position;
        if (!IsPressed && (Input.IsPrimaryDown || Input.PressedThisFrame))
        {
            Press(position);
        }
        else if (IsPressed)
        {
            Move(position);
        }

        if (IsPressed && !Input.IsPrimaryDown)
        {
            Release(position);
        }

        Input.PressedThisFrame = false;
    }

    private void Press(Vector2 position)
    {
        IsPressed = true;
        lastPosition = position;
        Node? target = HitTest(position);
        eventData.PressPosition = position;
        eventData.Position = position;
        eventData.Delta = Vector2.Zero;
        eventData.PressTarget = target;
        eventData.CurrentTarget = target;
        eventData.IsDragging = false;
        Send<IPointerDownHandler>(target, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 position)
    {
        if (position == lastPosition)
        {
            return;
        }

        eventData.Position = position;
        eventData.Delta = position - lastPosition;
        lastPosition = position;
        eventData.CurrentTarget = HitTest(position);

        Node? target = eventData.PressTarget;
        if (!eventData.IsDragging)
        {
            if (Vector2.Distance(eventData.PressPosition, position) <= DragThreshold || !CanDrag(target))
            {
                return;
            }

            eventData.IsDragging = true;
            Send<IBeginDragHandler>(target, static (h, e) => h.OnBeginDrag(e));
        }

        Send<IDragHandler>(target, static (h, e) => h.OnDrag(e));
    }

    private void Release(Vector2 position)
    {
        IsPressed = false;
        eventData.Position = position;
        eventData.Delta = Vector2.Zero;
        eventData.CurrentTarget = HitTest(position);
        Node? target = eventData.PressTarget;
        Send<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e));

        if (eventData.IsDragging)
        {
            Send<IEndDragHandler>(target, static (h, e) => h.OnEndDrag(e));
            eventData.IsDragging = false;
            return;
        }

        IPointerClickHandler? clicked = FindHandler<IPointerClickHandler>(target);
        if (clicked is not null && clicked == FindHandler<IPointerClickHandler>(eventData.CurrentTarget))
        {
            Deliver(clicked, static (h, e) => h.OnPointerClick(e));
        }
    }

    private static bool CanDrag(Node? target) =>
        FindHandler<IBeginDragHandler>(target) is not null ||
        FindHandler<IDragHandler>(target) is not null ||
        FindHandler<IEndDragHandler>(target) is not null;

    private void Send<T>(Node? target, Action<T, PointerEventData> call)
        where T : class
    {
        T? handler = FindHandler<T>(target);
        if (handler is not null)
        {
            Deliver(handler, call);
        }
    }

    private void Deliver<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, eventData);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>The first enabled component implementing T on the node or its nearest parent.</summary>
    public static T? FindHandler<T>(Node? node)
        where T : class
    {
        if (node is null || !node.ActiveInHierarchy)
        {
            return null;
        }

        for (Node? current = node; current is not null; current = current.Parent)
        {
            IReadOnlyList<Component> components = current.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    // Deepest first; cameras of equal depth keep the order they were added in.
    private void SortCamerasByDepth()
    {
        camerasByDepth.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.IsDestroyed)
            {
                cameras.RemoveAt(i--);
                continue;
            }

            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            int index = camerasByDepth.Count;
            while (index > 0 && camerasByDepth[index - 1].Depth < camera.Depth)
            {
                index--;
            }

            camerasByDepth.Insert(index, camera);
        }
    }
}
