using PawDerby.Game.Core;

namespace PawDerby.Game.Track;

/// <summary>
/// The factors of a goal pass and of the income per second. Single-precision factors become
/// exact amounts before they multiply money, so their float error shows before rounding.
/// </summary>
public static class LapProfit
{
    /// <summary>The full-track bonus factor.</summary>
    public const float BonusProfit = 1.1f;

    /// <summary>The reward multiplier is applied as this many doublings.</summary>
    public const int RewardDoublings = 3;

    /// <summary>The five-times-profit boost's factor.</summary>
    public const int Profit5X = 5;

    /// <summary>1, plus 0.1 for every owned decoration, summed in single precision in value order.</summary>
    public static float Deco_Magnification()
    {
        IReadOnlyList<eFeatureDeco> decorations = BackgroundSystem.InValueOrder;
        float factor = 1f;
        for (int i = 0; i < decorations.Count; i++)
        {
            if (BackgroundSystem.HadFurniture(decorations[i]))
            {
                factor += DogRun.DECO_MAGNIFICATION;
            }
        }

        return factor;
    }

    /// <summary>
    /// Kind profit × full-track bonus × decorations × the reward multiplier (three doublings) ×
    /// five while the profit boost runs, rounded.
    /// </summary>
    public static BigAmount Compute(BigAmount profit, bool isBonusProfit, float decoMagnification, bool isProfit5X)
    {
        profit *= (BigAmount)(isBonusProfit ? BonusProfit : 1f);
        profit *= (BigAmount)decoMagnification;
        profit = Reward(profit);
        if (isProfit5X)
        {
            profit *= Profit5X;
        }

        return profit.Round();
    }

    /// <summary>The reward multiplier of eight, as three successive doublings.</summary>
    public static BigAmount Reward(BigAmount amount)
    {
        for (int i = 0; i < RewardDoublings; i++)
        {
            amount *= DogRun.MAGNIFICATION;
        }

        return amount;
    }
}
