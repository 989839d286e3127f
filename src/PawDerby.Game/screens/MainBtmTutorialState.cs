using PawDerby.Engine.Tasks;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>
/// During the tutorial: the first two taps buy onto the tutorial's two places (the cloner picks
/// which; the index passed only counts the tap) and mark their tips;
/// later taps do nothing until the tutorial ends. The button's enabled state stays as it is.
/// </summary>
public sealed class MainBtmTutorialState(CanvasBottom canvasBottom) : CanvasBottomState(canvasBottom)
{
    public override void Buying()
    {
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (!tutorial.HadTip(eFeatureTip.ClickBuy1st))
        {
            Buy(1, eFeatureTip.ClickBuy1st).Forget();
        }
        else if (!tutorial.HadTip(eFeatureTip.ClickBuy2nd))
        {
            Buy(2, eFeatureTip.ClickBuy2nd).Forget();
        }
    }

    private async Task Buy(int placeIndex, eFeatureTip tip)
    {
        await canvasBottom.BuyLvMinTutorial(placeIndex);
        TutorialSystem.Instance.TouchTip(tip);
    }
}
