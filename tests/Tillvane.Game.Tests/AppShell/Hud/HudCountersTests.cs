using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Hud;

public sealed class HudCountersTests : HudFarmTest
{
    [Fact]
    public void TheCountersFollowThePlayerRecordOnTheFrameItChangesAndKeepAFlightsTextUntilThen()
    {
        ZRControlLayer hud = LoadFarm();
        test.RunSeconds(1.5);
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();

        // A landing flight writes its own text; nothing in the record changed, so it stays.
        hud.updateCoins("12345");
        test.RunFrames(3);
        Assert.Equal("12345", hud.coinsCountLabel!.Text);

        // Each number on its own is enough for the counters to look again.
        user.setCoins(777);
        test.RunFrames();
        Assert.Equal("777", hud.coinsCountLabel.Text);

        user.setBucks(31);
        test.RunFrames();
        Assert.Equal("31", hud.gemsCountLabel!.Text);

        user.setLevel(user.getLevel() + 1);
        test.RunFrames();
        Assert.Equal(user.getLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), hud.levelLabel!.Text);

        user.setExperience(user.getExperience() + 3);
        test.RunFrames();
        Assert.StartsWith(user.getExperience().ToString(System.Globalization.CultureInfo.InvariantCulture), hud.experienceLabel!.Text, StringComparison.Ordinal);
    }
}
