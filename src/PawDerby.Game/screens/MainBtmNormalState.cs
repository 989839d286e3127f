using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Screens;

/// <summary>After the tutorial: the button buys the default dog with money and is enabled while the money suffices.</summary>
public sealed class MainBtmNormalState(CanvasBottom canvasBottom) : CanvasBottomState(canvasBottom)
{
    public override void Buying() => canvasBottom.BuyLvMin().Forget();

    public override void RefreshCanBuy() => canvasBottom.RefreshCanBuy();
}
