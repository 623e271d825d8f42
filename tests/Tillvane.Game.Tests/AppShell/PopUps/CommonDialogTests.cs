/*
 * Exercises the farm's shared dialogues and HUD on a headless host: credit alerts, toasts, the
 * no-network dialogue and the save button. The constructor builds the farm shell and runs a frame,
 * so the instances exist before a test asks for them. Alerts and toasts are reused from call to
 * call, and several tests make two calls in a row to see what carries over. The layout rule for
 * credit lines is also tested alone, as a pure function of its inputs.
 */
using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.PopUps;

public sealed class CommonDialogTests : IDisposable
{
    /// <summary>
    /// The three places differ in height (250, 310, 370), so a line that has moved can be told from
    /// one at rest.
    /// </summary>
    private static readonly Vector2 GemsPlace = new(-60, 250);
    private static readonly Vector2 CoinsPlace = new(-60, 310);
    private static readonly Vector2 ItemPlace = new(120, 370);

    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public CommonDialogTests()
    {
        // The session needs its host before the shell is built, and the frame lets the new
        // components start.
        GameSession.Current.Host = test.Host;
        FarmShellLayer.Build(test.Host.Scenes.Active);
        test.RunFrames();
    }

    public void Dispose()
    {
        fixture.Dispose();
    }

    // Credits (gems, coins, item) → lines shown and where the gem and item lines sit.
    public static TheoryData<string, string, string, bool[], Vector2, Vector2> Credits => new()
    {
        { "50", "", "", [true, false, false], CoinsPlace, ItemPlace },
        { "", "", "3_5_1", [false, false, true], GemsPlace, new Vector2(ItemPlace.X, CoinsPlace.Y) },
        { "50", "900", "3_5_1", [true, true, true], GemsPlace, ItemPlace },
        { "", "900", "", [false, true, false], GemsPlace, ItemPlace },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void TheCreditLinesMoveUpWhenTheyStandAlone(string gems, string coins, string item, bool[] shown, Vector2 gemsAt, Vector2 itemAt)
    {
        // Gems alone take the coins' place, going from 250 to 310. An item alone moves from 370 to
        // 310 but keeps its own X of 120. Coins never move.
        var lines = ZRCreditLines.layout(gems, coins, item, GemsPlace, CoinsPlace, ItemPlace);
        Assert.Equal(shown, new[] { lines.gems, lines.coins, lines.item });
        Assert.Equal((gemsAt, CoinsPlace, itemAt), (lines.gemsAt, lines.coinsAt, lines.itemAt));
    }

    [Fact]
    public void TwoCreditAlertsInARowShowOnlyTheLinesOfTheSecond()
    {
        ZRAlertLayer alert = ZRAlertLayer.getInstance("Thank you", "Enjoy", "50", "", "", null)!;
        Assert.Equal(CoinsPlace, alert.creditItemImg1_!.Rect.AnchoredPosition);

        // The return value is ignored because the call refills the alert already held, which is
        // what the checks below read.
        ZRAlertLayer.getInstance("Thank you", "Enjoy", "", "900", "", null);

        Assert.Equal([false, true, false], new[] { alert.creditItemImg1_.Node.ActiveSelf, alert.creditItemImg2_!.Node.ActiveSelf, alert.creditItemImg3_!.Node.ActiveSelf });
        // The gem line is hidden now, yet it must be back at its own place, or the move made for
        // the first alert would leak into later ones.
        Assert.Equal(GemsPlace, alert.creditItemImg1_.Rect.AnchoredPosition);
        // A credit alert hides the message label even though a message was passed.
        Assert.False(alert.messageLabel_!.Node.ActiveSelf);
        Assert.True(alert.gemRewardRacon_!.ActiveSelf);

        // The overload without credits must undo the credit layout: the message returns and the
        // reward lines go.
        ZRAlertLayer.getInstance("Oops", "The store is closed", null);
        Assert.True(alert.messageLabel_.Node.ActiveSelf);
        Assert.False(alert.gemRewardRacon_.ActiveSelf);
        Assert.False(alert.creditItemImg2_.Node.ActiveSelf);
        Assert.Equal("NETWORK_ACTION_OK", alert.okButtonLabel!.Text);
    }

    [Fact]
    public void ADefaultToastShowsThePictureOfTheItemToastBeforeIt()
    {
        MessageBox toast = MessageBox.MakeToast("Reward", "A gem for you", "large_gem_icon", false)!;
        Assert.Equal("RewardItems/large_gem_icon", toast.ItemImage!.PicturePath);

        // "default" leaves the picture as it was, so the gem from the previous toast stays visible
        // under the new text.
        MessageBox.MakeToast("Oops", "No video right now", "default", false);
        Assert.Equal("RewardItems/large_gem_icon", toast.ItemImage.PicturePath);
        Assert.True(toast.ItemImage.Node.ActiveSelf);
        Assert.Equal("No video right now", toast.MessageText!.Text);

        // An item key is resolved through the thumbnail path, unlike the named reward picture
        // above.
        MessageBox.MakeToast("Thanks", "", "3_5_1", false);
        Assert.Equal(Tillvane.Game.Foundation.ZRUtil.getThumnailImagePath("3_5_1"), toast.ItemImage.PicturePath);
    }

    [Fact]
    public void OnlyARecoveryToastQuitsTheGameWhenClosed()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        MessageBox toast = MessageBox.MakeToast("Saved", "", "", false)!;
        popUps.addAndShowPopUp(toast);
        toast.RemovePopup();
        Assert.False(test.Host.QuitRequested);

        // Lets the first toast finish closing before the same instance is shown again.
        test.RunSeconds(0.6);
        popUps.addAndShowPopUp(MessageBox.MakeToast("Recovered", "Restart the game", "", true));
        // Closing through the old reference works because MakeToast refilled that same toast with
        // the recovery flag set.
        toast.RemovePopup();
        Assert.True(test.Host.QuitRequested);
        // The flag is cleared on closing, so a later ordinary toast does not quit the game.
        Assert.False(toast.isRecovery);
    }

    [Fact]
    public void TheNoNetworkDialogChoosesItsLayoutEveryTimeItComesUp()
    {
        var dialog = test.Host.Scenes.Active.Find("PopUpCanvas/NoInternetDialog")!.GetComponent<NoInternetDialog>()!;
        var network = (Tillvane.Game.Platform.CannedDocumentDownloader)GameSession.Current.Platform.Downloader;
        network.Online = false;
        dialog.Node.SetActive(true);
        Assert.True(dialog.landscape!.ActiveSelf);

        // A retry while offline keeps the dialogue up; only the retry after going online hides the
        // layout.
        dialog.retry();
        Assert.True(dialog.landscape.ActiveSelf);
        network.Online = true;
        dialog.retry();
        Assert.False(dialog.landscape.ActiveSelf);

        // Switching the node off and on brings the layout back even though the network is online,
        // so the choice hangs on activation and not on the connection.
        dialog.Node.SetActive(false);
        dialog.Node.SetActive(true);
        Assert.True(dialog.landscape.ActiveSelf);
        Assert.False(dialog.portrait!.ActiveSelf);
    }

    [Fact]
    public void TheDisplayFollowsThePlayerRecordAndTheSaveButtonSpinsDuringAManualSave()
    {
        var hud = ZRControlLayer.getInstance()!;
        var user = ZRGameState.sharedGameState(true)!.getUser();
        user.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 250);
        // The label catches up during a frame, not inside updateCoins.
        test.RunFrames();
        Assert.Equal(user.getCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), hud.coinsCountLabel!.Text);

        hud.showSaveProgress();
        Assert.True(hud.SaveButtonLoadingBar!.ActiveSelf);
        Assert.False(hud.SaveButton!.Interactable);
        float before = hud.SaveButtonLoadingBar.LocalRotation;
        test.RunFrames(2);
        // Two frames turn the spinner by -6, which is -3 a frame.
        Assert.Equal(before - 6f, hud.SaveButtonLoadingBar.LocalRotation, 3);
        hud.hideSaveProgress();
        Assert.False(hud.SaveButtonLoadingBar.ActiveSelf);
        Assert.True(hud.SaveButton.Interactable);
    }
}
