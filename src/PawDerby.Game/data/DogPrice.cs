using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>The price of the next money purchase of a dog kind.</summary>
public static class DogPrice
{
    /// <summary>
    /// base x growth^n, the power taken in single precision and entering the amount as its
    /// seven-digit decimal, then rounded half up. Past the largest float the power stays there,
    /// so a kind bought a thousand times keeps an astronomical price instead of none.
    /// </summary>
    public static BigAmount NewCost(BigAmount baseCost, int level, int moneyTimes)
    {
        var growth = level == 1 ? PlayerDataSystem.LEVEL1_COST_GCN : PlayerDataSystem.LEVELn_COST_GCN;
        var factor = MathF.Min(MathF.Pow(growth, Math.Max(0, moneyTimes)), float.MaxValue);
        return (baseCost * (BigAmount)factor).Round();
    }
}
