/*
 * Checks that DebugPanel takes lines and delegates only in debug mode, keeps one value per name
 * within a category, and ignores new lines while locked.
 */
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class DebugPanelTests : IDisposable
{
    private readonly KitShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void OutsideTheDebugModeThePanelTakesNothing()
    {
        var panel = new DebugPanel(shell.Kit, debugMode: false, deviceID: "device-1");

        panel.Log("FB Mode", "Online", "NA");
        panel.AddDelegate("Profile", "Add Coins", static () => { });

        Assert.False(panel.active);
        Assert.Empty(panel.categories);
    }

    [Fact]
    public void ALineOfTheSameNameReplacesItsValueAndALockedPanelKeepsWhatItHas()
    {
        var panel = new DebugPanel(shell.Kit, debugMode: true, deviceID: "device-1");

        panel.Log(" Rewarded", "Ads", "0");
        panel.Log(" Rewarded", "Ads", "1");
        panel.locked = true;
        // Comes after the lock, so this line is dropped while the earlier one stays at "1". The
        // leading space is part of the name.
        panel.Log(" Regular", "Ads", "0");

        Assert.Equal(new Dictionary<string, string> { [" Rewarded"] = "1" }, panel.Lines("Ads"));
        Assert.Equal("device-1", panel.Lines(DebugPanel.SystemCategory)["DeviceID"]);
    }
}
