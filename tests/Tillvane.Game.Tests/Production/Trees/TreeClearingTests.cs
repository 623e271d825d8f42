/*
 * Follows the removal of a withered tree with an axe, from dragging the icon to the tree's
 * disappearance from farm, grid and save. Starting a cut merely promises an axe:
 * getConsumedAxeCount rises while the stock stays as it is, and both go down when the cut ends.
 * With no free axe the need pop-up opens, and buying there starts the cut. LoadedTree leaves its
 * tree selected and Icon sets both the selection and the drag path, so the order of these calls
 * matters.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.FarmWorld;
using static Tillvane.Game.Tests.Production.Trees.TreeFixture;

namespace Tillvane.Game.Tests.Production.Trees;

public sealed class TreeClearingTests : IDisposable
{
    private readonly TreeFixture trees = new();

    public void Dispose() => trees.Dispose();

    [Fact]
    public void AHeldAxeCutsTheWitheredTreeDownAndTheFarmAndSavedGameForgetIt()
    {
        Storage.addItem(Axe, 1);
        // The apple tree gives fruit three times, so a harvest count of 3 makes it withered
        // however short its growth; the 60 seconds play no part in that. LoadedTree also selects
        // the tree.
        ZRUITree tree = trees.LoadedTree(Now - 60, harvests: 3);
        string cid = tree.tree!.getClientId();
        long experience = User.getExperience();
        ZRTreeOperation axe = trees.Icon(Axe, tree);
        trees.Drag(axe);

        Assert.Equal((kGOperationCollisionResult.kCollisionSuccess, zr_kTreeState.zr_kTreeStateRemoving), (axe.collisionResult_, tree.currentState_));
        // One axe is in stock and one is promised, so the icon shows 1 - 1 = 0 while the stock
        // itself is untouched.
        Assert.Equal((1, 1, "0", 1), (Storage.getCountForKey(Axe), State.getConsumedAxeCount(), axe.countText, trees.Chops));
        Assert.Equal(Constants.REMOVE_WITHERED_TREE_TAG, tree.animatedTree_!.playing);
        Assert.False(tree.getIsMovable());
        Assert.NotNull(SavedRecord(cid));

        // While it is being cut, a tap on it selects nothing.
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        // The tree is still selected from loading, so the selection is cleared first; otherwise
        // the check after the tap would prove nothing.
        controller.selectedObject_ = null;
        Vector2 onTree = trees.Host.View.WorldToScreen(tree.Node.Position + new Vector2(0f, 60f));
        controller.singleTouchEventAtModelPoint(tree.getObjectLocation(), onTree);
        Assert.Null(controller.selectedObject_);

        // Two seconds, with clock and frames moving together, are enough for the cut to end. Only
        // then are the axe taken, the promise cleared, the experience given and the saved record
        // removed.
        trees.Pass(2);
        Assert.Equal((0, 0, experience + AxeExperience), (Storage.getCountForKey(Axe), State.getConsumedAxeCount(), User.getExperience()));
        Assert.Null(SavedRecord(cid));
        Assert.Equal(0, CurrentFarm.getTreesR()?.count() ?? 0);
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(24, 44)));
        Assert.True(tree.IsDestroyed);
    }

    [Fact]
    public void WithoutAnAxeTheNeedPopUpOffersOneAndThePurchaseCutsTheTreeDown()
    {
        ZRUITree tree = trees.LoadedTree(Now - 60, harvests: 3);
        ZRTreeOperation axe = trees.Icon(Axe, tree);
        trees.Drag(axe);

        Assert.Equal((kGOperationCollisionResult.kCollisionResourceLow, true), (axe.collisionResult_, axe.stopOperationMovement));
        ZRResourceNeedPopUpModel need = StorageScreensProbe.Need!;
        Assert.Equal((StorageScreensProbe.Text("MESSAGE_NOT_ENOUGH_TOOL_AXE"), 1), (need.messageText, need.GetNumberOfCells()));
        Assert.Equal("x 1", need.GetCellView(0).CountText);
        // The view's currentState_ reads growing for a withered tree that nobody is cutting, so
        // here it means that no cut has begun.
        Assert.Equal(zr_kTreeState.zr_kTreeStateGrowing, tree.currentState_);

        // Lets the pop-up finish sliding in before its button is pressed. The purchase then starts
        // the cut without a second drag, and the bought axe is used up by it.
        trees.Screens.Settle();
        need.purchaseButtonPressed();
        Assert.Equal((zr_kTreeState.zr_kTreeStateRemoving, 1), (tree.currentState_, State.getConsumedAxeCount()));
        trees.Pass(2);
        Assert.True(tree.IsDestroyed);
        Assert.Equal(0, Storage.getCountForKey(Axe));
    }

    [Fact]
    public void ClosingTheNeedPopUpLeavesTheTreeStanding()
    {
        ZRUITree tree = trees.LoadedTree(Now - 60, harvests: 3);
        trees.Drag(trees.Icon(Axe, tree));
        trees.Screens.Settle();
        StorageScreensProbe.Need!.crossButtonPressed();
        // Waits as long as a cut takes in the other tests, so a cut begun by mistake would show up
        // as a destroyed tree.
        trees.Pass(2);

        Assert.Equal((zr_kTreeState.zr_kTreeStateGrowing, false, 0), (tree.currentState_, tree.IsDestroyed, State.getConsumedAxeCount()));
    }

    [Fact]
    public void WithOneAxePromisedToAnotherTreeASecondTreeAsksForAnAxe()
    {
        Storage.addItem(Axe, 1);
        ZRUITree first = trees.LoadedTree(Now - 60, harvests: 3);
        // Placed at another grid point, so the two trees don't claim the same tiles.
        ZRUITree second = trees.LoadedTree(Now - 60, harvests: 3, x: 32, y: 52);
        // Starts the first cut directly, without an icon. The stock stays at 1 but that axe is now
        // promised, which leaves 1 - 1 = 0 for the second tree.
        Assert.True(first.removeWitheredTree());

        ZRTreeOperation axe = trees.Icon(Axe, second);
        trees.Drag(axe);
        Assert.Equal(kGOperationCollisionResult.kCollisionResourceLow, axe.collisionResult_);
        Assert.Equal(["need"], StorageScreensProbe.Shown);
        Assert.Equal(zr_kTreeState.zr_kTreeStateGrowing, second.currentState_);

        // The shortfall is the one axe beyond the promised one; once bought, both trees are being cut.
        ZRResourceNeedPopUpModel need = StorageScreensProbe.Need!;
        Assert.Equal("x 1", need.GetCellView(0).CountText);
        trees.Screens.Settle();
        need.purchaseButtonPressed();
        Assert.Equal((zr_kTreeState.zr_kTreeStateRemoving, 2), (second.currentState_, State.getConsumedAxeCount()));
        trees.Pass(2);
        Assert.Equal((0, 0, true), (Storage.getCountForKey(Axe), State.getConsumedAxeCount(), first.IsDestroyed && second.IsDestroyed));
    }

    [Fact]
    public void TheAxeActsOnlyOnTheWitheredTreeWhoseWindowIsOpen()
    {
        Storage.addItem(Axe, 2);
        ZRUITree selected = trees.LoadedTree(Now - 60, harvests: 3);
        ZRUITree other = trees.LoadedTree(Now - 60, harvests: 3, x: 32, y: 52);
        // The first argument is the tree whose window is open, the rest is the path: over the
        // other tree first, then the selected one. Loading left the other tree selected, so Icon
        // has to select again. With 2 axes in stock, a shortage can't be why the other tree is
        // spared.
        ZRTreeOperation axe = trees.Icon(Axe, selected, other, selected);
        trees.Drag(axe);

        Assert.Equal((zr_kTreeState.zr_kTreeStateGrowing, zr_kTreeState.zr_kTreeStateRemoving), (other.currentState_, selected.currentState_));
        Assert.Equal(1, State.getConsumedAxeCount());
    }

    // A revival icon on a withered tree: done, and the icon freezes; nothing else happens.
    [Theory]
    [InlineData(Constants.STRING_TREE_REVIVAL_KEY_Request)]
    [InlineData(Constants.STRING_TREE_REVIVAL_KEY_Announcement)]
    public void ARevivalIconOnAWitheredTreeDoesNothingElse(string key)
    {
        ZRUITree tree = trees.LoadedTree(Now - 60, harvests: 3);
        Assert.Equal(kGOperationCollisionResult.kCollisionDone, tree.handleCollisionOnObject(key));
        // Made by hand instead of through Icon, so the drag path has to be set separately with
        // Over. The tree is still selected from loading.
        var icon = new ZRTreeOperation();
        icon.setKey(key);
        trees.Over(tree);
        trees.Drag(icon);

        Assert.Equal((kGOperationCollisionResult.kCollisionDone, true), (icon.collisionResult_, icon.stopOperationMovement));
        Assert.Equal((zr_kTreeState.zr_kTreeStateGrowing, 3, 0), (tree.currentState_, tree.tree!.getCurrentHarvestCount(), State.getConsumedAxeCount()));
        Assert.Empty(StorageScreensProbe.Shown);
        // No revival was recorded for the tree, yet the lookup by client id still finds this very
        // view.
        Assert.Null(new ZRTreeRevivalManager(State).getTreeRevivalForCID(tree.tree.getClientId()));
        Assert.Same(tree, ZRTreeRevivalManager.getTreeByCID(tree.tree.getClientId()));
    }

    [Fact]
    public void AFarmClosedDuringTheCutGivesThePromisedAxeBackAndKeepsTheTree()
    {
        Storage.addItem(Axe, 1);
        ZRUITree tree = trees.LoadedTree(Now - 60, harvests: 3);
        Assert.True(tree.removeWitheredTree());
        // Destroying the node stands for the farm closing before the cut ends. The promise is
        // withdrawn after one frame; the stock never fell, so it still holds 1. The model outlives
        // its view, which is why its client id can be read afterwards.
        tree.Node.Destroy();
        trees.Frames(1);

        Assert.Equal((0, 1), (State.getConsumedAxeCount(), Storage.getCountForKey(Axe)));
        Assert.NotNull(SavedRecord(tree.tree!.getClientId()));
    }
}
