namespace PawDerby.Engine.Input;

/// <summary>Called when the pointer moved while the element is being dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
