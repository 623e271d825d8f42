/*
 * Tests the spin wheel, its page and the mystery reward with a random source that returns a fixed
 * share, so each win is known beforehand. A press of Spin spends a spin and pays the reward at
 * once, after which Tick turns the wheel until it stops and raises arrived. The tests therefore
 * check the profile right after the press and the angle only after ticking. Analytics lines and
 * played sounds are read from the debug panel and the speaker that the constructor and the shell
 * provide.
 */
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;
using static Tillvane.Game.Match3.Meta.SpinWheelAssistant;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class SpinWheelSpinTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The four equal weights split the draw into quarters: 0.1 wins slice 0, 0.3 slice 1, 0.6
    /// slice 2 and 0.9 slice 3. The list is shared by the tests, which only read it.
    /// </summary>
    private static readonly SpinWheelAssistant Rewards = new(
    [
        new Reward(0, ItemID.coin, RewardType.Regular, 50, 1f),
        new Reward(1, ItemID.glove, RewardType.Regular, 1, 1f),
        new Reward(2, ItemID.paint, RewardType.Rare, 1, 1f),
        new Reward(3, ItemID.coin, RewardType.Unique, 1000, 1f),
    ]);

    private readonly KitShellFixture shell = new();
    private readonly KitFixture profile = new KitFixture(new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc)).Open();
    private readonly DebugPanel panel;

    /// <summary>
    /// Analytics and advertising are created for their registration with the kit, where the wheel
    /// can find them. The panel is kept because the tests read its "Analytics" lines.
    /// </summary>
    public SpinWheelSpinTests()
    {
        shell.Audio();
        _ = new OrvelAnalytics(shell.Kit);
        _ = new Advertising(shell.Kit);
        panel = new DebugPanel(shell.Kit, debugMode: true, deviceID: "device-1");
    }

    public void Dispose()
    {
        shell.Dispose();
        profile.Dispose();
    }

    private SpinWheel Wheel(double draw) => new(shell.Kit, profile.Profiles, Rewards, new Draw(draw));

    /// <summary>
    /// Slices stand 30 degrees apart even with four rewards, so the step does not depend on their
    /// number. Slices 0 and 1 are both Regular but differ in colour, so the index plays a part as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 238, 122, 48)]
    [InlineData(1, 30f, 70, 150, 214)]
    [InlineData(2, 60f, 142, 84, 196)]
    [InlineData(3, 90f, 224, 176, 32)]
    public void SlicesStandByTheirIndexInTheColourOfTheirKindWithALighterCountRingedDarker(int index, float angle, byte r, byte g, byte b)
    {
        var slice = Wheel(0).items[index];

        Assert.Equal(("Item#" + index, angle, new Rgba(r, g, b)), (slice.name, slice.angle, slice.color));
        // Comparing in hue, saturation and brightness lets the test demand "paler" and "darker"
        // without fixing exact colours.
        var (face, count, ring) = (HSBColor.FromColor(slice.color), HSBColor.FromColor(slice.countColor), HSBColor.FromColor(slice.countOutline));
        Assert.True(count.b >= face.b && count.s < face.s, $"count {slice.countColor} on {slice.color}");
        Assert.True(ring.b < face.b, $"ring {slice.countOutline} on {slice.color}");
    }

    [Fact]
    public void HueSaturationAndBrightnessGoBackToTheSameColour()
    {
        // White and black are included because they have no hue, which the conversion must survive
        // without changing the colour.
        foreach (var color in new[] { new Rgba(238, 122, 48), new Rgba(70, 150, 214), new Rgba(255, 255, 255), new Rgba(0, 0, 0), new Rgba(200, 40, 200) })
        {
            Assert.Equal(color, HSBColor.FromColor(color).ToColor());
        }

        // Saturation -1 is held at 0 and brightness 2 at 1, which gives white whatever the hue.
        Assert.Equal(new Rgba(255, 255, 255), new HSBColor(0.5f, -1f, 2f).ToColor());
    }

    [Fact]
    public void WithoutASpinTheButtonFailsAndNothingIsSpentOrWon()
    {
        var wheel = Wheel(0.5);
        int missed = 0;
        wheel.notEnoughSpins += () => missed++;
        // Read before the press, since a new profile may already hold coins.
        int coins = profile.User[ItemID.coin];

        wheel.Spin();

        Assert.Equal((1, false, 0, coins), (missed, wheel.spinning, profile.User[ItemID.spin], profile.User[ItemID.coin]));
        Assert.Equal("Success:False", panel.Lines("Analytics")["Spin Wheel Pressed"]);
        Assert.Equal(["ButtonFailed"], shell.Speaker.Played);
    }

    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.3, 1)]
    [InlineData(0.6, 2)]
    [InlineData(0.9, 3)]
    public void ASpinSpendsOneSpinPaysAtOnceAndTheWheelStopsOnTheWonSlice(double draw, int won)
    {
        profile.User[ItemID.spin] = 2;
        var wheel = Wheel(draw);
        int refreshed = 0;
        profile.Profiles.onRefreshAll += () => refreshed++;
        SpinWhellItem? arrived = null;
        wheel.arrived += item => arrived = item;
        // Has to be read before Spin, because the reward is paid during the press and not when the
        // wheel stops.
        int before = profile.User[Rewards.rewards[won].item];

        wheel.Spin();
        wheel.Spin();

        // The second press comes while the wheel turns: it is ignored.
        Assert.Equal((1, true, 1), (profile.User[ItemID.spin], wheel.spinning, refreshed));
        Assert.Equal(before + Rewards.rewards[won].count, profile.User[Rewards.rewards[won].item]);
        Assert.Equal("Success:True", panel.Lines("Analytics")["Spin Wheel Pressed"]);

        // The bound of 1800 frames, or 30 seconds, makes a wheel that never stops fail the next
        // assertion instead of hanging the run.
        for (int i = 0; i < 60 * 30 && wheel.spinning; i++) wheel.Tick(Frame);

        Assert.False(wheel.spinning);
        Assert.Equal(won, arrived?.reward.index);
        Assert.Equal(won, SpinWheel.SliceAt(wheel.angle, Rewards.rewards.Count));
        // The first refresh came with the press and the second came by the time the wheel stopped.
        Assert.Equal(2, refreshed);
        Assert.Contains(SpinWheel.TickSound, shell.Speaker.Played);
    }

    [Theory]
    [InlineData(0, 0f, -720f)]
    [InlineData(3, 0f, -810f)]
    [InlineData(11, 14.9f, -1035.1f)]
    [InlineData(5, -14.9f, -884.9f)]
    public void TheWheelAimsThreeTurnsPastTheWonSliceWithinFifteenDegrees(int index, float offset, float target)
    {
        // The target is -720 - 30 * index + offset. For index 11 and offset 14.9 that is -720 -
        // 330 + 14.9 = -1035.1.
        Assert.Equal(target, SpinWheel.TargetAngleOf(index, offset), 3);
        // Half a slice is 15 degrees, so an offset of 14.9 to either side must still name the same
        // slice.
        Assert.Equal(index, SpinWheel.SliceAt(target, 12));
    }

    [Fact]
    public void TheSpinButtonDipsAndComesBackSlowerAfterASpinThanAfterAMiss()
    {
        var wheel = Wheel(0.1);
        // The new profile has no spin, so this press is a miss. The button must be back at rest
        // before the next press is timed.
        wheel.Spin();
        float missed = SecondsToRest(wheel);
        profile.User[ItemID.spin] = 1;
        wheel.Spin();
        float spun = SecondsToRest(wheel);

        Assert.InRange(missed, 0.05f, 0.2f);
        Assert.InRange(spun, 0.2f, 0.6f);
    }

    [Fact]
    public void TheRewardedSpinButtonWaitsForTheTimeShowsLockedWithoutAnAdvertisementAndTheTimerDuringItsWait()
    {
        // This fixture is awake but not opened, unlike the field, so the button has only "..." to
        // show.
        var unknown = new KitFixture(new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc));
        unknown.Profiles.Awake();
        Assert.Equal(new SpinWheel.RewardedSpinButton(false, false, "..."), new SpinWheel(shell.Kit, unknown.Profiles, Rewards, new Draw(0)).rewardedSpin);
        unknown.Dispose();

        var wheel = Wheel(0);
        Assert.Equal(new SpinWheel.RewardedSpinButton(true, false, ""), wheel.rewardedSpin);
        // No advertisement is ready here, so the press must neither grant a spin nor leave an
        // analytics line.
        wheel.GetRewardedSpin();
        Assert.False(panel.Lines("Analytics").ContainsKey("Rewarded Ads Spin"));
        // Calls the profile's own method with a ready advertisement, which takes the advertisement
        // service out of the test.
        Assert.True(profile.User.rewardedSpin.Get(rewardedAdReady: true, shell.Kit.main<OrvelAnalytics>()));
        Assert.True(panel.Lines("Analytics").ContainsKey("Rewarded Ads Spin"));

        // The end of the wait is set 1 hour, 2 minutes and 3 seconds after the fixture's clock,
        // which must read "01:02:03". During the wait even a ready advertisement grants nothing.
        profile.User.rewardedSpin.nextReward = profile.Time.Now.AddHours(1).AddMinutes(2).AddSeconds(3);
        Assert.Equal(new SpinWheel.RewardedSpinButton(false, false, "01:02:03"), wheel.rewardedSpin);
        Assert.False(profile.User.rewardedSpin.Get(rewardedAdReady: true, null));
    }

    [Fact]
    public void OnThePageTheWonSliceFliesItsIconsToItsCounterWhichThenShowsTheReward()
    {
        var canvas = Tillvane.Engine.UI.UIFactory.Canvas(shell.Host.Host, "Canvas");
        var start = Tillvane.Engine.UI.UIFactory.Rect(canvas.Node, "Start").Node;
        var page = SpinWheelPage.Build(canvas.Node, start);
        var phrases = new LocalizationAssistant(shell.Kit, TestSession.ShippedResources(), shell.Store, new Tillvane.Game.Foundation.GameLog(static _ => { }));
        // The phrases must be loaded before the page is opened and shown.
        phrases.Awake();
        _ = new ObjectTag(shell.Kit);
        // A draw of 0.1 wins slice 0, which is 50 coins. Open returns the page record, and the
        // copy made with default_page is what Initialize shows first.
        var wheelPage = page.Open(shell.Kit, profile.Profiles, Rewards, new Draw(0.1)) with { default_page = true };
        shell.Pages.Initialize([new CPanel(shell.Pages, page.Panel)], [wheelPage]);
        profile.User[ItemID.spin] = 1;
        int coins = profile.User[ItemID.coin];

        page.StartButton.Press();
        page.SpinButton.Press();
        Assert.True(page.Wheel!.spinning);
        string Counter() => page.Panel.Find("Counters/coinCount")!.GetComponent<Tillvane.Engine.UI.UIText>()!.Text;
        // The profile has already been paid, but the counter must hold the old number until the
        // icons reach it.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter());
        for (int i = 0; i < 60 * 30 && page.Wheel.spinning; i++) shell.Host.RunFrames(1);

        // Icons come and go over several frames, so the highest number seen at one time is kept.
        int most = 0;
        for (int i = 0; i < 90; i++)
        {
            shell.Host.RunFrames(1);
            most = Math.Max(most, page.Panel.Children.Count(static c => c.Name == "Flying"));
        }

        Assert.InRange(most, 2, 5);
        Assert.DoesNotContain(page.Panel.Children, static c => c.Name == "Flying");
        Assert.Equal((coins + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), Counter());
    }

    /// <summary>
    /// The weights are 0, 1 and 0. A draw of 0.0 already stops at the first entry in spite of its
    /// zero weight, while 0.5 passes it and lands on the coins.
    /// </summary>
    [Theory]
    [InlineData(0.0, ItemID.glove, "glove (x2)")]
    [InlineData(0.5, ItemID.coin, "coin (x30)")]
    public void TheMysteryRewardPaysByWeightAndOpensItsPageWithWhatWasWon(double draw, ItemID won, string description)
    {
        // The pages must be set up first, because GetReward opens the mystery page by its name.
        shell.Pages.Initialize([shell.Panel("Start"), shell.Panel("Poke")],
            [new UIAssistant.Page("Start", ["Start"]) { default_page = true }, new UIAssistant.Page(PigInAPokeRewarder.PageName, ["Poke"])]);
        var rewarder = new PigInAPokeRewarder(shell.Kit,
            [new(ItemID.glove, 2, 0f, "glove"), new(ItemID.coin, 30, 1f, "coin"), new(ItemID.life, 1, 0f, "life")]);
        int before = profile.User[won];

        var reward = rewarder.GetReward(profile.User, new Draw(draw));

        Assert.Equal(won, reward?.item);
        Assert.Equal(before + reward!.count, profile.User[won]);
        Assert.Equal((description, won.ToString()), (rewarder.description, rewarder.icon));
        Assert.Equal(PigInAPokeRewarder.PageName, shell.Pages.GetCurrentPage()?.name);
        Assert.Contains(PigInAPokeRewarder.Sound, shell.Speaker.Played);
    }

    /// <summary>
    /// Ticks at least once before looking at the scale, since the button may not have dipped yet
    /// right after a press. The limit of 5 seconds ends the loop if it never comes back.
    /// </summary>
    private static float SecondsToRest(SpinWheel wheel)
    {
        float seconds = 0f;
        do
        {
            wheel.Tick(Frame);
            seconds += Frame;
        }
        while (wheel.buttonScale < 1f && seconds < 5f);
        return seconds;
    }

    /// <summary>
    /// Gives the same share of the range on every call: with 0.5, Next(10, 20) is 15. The value
    /// must stay below 1, or the result would reach the exclusive upper end.
    /// </summary>
    private sealed class Draw(double value) : IRandomSource
    {
        public int Next(int maxExclusive) => (int)(value * maxExclusive);

        public int Next(int minInclusive, int maxExclusive) => minInclusive + (int)(value * (maxExclusive - minInclusive));

        public double NextDouble() => value;
    }
}
