using PawDerby.Game.Core;
using PawDerby.Game.Data;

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

    private static readonly eFeatureDeco[] Decorations = DecorationsInValueOrder();

    /// <summary>1, plus 0.1 for every owned decoration, summed in single precision in value order.</summary>
    public static float Deco_Magnification()
    {
        int owned = (int)PlayerDataSystem.Instance.GetFeatureDeco();
        float factor = 1f;
        for (int i = 0; i < Decorations.Length; i++)
        {
            if (Common.IsFlagTrue(owned, (int)Decorations[i]))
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

    private static eFeatureDeco[] DecorationsInValueOrder()
    {
        var values = new List<eFeatureDeco>();
        foreach (eFeatureDeco deco in Enum.GetValues<eFeatureDeco>())
        {
            if (deco != eFeatureDeco.None)
            {
                values.Add(deco);
            }
        }

        values.Sort();
        return [.. values];
    }
}
