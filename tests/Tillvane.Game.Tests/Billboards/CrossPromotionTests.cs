/*
 * Shows the cross-promotion pop-up in a started settings scene, calls the handler of one of its
 * buttons, and checks that the pop-up has left the head of the stack and how many clicks are
 * stored.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Services.Billboards;
using Tillvane.Game.Tests.AppShell.Settings;

namespace Tillvane.Game.Tests.Billboards;

/// <summary>The cross-promotion pop-up's two buttons on a started farm.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    private readonly SettingsSceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    // The button → the followed links counted after it, from one already counted.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void BothButtonsCloseThePopUpAndOnlyTheLinkIsCounted(bool follow, int clickedAfter)
    {
        OXUserDefaults.sharedInstance().setIntValue(ZRMainController.CrossPromotionClickedKey, 1);
        ZROrchardineAd popUp = ZROrchardineAd.sharedInstance()!;
        Assert.True(ZRGameStatePopUps.current.addAndShowPopUp(popUp));
        // The pop-up needs frames to open before its title is read, and again after the button
        // before the stack is checked.
        scene.Headless.RunSeconds(0.6);
        Assert.Equal(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(ZROrchardineAd.TitleKey, true), scene.Headless.Host.Find("PopUpCanvas/ZROrchardineAd/PopupGUI/Frame")!
            .GetComponentsInChildren<Engine.UI.UIText>().First().Text);

        if (follow)
        {
            popUp.GotToOrchardineLink();
        }
        else
        {
            popUp.NotInterested();
        }

        scene.Headless.RunSeconds(0.6);
        Assert.NotSame(popUp, ZRGameStatePopUps.current.popUpStack.getHead());
        // With 0 as the default, a lost count would fail both cases, since neither expects 0.
        Assert.Equal(clickedAfter, OXUserDefaults.sharedInstance().getIntValue(ZRMainController.CrossPromotionClickedKey, 0));
    }
}
