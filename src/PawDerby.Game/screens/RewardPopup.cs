using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>
/// What the level-up and offline popups share: the reward label, the star burst behind it while
/// open and the count of the shown reward up to its double.
/// </summary>
public abstract class RewardPopup : GUIBase
{
    public const int SpaceCount = 10;
    public const float StepSeconds = 0.06f;

    private readonly StarBurst star = new(new Vector2(0f, 84f));
    private BigAmount profit = BigAmount.Zero;

    /// <summary>The reward shown; setting it writes the money icon and its short form into the label.</summary>
    public BigAmount Profit
    {
        get => profit;
        set
        {
            profit = value;
            if (TextProfit is not null)
            {
                TextProfit.Text = CanvasTop.MoneyIcon + Common.BigNumberString(value);
            }
        }
    }

    public UiText? TextProfit { get; protected set; }

    /// <summary>The star burst while the popup is open; back in its pool once it closes.</summary>
    public Node? ParticleStar => star.Node;

    /// <summary>Each of the ten steps of the count up to <paramref name="target"/>: a tenth of the difference, at least 1.</summary>
    public static BigAmount CountStep(BigAmount shown, BigAmount target)
    {
        BigAmount difference = target - shown;
        return difference > SpaceCount ? (difference / SpaceCount).Round() : 1;
    }

    /// <summary>The reward label "Reward/TextProfit" in gold, shrinking to fit its rectangle.</summary>
    protected static void BuildReward(Node panel, Vector2 position, Vector2 size, float fontSize)
    {
        UiRect reward = UiKit.Rect(panel, "Reward", UiKit.Middle, position, size);
        UiText profit = UiKit.Label(reward.Node, "TextProfit", string.Empty, fontSize);
        profit.ShrinkToFit = true;
        profit.Color = UiPalette.Gold;
    }

    /// <summary>Ten steps of the shown reward towards <paramref name="target"/>, one every 0.06 s.</summary>
    protected async Task CountUp(BigAmount target)
    {
        BigAmount step = CountStep(Profit, target);
        for (int i = 0; i < SpaceCount; i++)
        {
            Profit += step;
            await Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>The star burst behind everything else of <paramref name="under"/>.</summary>
    protected Task ShowStar(Node under) => star.Show(under);

    protected void RecoverStar() => star.Recover();

    /// <summary>As an open popup closes, its reward's coins fly from the label into the money counter.</summary>
    protected void SendRewardCoins()
    {
        if (Node.ActiveInHierarchy && TextProfit is not null)
        {
            CoinShower.FromHud(TextProfit.Node.GetComponent<UiRect>(), CoinShower.RewardCoins);
        }
    }
}
