/*
 * Plays the farm's free-gem board from tap to payment with real screen clicks and an advertising
 * network the test answers by hand. The first video is rewarded and must raise the gems by
 * REWARDED_VIDEO_GEMS. The second is closed without a reward and must only bring up the
 * closed-early label. The facade is created and started before the board is added.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.Services;

/// <summary>The free-gem board on the farm: a tap plays a gem video; the video's end pays, an early close says so.</summary>
public sealed class FreeGemBoardTests
{
    [Fact]
    public void ATapOnTheBoardPlaysAGemVideoThatPaysWhenWatchedAndSaysSoWhenClosedEarly()
    {
        using var farm = new FarmSceneFixture();
        TestAdNetwork ads = farm.Startup.Test.Ads;
        ads.Serves = true;
        GameSession.Current.Services.CreateFacade(GameSession.Current).initTallyra(0, 0, true);
        farm.Controller.addAndShowEarnFreeCurrencyBoard();
        ZREarnCurrencyBoard board = GameSession.Current.Services.Board!;
        farm.Look(ZRMainController.EarnCurrencyBoardCell);
        Assert.True(board.board!.TryGetWorldBounds(out var bounds));
        // The view has to be on the board's cell first, because this screen point depends on where
        // the camera looks.
        Vector2 onBoard = farm.Headless.Host.View.WorldToScreen(bounds.Center);
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        long gems = user.getBucks();

        farm.Headless.ClickAt(onBoard);
        Assert.Equal([AdFormat.Rewarded], ads.Shown);
        ads.Reward();
        Assert.Equal(gems + GameSession.Current.Variables.REWARDED_VIDEO_GEMS, user.getBucks());
        Assert.False(board.closedEarlyLbl!.Node.ActiveSelf);

        // Within a second of the last tap the board takes none.
        farm.Headless.ClickAt(onBoard);
        Assert.Single(ads.Shown);
        // A little over the one-second lock, so the next click is accepted.
        farm.Headless.RunSeconds(1.1);
        farm.Headless.ClickAt(onBoard);
        Assert.Equal(2, ads.Shown.Count);
        ads.Close();

        // The same total as after the first video: the early close adds nothing.
        Assert.Equal(gems + GameSession.Current.Variables.REWARDED_VIDEO_GEMS, user.getBucks());
        Assert.True(board.closedEarlyLbl.Node.ActiveSelf);
    }
}
