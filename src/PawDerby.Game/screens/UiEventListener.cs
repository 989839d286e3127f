/*
 * Relays one element's pointer events to plain delegates: a screen calls Get, assigns the
 * callbacks it needs, and each handler invokes its own, doing nothing while that is null.
 */
using PawDerby.Engine.Input;
using PawDerby.Engine.Scenes;

namespace PawDerby.Game.Screens;

/// <summary>Pointer callbacks on one element, for screens that need more than buttons.</summary>
public sealed class UiEventListener : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Callers of Get on one element share its listener, so assigning with = drops a callback set
    /// earlier, while += keeps both.
    /// </summary>
    public Action<Node>? onClick { get; set; }

    public Action<Node>? onDown { get; set; }

    public Action<Node>? onUp { get; set; }

    /// <summary>
    /// Drag callbacks receive the event data, not the element; one that needs the element must
    /// capture it.
    /// </summary>
    public Action<PointerEventData>? onBeginDrag { get; set; }

    public Action<PointerEventData>? onDrag { get; set; }

    public Action<PointerEventData>? onEndDrag { get; set; }

    /// <summary>The element's listener, added on first use.</summary>
    public static UiEventListener Get(Node element) =>
        element.GetComponent<UiEventListener>() ?? element.AddComponent<UiEventListener>();

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(Node);

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(Node);

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(Node);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    /// <summary>
    /// Runs whether or not onBeginDrag or onDrag is set.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
}
