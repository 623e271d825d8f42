using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Hud;

public sealed class SaveNoticeTests : HudFarmTest
{
    [Fact]
    public void TheFarmShowsWhyProgressCannotBeSavedForAsLongAsNoSaveSucceeds()
    {
        ZRControlLayer hud = LoadFarm();
        Assert.Null(hud.saveNoticeText);

        // Folders where both save files go: no write can reach the disk.
        foreach (string file in new[] { fixture.File1, fixture.File2 })
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
        }

        ZRGameState.sharedGameState(true)!.getUser().updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 5);
        test.RunSeconds(1.5);
        Assert.Null(hud.saveNoticeText);
        test.RunSeconds(3);
        Assert.StartsWith("Your progress cannot be saved: ", hud.saveNoticeText, StringComparison.Ordinal);
        Assert.Contains("SampleGameState", hud.saveNoticeText, StringComparison.Ordinal);

        // It lasts while the failures go on, and goes with the first save that reaches the disk.
        test.RunSeconds(10);
        Assert.NotNull(hud.saveNoticeText);
        Directory.Delete(fixture.File1);
        test.RunSeconds(1.5);
        Assert.Null(hud.saveNoticeText);
        Assert.True(File.Exists(fixture.File1));
    }
}
