/*
 * Checks clearing an obstacle by dragging a tool icon onto it, from the drop to the saved game. A
 * drop that hits only marks the tool as in use and puts the obstacle in its removing state; the
 * stock is charged, the experience paid and the obstacle taken from farm, grid and save when the
 * clearing time has passed. The tests share one farm with two rocks and a cactus, make an icon for
 * a selected view, drop it and then step the clock. The remaining cases cover missing or wrong
 * tools, misses, repeated drops and a clearing cut short.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Production;
using static Tillvane.Game.Tests.FarmWorld.Obstacles.ObstacleFixture;

namespace Tillvane.Game.Tests.FarmWorld.Obstacles;

public sealed class ObstacleClearingTests : IDisposable
{
    /// <summary>
    /// Level 10, then each obstacle's client id, key and cell; both rocks take dynamite and the
    /// cactus takes the axe.
    /// </summary>
    private readonly ObstacleFixture obstacles = new(10, ("r1", SmallRock, 20, 44), ("r2", Rock, 24, 44), ("c1", SmallCactus, 20, 48));

    public void Dispose() => obstacles.Dispose();

    [Theory]
    [InlineData("r1", Dynamite)]
    [InlineData("r2", Dynamite)]
    [InlineData("c1", Axe)]
    public void TheWindowOffersTheObstaclesOwnToolAndNoTimer(string cid, string tool)
    {
        ZRUIObstacle view = obstacles.View(cid);
        Assert.True(ObjectOperationControllers.TryGetItems(view, default, false, out ObjectOperationItems? items));
        Assert.Equal(ObjectOperationItems.OfInputs([new(tool, ZRUtil.getThumnailImagePath(tool))]), items);
    }

    [Fact]
    public void AHeldToolClearsTheRockAfterThreeSecondsAndTheSavedGameForgetsIt()
    {
        Storage.addItem(Dynamite, 1);
        ZRUIObstacle rock = obstacles.View("r1");
        long experience = User.getExperience();
        ZRObstacleOperation icon = obstacles.Icon(Dynamite, rock);
        obstacles.Drop(icon);

        Assert.Equal((kGOperationCollisionResult.kCollisionSuccess, zr_kObstacleState.zr_kObstacleStateRemoving), (icon.collisionResult_, rock.getCurrentState()));
        // The stick is still in storage but counted as in use, and the icon shows what is left to
        // use: 1 stored less 1 in use gives "0".
        Assert.Equal((1, 1, "0"), (Storage.getCountForKey(Dynamite), State.getConsumedDynamiteCount(), icon.countText));
        Assert.Equal(["SFX54_Rock_Destroy_VBR"], obstacles.Sounds);
        Assert.True(rock.animatedObstacle_!.animator!.GetBool(ZRObstacleUI.RemovingParameter));
        Assert.Empty(StorageScreensProbe.Shown);

        // Two seconds in, the rock must still be in the save; two more bring the total to four,
        // past the end of the clearing.
        obstacles.Pass(2);
        Assert.Contains("r1", SavedObstacles);
        obstacles.Pass(2);

        Assert.Equal((0, 0), (Storage.getCountForKey(Dynamite), State.getConsumedDynamiteCount()));
        Assert.Equal(experience + 10, User.getExperience());
        Assert.Equal(["r2", "c1"], SavedObstacles);
        Assert.DoesNotContain(CurrentFarm.getObstacles()!.Items, o => ((ZRObject)o).getClientId() == "r1");
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(20, 44)));
        Assert.True(rock.IsDestroyed);
        // Of the two obstacles left only r2 is counted here, so the cactus is not taken for a
        // rock.
        Assert.Equal(1, CurrentFarm.getRocksCount());
    }

    [Fact]
    public void AfterAHitTheWindowClosesAndIsNotBuiltAgain()
    {
        Storage.addItem(Dynamite, 1);
        ZRUIObstacle rock = obstacles.View("r1");
        ZRObstacleOperation icon = obstacles.Icon(Dynamite, rock);
        obstacles.InstallWindow();
        // The window has to be open before the drop, or its absence afterwards would prove nothing
        // about the hit closing it.
        Controller.createAttributeWindow(System.Numerics.Vector2.Zero);
        Assert.NotNull(Controller.attributeWindow_);
        obstacles.Drop(icon);

        Assert.True(icon.is_collided_);
        Assert.Equal(((ZRAttributeWindow?)null, false), (Controller.attributeWindow_, ZRAttributeWindow.Instance!.isShown));
    }

    [Fact]
    public void ASecondRockWhileTheOnlyDynamiteIsInUseAsksForTwoAndABuyClearsItWithoutAnotherDrag()
    {
        Storage.addItem(Dynamite, 1);
        ZRUIObstacle first = obstacles.View("r1");
        ZRUIObstacle second = obstacles.View("r2");
        obstacles.Drop(obstacles.Icon(Dynamite, first));
        ZRObstacleOperation again = obstacles.Icon(Dynamite, second);
        // One stick is stored and the first rock has it in use, so none is free: the drop fails
        // and the need list opens.
        obstacles.Drop(again);

        Assert.Equal((kGOperationCollisionResult.kCollisionFail, zr_kObstacleState.zr_kObstacleStateNormal), (again.collisionResult_, second.getCurrentState()));
        Assert.Equal(["need"], StorageScreensProbe.Shown);
        ZRResourceNeedPopUpModel need = StorageScreensProbe.Need!;
        var line = (ZRResourceNeededInfo)need.neededItems.getValueAtIndex(0);
        // The need line asks for one piece, the one that is short, although two will be in use
        // once the second rock starts.
        Assert.Equal((StorageScreensProbe.Text("MESSAGE_NOT_ENOUGH_TOOL_DYNAMITE"), Dynamite, 1), (need.messageText, line.requireItemKey, line.requireItemCount));

        long gems = User.getBucks();
        obstacles.Screens.Settle();
        need.purchaseButtonPressed();
        Assert.True(User.getBucks() < gems);
        // The purchase itself starts the waiting clearing: 2 sticks are stored and both are in
        // use, one for each rock.
        Assert.Equal((zr_kObstacleState.zr_kObstacleStateRemoving, 2, 2), (second.getCurrentState(), State.getConsumedDynamiteCount(), Storage.getCountForKey(Dynamite)));

        obstacles.Pass(4);
        Assert.Equal((0, 0), (Storage.getCountForKey(Dynamite), State.getConsumedDynamiteCount()));
        Assert.Equal(["c1"], SavedObstacles);
    }

    [Fact]
    public void WithoutAnAxeTheCactusAsksForOneAndClosingTheNeedListLeavesItStanding()
    {
        ZRUIObstacle cactus = obstacles.View("c1");
        ZRObstacleOperation icon = obstacles.Icon(Axe, cactus);
        obstacles.Drop(icon);

        ZRResourceNeedPopUpModel need = StorageScreensProbe.Need!;
        Assert.Equal(StorageScreensProbe.Text("MESSAGE_NOT_ENOUGH_TOOL_AXE"), need.messageText);
        obstacles.Screens.Settle();
        need.crossButtonPressed();
        // Four seconds outlast a clearing, so one started by mistake would have removed the cactus
        // from the save by the checks below.
        obstacles.Pass(4);

        Assert.Equal((zr_kObstacleState.zr_kObstacleStateNormal, 0), (cactus.getCurrentState(), State.getConsumedAxeCount()));
        Assert.Contains("c1", SavedObstacles);
        // Only the need list's own sounds: no cut is heard.
        Assert.Equal(["orderItemMissing", "cancelEffect"], obstacles.Sounds);
    }

    [Theory]
    [InlineData("r1", Axe)]
    [InlineData("c1", Dynamite)]
    public void TheWrongToolDoesNothing(string cid, string tool)
    {
        // The tool is in stock, so the drop can fail only because it does not fit the obstacle;
        // that is also why no need list may open.
        Storage.addItem(tool, 1);
        ZRUIObstacle view = obstacles.View(cid);
        ZRObstacleOperation icon = obstacles.Icon(tool, view);
        obstacles.Drop(icon);

        Assert.Equal((kGOperationCollisionResult.kCollisionFail, zr_kObstacleState.zr_kObstacleStateNormal), (icon.collisionResult_, view.getCurrentState()));
        Assert.Equal((0, 0, 1), (State.getConsumedAxeCount(), State.getConsumedDynamiteCount(), Storage.getCountForKey(tool)));
        Assert.Empty(StorageScreensProbe.Shown);
    }

    [Fact]
    public void ADropOnAnotherObstacleThanTheWindowsDoesNothing()
    {
        Storage.addItem(Dynamite, 1);
        ZRUIObstacle selected = obstacles.View("r1");
        ZRUIObstacle other = obstacles.View("r2");
        // The icon belongs to the window of r1 but is let go over r2, and a rock of the same tool
        // must not be cleared in its place.
        ZRObstacleOperation icon = obstacles.Icon(Dynamite, selected, over: other);
        // Installed before the drop because a miss opens the window again when the drag ends, and
        // that needs the window's scene part.
        obstacles.InstallWindow();
        obstacles.Drop(icon);

        Assert.False(icon.is_collided_);
        Assert.Equal((zr_kObstacleState.zr_kObstacleStateNormal, zr_kObstacleState.zr_kObstacleStateNormal), (selected.getCurrentState(), other.getCurrentState()));
        // The window was not open before the drop: the drop's end built it again.
        Assert.NotNull(Controller.attributeWindow_);
        Assert.True(ZRAttributeWindow.Instance!.isShown);
    }

    [Fact]
    public void ARockBeingClearedTakesNoSecondDrop()
    {
        // With two sticks one is still free, so the second drop is refused because of the rock's
        // state and not for want of a tool.
        Storage.addItem(Dynamite, 2);
        ZRUIObstacle rock = obstacles.View("r1");
        obstacles.Drop(obstacles.Icon(Dynamite, rock));
        ZRObstacleOperation second = obstacles.Icon(Dynamite, rock);
        obstacles.Drop(second);

        Assert.False(second.is_collided_);
        Assert.Equal(1, State.getConsumedDynamiteCount());
    }

    [Fact]
    public void AClearingCutShortByTheFarmClosingGivesItsToolBack()
    {
        Storage.addItem(Dynamite, 1);
        ZRUIObstacle rock = obstacles.View("r1");
        obstacles.Drop(obstacles.Icon(Dynamite, rock));
        // Destroys the view in the middle of the clearing; the frame after it lets the destruction
        // take effect before the counts are read.
        rock.Node.Destroy();
        obstacles.Frames(1);

        // The stock is charged only at the end of a clearing, so giving the tool back means taking
        // the use count down to 0 while storage still holds 1.
        Assert.Equal((0, 1), (State.getConsumedDynamiteCount(), Storage.getCountForKey(Dynamite)));
        Assert.Contains("r1", SavedObstacles);
    }

    [Fact]
    public void TheClearingArtSwapsTheStandingPictureForTheCuttingGroupAndBack()
    {
        ZRObstacleUI art = obstacles.View("c1").GetComponent<ZRObstacleUI>()!;
        // The standing picture is switched by its Enabled flag and the cutting group by its node
        // being active, and just one of the two may show at a time.
        Assert.Equal((true, false), (art.IdleState!.Enabled, art.CuttingState!.ActiveSelf));

        art.changeState(true);
        Assert.Equal((false, true), (art.IdleState.Enabled, art.CuttingState.ActiveSelf));
        art.changeState(false);
        // Going back must also clear the animator's removing flag, not only swap the pictures.
        Assert.Equal((true, false, false), (art.IdleState.Enabled, art.CuttingState.ActiveSelf, art.animator!.GetBool(ZRObstacleUI.RemovingParameter)));
    }
}
