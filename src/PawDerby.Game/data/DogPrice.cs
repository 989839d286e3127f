using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>The price of the next money purchase of a dog kind.</summary>
public static class DogPrice
{
    // Growth factors by purchase count, one list per growth rate: every shop row asks for its price
    // each time the shop is drawn, and a factor's decimal form is slow to make.
    private const int KeptFactors = 4096;
    private static readonly List<BigAmount> FirstLevelFactors = [];
    private static readonly List<BigAmount> LaterLevelFactors = [];

    /// <summary>
    /// base x growth^n, the power taken in single precision and entering the amount as its
    /// seven-digit decimal, then rounded half up. Past the largest float the power stays there,
    /// so a kind bought a thousand times keeps an astronomical price instead of none.
    /// </summary>
    public static BigAmount NewCost(BigAmount baseCost, int level, int moneyTimes)
    {
        int times = Math.Max(0, moneyTimes);
        BigAmount factor = level == 1
            ? Factor(FirstLevelFactors, PlayerDataSystem.LEVEL1_COST_GCN, times)
            : Factor(LaterLevelFactors, PlayerDataSystem.LEVELn_COST_GCN, times);
        return (baseCost * factor).Round();
    }

    private static BigAmount Factor(List<BigAmount> kept, float growth, int times)
    {
        if (times >= KeptFactors)
        {
            return Power(growth, times);
        }

        while (kept.Count <= times)
        {
            kept.Add(Power(growth, kept.Count));
        }

        return kept[times];
    }

    private static BigAmount Power(float growth, int times) => (BigAmount)MathF.Min(MathF.Pow(growth, times), float.MaxValue);
}
