namespace PawDerby.Engine.Input;

/// <summary>Called when the button came up after a drag of the element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
