namespace PawDerby.Engine.Input;

/// <summary>Called when the button came up after a press on the element, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
