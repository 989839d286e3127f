/*
 * Times the formatting, arithmetic, comparison and parsing of BigAmount on operands that Setup
 * prepares once, outside the measured time. Each benchmark returns its result, which
 * BenchmarkDotNet consumes so that the JIT cannot drop the work. Times are compared with
 * BigNumberString, the baseline.
 */
using BenchmarkDotNet.Attributes;
using PawDerby.Game.Core;

namespace PawDerby.Bench.Core;

/// <summary>Money near 10^300: the late-game size of every amount the HUD prints each frame.</summary>
[MemoryDiagnoser]
public class AmountBenchmarks
{
    private BigAmount money;
    private BigAmount profit;
    private BigAmount fractionalMoney;
    private BigAmount factor;
    private string moneyText = "";
    private string fractionalText = "";

    [GlobalSetup]
    public void Setup()
    {
        money = BigAmount.Parse("1234567" + new string('0', 294));
        // 295 digits against the 301 of money, so the two differ by a factor of about 125,000.
        profit = BigAmount.Parse("98765" + new string('0', 290));
        factor = (BigAmount)1.967152f;
        // 1234567 leaves 5 when divided by 7, and no power of ten removes that remainder, so the
        // quotient is not whole, as the fraction benchmarks need.
        fractionalMoney = money / 7;
        moneyText = money.ToString();
        fractionalText = fractionalMoney.ToString();
    }

    [Benchmark(Baseline = true)]
    public string BigNumberString() => Common.BigNumberString(money);

    [Benchmark]
    public string BigNumberString3Digit() => Common.BigNumberString3Digit(money);

    [Benchmark]
    public string BigNumberStringOfFraction() => Common.BigNumberString(fractionalMoney);

    [Benchmark]
    public BigAmount AddWhole() => money + profit;

    [Benchmark]
    public BigAmount AddFraction() => fractionalMoney + profit;

    [Benchmark]
    public BigAmount PriceTimesFactorRounded() => (money * factor).Round();

    [Benchmark]
    public BigAmount Divide() => money / profit;

    [Benchmark]
    public bool Compare() => fractionalMoney >= profit;

    [Benchmark]
    public string ToText() => fractionalMoney.ToString();

    [Benchmark]
    public BigAmount ParseWhole() => BigAmount.Parse(moneyText);

    [Benchmark]
    public BigAmount ParseFraction() => BigAmount.Parse(fractionalText);
}
