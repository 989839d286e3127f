using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using Xunit;

namespace PawDerby.Tests.Economy;

/// <summary>A stored end time that the clock cannot justify is brought back within one grant; an expired boost stays expired.</summary>
[Collection("Game")]
public sealed class BoostClockTests : IDisposable
{
    private readonly EconomyWorld economy = new();

    public void Dispose() => economy.Dispose();

    public static TheoryData<string, double, double, double?> Cases => new()
    {
        // boost, end and last seen in seconds from now, the expected seconds left (null: expired)
        { nameof(SpeedUpSystem), 60, -10, 60 },
        { nameof(SpeedUpSystem), 87_599 * 3600.0, 87_598 * 3600.0, EconomyWorld.SpeedUpSeconds },
        { nameof(Profit5XSystem), 3600, -10, EconomyWorld.Profit5XSeconds },
        // The clock set back a day: what was left when the game last ran, and no more.
        { nameof(SpeedUpSystem), 86_400 + 40, 86_400, 40 },
        { nameof(Profit5XSystem), 86_400 - 3600, 86_400, null },
        { nameof(SpeedUpSystem), -5, -10, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_end_time_is_kept_within_one_grant_of_the_clock(string kind, double end, double lastSeen, double? left)
    {
        CoolDownSystem boost = kind == nameof(SpeedUpSystem) ? new SpeedUpSystem() : new Profit5XSystem();
        DateTime now = economy.Now;
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.SetSpeedUpEndTime(now.AddSeconds(end));
        data.SetProfit5XEndTime(now.AddSeconds(end));

        boost.KeepWithin(now.AddSeconds(lastSeen));
        boost.Init();

        if (left is double seconds)
        {
            Assert.Equal(now.AddSeconds(seconds), boost.EndTime());
            Assert.Equal(eCoolDownStateNow.CD, boost.StateNow);
        }
        else
        {
            Assert.False(boost.IsCD());
            Assert.Equal(eCoolDownStateNow.Idle, boost.StateNow);
        }
    }
}
