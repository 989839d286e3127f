using PawDerby.Game.Core;

namespace PawDerby.Bench.Balance;

/// <summary>
/// Money earned over the last minute of game time, in one-second buckets. The income figure of
/// the value system drops whenever a merge takes runners off the track, which is exactly when a
/// new kind appears; this rate shows what the player actually earns around that moment.
/// </summary>
public sealed class EarningsMeter
{
    public const int Seconds = 60;

    private readonly BigAmount[] buckets = Enumerable.Repeat(BigAmount.Zero, Seconds).ToArray();
    private long second = -1;

    public void Add(double time, BigAmount earned)
    {
        Advance(time);
        buckets[second % Seconds] += earned;
    }

    public BigAmount PerSecond(double time)
    {
        Advance(time);
        BigAmount sum = BigAmount.Zero;
        foreach (BigAmount bucket in buckets)
        {
            sum += bucket;
        }

        return (sum / Seconds).Round();
    }

    private void Advance(double time)
    {
        long now = (long)time;
        while (second < now)
        {
            second++;
            buckets[second % Seconds] = BigAmount.Zero;
        }
    }
}
