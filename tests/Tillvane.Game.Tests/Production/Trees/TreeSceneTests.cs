/*
 * Runs one harvest cycle on a farm with real input: tap the tree, drag the basket onto it, tap
 * again, pay to finish the growing, and see the basket return. The steps share one farm and one
 * window, so their order matters, as each starts from the state the last one left. Helpers turn
 * the tree's grid point into a screen point and open the window by a tap.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.FarmWorld.Windows;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;

namespace Tillvane.Game.Tests.Production.Trees;

/// <summary>The apple tree of the new-game farm, tapped and harvested through the real scene, window and grid.</summary>
public sealed class TreeSceneTests
{
    private static readonly GridPoint StartingTree = new(31, 46);

    [Fact]
    public void TheStartingTreeIsRipeAndTheDraggedBasketFillsTheSiloThenTheSpedUpTreeOffersItAgain()
    {
        // A window left by an earlier farm would answer for this one.
        using var farm = new ObjectWindowFixture();
        try
        {
            collectAndSpeedUp(farm);
        }
        finally
        {
        }
    }

    private static void collectAndSpeedUp(ObjectWindowFixture farm)
    {
        ZRUITree tree = tapTree(farm);
        Assert.Equal(Constants.GROWN_ANIMATION, tree.animatedTree_!.playing);
        (int cell, ZROperation basket) = Assert.Single(ShownIcons());
        // Both the key and the type are checked, since the drag below relies on this icon being
        // the tree's own operation.
        Assert.Equal((Constants.KEY_COLLECT_ACTION, typeof(ZRTreeOperation)), (basket.getKey(), basket.GetType()));

        // Read before the drag, because the check is on the gain of two and not on what the silo
        // held at the start.
        int apples = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_3_1");
        farm.Scene.Headless.Drag(Centre(Window.cellViews[cell].background.Rect), treePoint(farm), 12);
        farm.Settle();
        Assert.Equal((apples + 2, 1, false), (ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_3_1"), tree.tree!.getCurrentHarvestCount(), Window.isShown));
        // The finished harvest must leave no tree marked as the current one in the session.
        Assert.Equal("", GameSession.Current.Production.CurrentTree);

        // Growing now: the timer; paid for, the window shows the basket again beside the tree, on screen.
        tapTree(farm);
        Assert.True(Window.speedUpTimerBGImg!.Node.ActiveSelf);
        Window.speedUpButtonPressed();
        // The frames let the open window rebuild its icons after the payment, so no second tap is
        // needed to see the basket.
        farm.Scene.Headless.RunFrames(2);
        Assert.Equal(zr_kTreeState.zr_kTreeStateFullyGrown, tree.tree.getState());
        Assert.Equal(Constants.KEY_COLLECT_ACTION, Assert.Single(ShownIcons()).Icon.getKey());
        Engine.Backend.RectF panel = Window.LeftHoneyComb!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        Vector2 screen = farm.Scene.Headless.Host.View.ScreenSize;
        Assert.True(panel.X >= 0 && panel.Y >= 0 && panel.X + panel.Width <= screen.X && panel.Y + panel.Height <= screen.Y, "panel at " + panel);
    }

    private static Vector2 treePoint(ObjectWindowFixture farm) => farm.Scene.ScreenOf(StartingTree, 20f);

    private static ZRUITree tapTree(ObjectWindowFixture farm)
    {
        // The view is moved to the tree first, because treePoint depends on where the camera looks
        // and the click must land on screen.
        farm.Scene.Look(StartingTree);
        farm.Scene.Headless.ClickAt(treePoint(farm));
        farm.Settle();
        Assert.True(Window.isShown);
        return Assert.IsType<ZRUITree>(Window.selectedObject);
    }
}
