namespace PawDerby.Engine.Input;

/// <summary>Called when the button came up over the element it went down on, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
