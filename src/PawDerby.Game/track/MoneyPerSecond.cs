using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Track;

/// <summary>The income per second of the runners on the track.</summary>
public static class MoneyPerSecond
{
    /// <summary>Assumed seconds of a lap at speed 1.</summary>
    public const float LapSeconds = 10f;

    /// <summary>
    /// The sum of profit ÷ (10 ÷ speed) over the runners, at least 1, rounded; then × 1.1 with the
    /// full-track bonus, × 2 while sped up, × 5 with the profit boost, the reward multiplier and the
    /// decorations, rounded again.
    /// </summary>
    public static BigAmount Compute(DogTable table, IReadOnlyList<DogRun> runners, bool isBonusProfit, bool isSpeedUp, bool isProfit5X, float decoMagnification)
    {
        BigAmount sum = BigAmount.Zero;
        for (int i = 0; i < runners.Count; i++)
        {
            string id = runners[i].ID;
            float speed = table.Speed(id);

            // A kind without speed never finishes a lap.
            if (speed > 0f)
            {
                sum += table.Profit(id) / (BigAmount)(LapSeconds / speed);
            }
        }

        if (sum < 1)
        {
            sum = 1;
        }

        BigAmount perSecond = sum.Round();
        perSecond *= (BigAmount)(isBonusProfit ? LapProfit.BonusProfit : 1f);
        if (isSpeedUp)
        {
            perSecond *= 2;
        }

        if (isProfit5X)
        {
            perSecond *= LapProfit.Profit5X;
        }

        perSecond = LapProfit.Reward(perSecond);
        perSecond *= (BigAmount)decoMagnification;
        return perSecond.Round();
    }
}
