namespace PawDerby.Game.Screens;

/// <summary>What the buy button does when tapped and whether it follows the money; the base does nothing.</summary>
public class CanvasBottomState(CanvasBottom canvasBottom)
{
    protected readonly CanvasBottom canvasBottom = canvasBottom;

    public virtual void Buying()
    {
    }

    public virtual void RefreshCanBuy()
    {
    }
}
