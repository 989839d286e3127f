namespace PawDerby.Engine.Input;

/// <summary>Called when the pointer moved past the drag threshold after a press on the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
