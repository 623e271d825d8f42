/*
 * Runs expeditions in a headless farm scene to check what the rules alone can't show: the views
 * follow the model with a delay, because the mole and the boat have to move first. Each test
 * starts the scene through started(), changes the game state through a manager, lets scene time
 * pass with RunSeconds and then looks at the view or taps again.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell.Farm;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Expeditions;

/// <summary>The mine and the dock in the started farm scene: the mole's walks, the reward icons, taps through the mouse's picking and the boats.</summary>
public sealed class ExpeditionSceneTests
{
    [Fact]
    public void TheMoleDigsUntilTheEndThenWalksOutAndEachClickTakesTheShownReward()
    {
        using var scene = started();
        ZRUIMoleMine view = GameSession.Current.Transport.MineView!;
        ZRMoleMineManager mine = ZRGameState.sharedGameState(true)!.getMoleMineManager();
        ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem("3_5_1", 3);

        mine.startProcessing("3_5_1", 3);
        scene.Headless.RunSeconds(1.5);
        Assert.Equal(ZRMoleMine.DigClip, view.moleMine_!.currentClip);
        Assert.True(view.moleMine_.workInProgressIcon_!.ActiveSelf);
        Assert.Empty(view.outputIcons);

        mine.speedUpCurrentProcess();
        // The speed-up completes the expedition in the model at once, but the icons appear only
        // after the mole has walked out, hence the wait that follows.
        Assert.Empty(view.outputIcons);
        scene.Headless.RunSeconds(1.5);
        Assert.Equal(ZRMoleMine.IdleClip, view.moleMine_.currentClip);
        Assert.Equal(3, view.outputIcons.Count);
        // There is one icon per reward entry, but only the last in the list is visible.
        Assert.Equal([false, false, true], view.outputIcons.Select(static icon => icon.Node.ActiveSelf));

        // The variable is the number of entries expected after the click, so three clicks give 2,
        // 1 and 0, and the last one frees the mine.
        for (int left = 2; left >= 0; left--)
        {
            // The tap as the pan-zoom layer hands it to the farm's controller.
            Vector2 at = scene.Headless.Host.View.WorldToScreen(view.Node.Position + new Vector2(0f, 150f));
            scene.Controller.singleTouchEventAtModelPoint(Game.FarmWorld.ZRSettings.GetGridPointFromScreenPosition(scene.Headless.Host.View, at), at);
            scene.Headless.RunSeconds(0.5);
            Assert.Equal(left, mine.model_!.rewardCount());
        }

        Assert.Equal(kMoleMineState.kMoleMineStateFree, mine.model_!.mineState_);
        Assert.Empty(view.outputIcons);
    }

    [Fact]
    public void TapsOnTheDockAreIgnoredWhileItsBoatSails()
    {
        using var scene = started();
        ZRDockManager dock = ZRGameState.sharedGameState(true)!.getDockManager();
        dock.payRepair(GameSession.Current.Transport.DockRepairPopUp!);
        // Finishing for 0 gems unlocks the dock and hands over the 5 hooks and 5 baits that the
        // expedition below draws on.
        dock.speedUpDockRepair(GameSession.Current.Transport.DockRepairPopUp!, 0);
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        Assert.True(GameSession.Current.Transport.DockView!.dock_!.isUnlocked);

        dock.startProcessing(ZRDockManager.hookKey(), ZRDockManager.baitKey(), 1);
        scene.Headless.RunSeconds(1);
        Assert.Equal(ExpeditionTap.Nothing, dock.handleTouchOnDock());

        // Together with the second already run this goes past the whole sailing time, after which
        // the same tap reports the timer. One of the 5 hooks has been spent, leaving 4.
        scene.Headless.RunSeconds(ZRDock.SailSeconds);
        Assert.Equal(ExpeditionTap.Timer, dock.handleTouchOnDock());
        Assert.Equal(4, storage.getCountForKey(ZRDockManager.hookKey()));
    }

    // The farm scene at a level where both sites are open, with the mine and the dock put there as the
    // end of the farm's load puts them.
    private static FarmSceneFixture started()
    {
        var scene = new FarmSceneFixture();
        TransportStartup.install(scene.Headless.Host.Scenes.Active);
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        // Level and coins are set before addFarmBoundaries places the two sites. The 40000 coins
        // cover the dock's repair.
        state.getUser().setLevel(60);
        state.getUser().updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 40000);
        scene.Controller.addFarmBoundaries();
        scene.Headless.Host.MainCamera!.Zoom = 0.5f;
        // The camera is centred on the same offset above the mine that the first test taps, so
        // that point is on screen.
        scene.Headless.Host.MainCamera.Node.Position = ZRMoleMineManager.MinePosition + new Vector2(0f, 150f);
        scene.Headless.RunFrames(1);
        return scene;
    }
}
