using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class DailySpinTests
{
    private static readonly TimeSpan Zone = TimeSpan.FromHours(2);

    // 07:59 local time on the 2nd of June.
    private static readonly DateTime BeforeEight = new(2025, 6, 2, 5, 59, 0, DateTimeKind.Utc);

    private static DateTime Local(int day, int hour, int minute = 0) => new(2025, 6, day, hour, minute, 0);

    [Fact]
    public void APlayerWhoWaitsAtOneMinuteToEightGetsTheSpinAtEight()
    {
        using var kit = new KitFixture(BeforeEight, Zone).Open();
        Assert.Equal(Local(2, 8), kit.User.dailySpin.nextFreeSpin);
        Assert.Equal("00:01:00", kit.User.dailySpin.GetTimer());

        kit.Play(TimeSpan.FromSeconds(59), TimeSpan.FromSeconds(1));
        Assert.Equal(0, kit.User[ItemID.spin]);
        kit.Play(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        Assert.Equal(1, kit.User[ItemID.spin]);
        Assert.Equal(Local(3, 8), kit.User.dailySpin.nextFreeSpin);
    }

    public static TheoryData<TimeSpan, DateTime> Returns => new()
    {
        // Three days and two hours away: one spin, the next at the coming eight o'clock.
        { TimeSpan.FromDays(3) + TimeSpan.FromHours(2), Local(6, 8) },
        // Back just after the hour: that day's spin is the one paid, the next is tomorrow's.
        { TimeSpan.FromDays(2) + TimeSpan.FromMinutes(2), Local(5, 8) },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void APlayerAwayForDaysGetsOneSpin(TimeSpan away, DateTime next)
    {
        using var kit = new KitFixture(BeforeEight, Zone).Open();
        kit.Play(TimeSpan.FromMinutes(2), TimeSpan.FromSeconds(10));
        Assert.Equal(1, kit.User[ItemID.spin]);

        kit.Reopen(away);

        Assert.Equal(2, kit.User[ItemID.spin]);
        Assert.Equal(next, kit.User.dailySpin.nextFreeSpin);
    }

    [Fact]
    public void AChangeOfZoneBetweenTwoStartsMovesTheComingSpinByTheDifference()
    {
        using var kit = new KitFixture(BeforeEight.AddHours(-5), Zone).Open();
        Assert.Equal(Local(2, 8), kit.User.dailySpin.nextFreeSpin);

        kit.Reopen(TimeSpan.FromHours(1), TimeSpan.FromHours(5));

        Assert.Equal(Local(2, 11), kit.User.dailySpin.nextFreeSpin);
        Assert.Equal(TimeSpan.FromHours(5), kit.User.dailySpin.zone);
        Assert.Equal(0, kit.User[ItemID.spin]);
        // The spin still comes at the same moment, 06:00 UTC: four hours and a minute from now (01:59 UTC).
        kit.Play(TimeSpan.FromMinutes(241) - TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Assert.Equal(0, kit.User[ItemID.spin]);
        kit.Play(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Assert.Equal(1, kit.User[ItemID.spin]);
    }
}
