namespace PawDerby.Game.Services;

/// <summary>One reward request; its close event carries the requester's reward handler.</summary>
public class AdsCallBack
{
    public event Action? CloseEvent;

    internal bool HasCloseEvent => CloseEvent is not null;

    internal void RaiseCloseEvent() => CloseEvent?.Invoke();
}
