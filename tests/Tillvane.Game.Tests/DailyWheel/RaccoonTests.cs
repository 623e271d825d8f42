/*
 * Checks when a daily spin is due, when the raccoon that announces it is shown, and which taps on
 * it open the wheel. The due rule is tested directly on two times; the other tests use a
 * WheelFixture and set the last use time, the used flag and the owed spins before the check runs.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.DailyWheel;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.DailyWheel;

public sealed class RaccoonTests
{
    private static readonly DateTime Today = new(2025, 3, 14, 0, 0, 0);

    /// <summary>
    /// Exactly six hours is enough and five on the same day is not, but five hours from 23:00 to
    /// 04:00 count because the date has changed.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> Spins => new()
    {
        // Last spin, now → whether a spin is due.
        { Today.AddHours(8), Today.AddHours(14), true },
        { Today.AddHours(8), Today.AddHours(13), false },
        { Today.AddHours(-1), Today.AddHours(4), true },
        { Today.AddDays(-31).AddHours(20), Today.AddHours(1), true },
        { Today.AddHours(14), Today.AddHours(14), false },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void ASpinIsDueSixHoursAfterTheLastOrOnANewCalendarDay(DateTime last, DateTime now, bool due) =>
        Assert.Equal(due, ZRMainController.isDailyLoginDue(Seconds(last), Seconds(now)));

    /// <summary>
    /// After 30 hours a used spin is freed and the raccoon appears. After 7 hours a used spin stays
    /// used and hides it, although the time is up. An owed spin shows it after only 3 hours and
    /// leaves the used flag alone.
    /// </summary>
    [Theory]
    [InlineData(30, false, false, true, false)]
    [InlineData(30, true, false, true, false)]
    [InlineData(7, false, false, true, false)]
    [InlineData(7, true, false, false, true)]
    [InlineData(3, false, false, false, false)]
    [InlineData(3, true, true, true, true)]
    public void TheCheckShowsTheRaccoonWhenASpinIsDueOrOwedAndFreesTheSpinAfterAWholeDay(int hoursSince, bool spinUsed, bool spinOwed, bool shown, bool stillUsed)
    {
        using var fixture = new WheelFixture();
        ZRGameState.sharedGameState(true)!.getUserStats().setDailyLoginUseTime(WheelFixture.Now - (hoursSince * 3600L));
        WheelFixture.Manager.isFreeBonusAchieved = spinUsed;
        if (spinOwed)
        {
            WheelFixture.Manager.addSpinOwed();
        }

        ZRMainController.sharedMainController(true)!.checkToAddDailyLoginRaccon();

        ZRRacoon raccoon = GameSession.Current.DailyWheel.Racoon!;
        Assert.Equal(shown, raccoon.isShown);
        Assert.Equal(stillUsed, WheelFixture.Manager.isFreeBonusAchieved);
        Assert.Equal(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(ZRRacoon.TextKey, true), raccoon.Description!.Text);
    }

    [Fact]
    public void ATapOnTheRaccoonOpensTheWheelAndATapBesideItDoesNot()
    {
        using var fixture = new WheelFixture();
        ZRRacoon raccoon = GameSession.Current.DailyWheel.Racoon!;
        raccoon.show(true);
        // The camera is centred on the raccoon and given a frame before the view converts the two
        // points.
        fixture.Headless.Host.Scenes.Active.CreateNode("Main Camera").AddComponent<Engine.Camera2D>().Node.Position = raccoon.Node.Position;
        fixture.Headless.RunFrames(1);
        var on = fixture.Headless.Host.View.WorldToScreen(raccoon.Node.Position + new System.Numerics.Vector2(0f, 100f));
        var beside = fixture.Headless.Host.View.WorldToScreen(raccoon.Node.Position + new System.Numerics.Vector2(400f, 100f));

        // The miss comes first, while the stack is still empty, because the hit opens the wheel.
        Assert.False(raccoon.handleSingleTouchEvent(beside));
        Assert.Equal(0, ZRGameStatePopUps.current.popUpStack.getCount());
        Assert.True(raccoon.handleSingleTouchEvent(on));
        Assert.Same(GameSession.Current.DailyWheel.Spin, ZRGameStatePopUps.current.popUpStack.getHead());
    }

    /// <summary>
    /// Ticks count from a midnight, so a new day starts at each multiple of 86,400 seconds.
    /// </summary>
    private static long Seconds(DateTime time) => time.Ticks / TimeSpan.TicksPerSecond;
}
