/*
 * Follows the player's lives through refilling, burning, unlimited periods, an unknown clock and a
 * replaced profile. `KitFixture` provides the profile and a clock the tests move: `Play` passes
 * time in steps while the game runs, and `Reopen` passes it while closed. Most tests set the life
 * count or an end time first, let time pass, and then read both the count and the timer.
 */
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class LivesTests
{
    private static readonly DateTime Start = new(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void LivesComeBackOnePerPeriodWhileTheGameIsClosed()
    {
        using var kit = new KitFixture(Start).Open();
        kit.User[ItemID.life] = 2;
        kit.User.lifeSystem.nextLifeTime = Start.AddMinutes(30);
        // Saved before reopening, because the reopened profile has to find the 2 lives and the due
        // time in the store.
        kit.User.Save();

        kit.Reopen(TimeSpan.FromMinutes(65));

        // Of the 65 minutes, lives fall due at 30 and 60, giving 2 + 2 = 4. Five minutes of the
        // next period are gone, so 25 remain and the progress is 5/30 = 1/6.
        Assert.Equal(4, kit.User[ItemID.life]);
        Assert.Equal(kit.Time.Now.AddMinutes(25), kit.User.lifeSystem.nextLifeTime);
        Assert.Equal("00:25:00", kit.User.lifeSystem.GetTimer());
        Assert.Equal(1f / 6f, kit.User.lifeSystem.GetLifeProgression(), 3);
    }

    [Fact]
    public void ABurntLifeStartsAPeriodAndTheLastLifeBackClearsTheWait()
    {
        using var kit = new KitFixture(Start).Open();
        CurrentUser.LifeSystemTask lives = kit.User.lifeSystem;
        Assert.True(lives.IsFull());

        lives.BurnLife();
        kit.Play(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1));
        Assert.Equal(4, kit.User[ItemID.life]);
        // The full lives were checked each second: the period starts at the first check after the burn.
        Assert.Equal(Start.AddMinutes(30).AddSeconds(1), lives.nextLifeTime);
        Assert.False(lives.IsFull());

        // Longer than the 30-minute period, so the missing life returns; with lives full there is
        // no wait and the timer shows its unknown text.
        kit.Play(TimeSpan.FromMinutes(31), TimeSpan.FromSeconds(10));
        Assert.Equal(5, kit.User[ItemID.life]);
        Assert.True(lives.IsFull());
        Assert.Equal(TimerText.Unknown, lives.GetTimer());
    }

    [Fact]
    public void UnlimitedLivesShowTheirHoursWholeAndSpareTheLivesUntilTheyEnd()
    {
        using var kit = new KitFixture(Start).Open();
        CurrentUser.LifeSystemTask lives = kit.User.lifeSystem;
        kit.User[ItemID.life] = 1;
        lives.SetUnlimitedLives(30);

        // Thirty hours must not turn into a day and six hours.
        Assert.Equal("30:00:00", lives.GetTimer());
        Assert.Equal(5, kit.User[ItemID.life]);
        lives.BurnLife();
        Assert.Equal(5, kit.User[ItemID.life]);
        Assert.True(lives.HasLife());

        // Two seconds beyond the end, so the unlimited period is cleared and the next burn costs a
        // life again.
        kit.Play(TimeSpan.FromHours(30) + TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(1));
        Assert.Null(lives.unlimitedLivesEnd);
        lives.BurnLife();
        Assert.Equal(4, kit.User[ItemID.life]);
    }

    [Fact]
    public void WithoutTheTimeNothingRefillsTheTimersWaitAndALevelStartStillTakesALife()
    {
        // Not opened: waking the clock and the profiles by hand leaves the time unknown.
        using var kit = new KitFixture(Start);
        kit.Time.Awake();
        kit.Profiles.Awake();
        CurrentUser.LifeSystemTask lives = kit.User.lifeSystem;
        // An end time cannot be judged without a clock, so it neither spares the burnt life, 5 to
        // 4, nor counts as unlimited hours.
        lives.unlimitedLivesEnd = Start.AddHours(2);

        lives.BurnLife();
        kit.Time.Update(3600f);

        Assert.False(kit.Time.IsKnown);
        Assert.Throws<InvalidOperationException>(() => kit.Time.Now);
        Assert.Equal(4, kit.User[ItemID.life]);
        Assert.Equal(TimerText.Unknown, lives.GetTimer());
        Assert.Equal(1f, lives.GetLifeProgression());
        Assert.Equal(0.0, lives.GetUnlimitedHours());
        Assert.Empty(kit.Time.scheduled);
    }

    [Theory]
    [InlineData("ExtraLifes", 2)]
    [InlineData("HasLife", 1)]
    [InlineData("TimeIsKnown", 1)]
    [InlineData("UnlimitedLifesSpan", 3)]
    [InlineData("Ready Rewarded Ad", 0)]
    [InlineData("glove", 3)]
    [InlineData("life", 7)]
    [InlineData("no such name", 0)]
    public void TheNamedReadoutsFollowTheProfile(string name, int value)
    {
        using var kit = new KitFixture(Start).Open();
        kit.User[ItemID.life] = 7;
        kit.User.lifeSystem.unlimitedLivesEnd = Start.AddHours(2).AddMinutes(10);

        // Seven lives over 5 slots leave 2 extra, and 2 hours 10 minutes round up to 3. Item names
        // give their counts, and an unknown name gives 0.
        Assert.Equal(value, new Reference(kit.Profiles).Get(name));
    }

    [Fact]
    public void AReplacedProfileStopsItsTasks()
    {
        using var kit = new KitFixture(Start).Open();
        CurrentUser old = kit.User;
        old[ItemID.life] = 1;
        kit.Profiles.ClearData();
        // Two hours hold four refill periods, so an old task still running would have raised the
        // old profile's single life.
        kit.Play(TimeSpan.FromHours(2), TimeSpan.FromMinutes(1));

        Assert.Equal(1, old[ItemID.life]);
        Assert.Equal(5, kit.User[ItemID.life]);
        Assert.All(kit.Time.scheduled, task => Assert.NotSame(old.lifeSystem, task));
    }
}
