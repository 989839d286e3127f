using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>The price of the next money purchase of a dog kind.</summary>
public static class DogPrice
{
    /// <summary>
    /// base x growth^n, the power taken in single precision and entering the amount as its
    /// seven-digit decimal, then rounded half up.
    /// </summary>
    public static BigAmount NewCost(BigAmount baseCost, int level, int moneyTimes)
    {
        var growth = level == 1 ? PlayerDataSystem.LEVEL1_COST_GCN : PlayerDataSystem.LEVELn_COST_GCN;
        var factor = MathF.Pow(growth, moneyTimes);
        return (baseCost * (BigAmount)factor).Round();
    }
}
