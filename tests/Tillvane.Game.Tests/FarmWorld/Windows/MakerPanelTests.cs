/*
 * Plays the maker's window through its three uses: dragging a recipe onto the maker, buying a
 * boost and buying an output slot. A test creates a MakerWindow, which wraps ObjectWindowFixture,
 * and opens the window by tapping the maker on the farm. It then compares the window's labels and
 * slots with the maker's production, the storage counts and the player's gems. Goods or gems that
 * the opening window should reflect are set before the tap.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

public sealed class MakerPanelTests
{
    private const string ChickenFeed = "3_1_4";
    private const string Wheat = "3_2_1";

    /// <summary>
    /// Looked up on each use; a static field would outlive the farm of a single test.
    /// </summary>
    private static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>The farm scene with the makers' controller and recipe icons in place.</summary>
    private static MakerWindow Farm()
    {
        var farm = new MakerWindow();
        return farm;
    }

    /// <summary>The window fixture that also forgets the goods and seams the makers' tests put in storage.</summary>
    private sealed class MakerWindow : IDisposable
    {
        private readonly ObjectWindowFixture window = new();

        /// <summary>
        /// The record only forwards to the fixture, so making a new one on each access costs no
        /// state.
        /// </summary>
        public FarmScene Scene => new(window);

        public ZRUIObject TapMaker() => window.TapMaker();

        public void Tap(Tillvane.Engine.UI.RectTransform rect) => window.Tap(rect);

        /// <summary>
        /// Ends the farm scene through the wrapped fixture, which is why the tests hold the farm in
        /// a using declaration.
        /// </summary>
        public void Dispose()
        {
            window.Dispose();
        }

        public sealed record FarmScene(ObjectWindowFixture Window)
        {
            public Tillvane.Engine.Headless.HeadlessHost Headless => Window.Scene.Headless;

            public System.Numerics.Vector2 ScreenOf(GridPoint cell, float up) => Window.Scene.ScreenOf(cell, up);
        }
    }

    [Fact]
    public void ARecipeDraggedFromTheWindowOntoTheMakerTakesItsInputsAndFillsTheFirstSlot()
    {
        using var farm = Farm();
        Storage.addItem(Wheat, 4);
        var maker = (ZRUIMaker)farm.TapMaker();
        Assert.True(Window.isShown);
        (int cell, ZROperation icon) = ShownIcons().First(i => i.Icon.getKey() == ChickenFeed);
        Assert.IsType<ZRMakerOperation>(icon);
        // Read after the 4 were added, so the later check is a difference and does not depend on
        // what the farm starts with.
        int wheat = Storage.getCountForKey(Wheat);
        // Time for the window to finish sliding in, so that the drag starts where the icon comes
        // to rest.
        farm.Scene.Headless.RunSeconds(2);

        farm.Scene.Headless.Drag(Centre(Window.cellViews[cell].background.Rect), farm.Scene.ScreenOf(MakerFace, 40f));

        // Dropping the recipe queues one operation, takes 2 wheat and sets the maker working,
        // while the window stays open with the feed in its first output slot.
        Assert.Equal(1, maker.production!.getMakerOperations()?.count());
        Assert.Equal(wheat - 2, Storage.getCountForKey(Wheat));
        Assert.Equal(ZRMakerCCB.StateWorking, maker.maker!.state);
        Assert.True(Window.isShown);
        Assert.Equal(ChickenFeed, Window.outputSprites[0].outPutItemKey);
    }

    [Fact]
    public void ABoostIsBoughtForGemsWhileTheMakerIsIdleAndCountsDownWithTheBoostedBar()
    {
        using var farm = Farm();
        ZRUser player = ZRGameState.sharedGameState(true)!.getUser();
        var maker = (ZRUIMaker)farm.TapMaker();
        Assert.True(Window.boostUpWindow!.ActiveSelf);
        Assert.Equal((Text("KEY_BOOST"), "5", true), (Window.boostUpLabel!.Text, Window.boostUpPriceLabel!.Text, Window.boostUpButton!.Node.ActiveSelf));
        long gems = player.getBucks();

        farm.Tap(Window.boostUpButton.Node.GetComponent<Tillvane.Engine.UI.RectTransform>()!);
        Assert.Equal(gems - 5, player.getBucks());
        Assert.True(Window.isShown);
        Assert.Equal((true, Text("KEY_BOOSTING"), false), (maker.production!.isMakerBoosting(), Window.boostUpLabel.Text, Window.boostUpButton.Node.ActiveSelf));
        // The boost has to reach the saved grid objects as well as the live maker. Single throws
        // unless the save holds exactly one maker.
        OXMap saved = ((OXArray)Tillvane.Game.Tests.AppShell.ShellFixture.GridObjects.getValueForKey("makers")!).Items.Cast<OXMap>().Single();
        Assert.Equal(KWGameLoader.sharedInstance().getServerTime(), saved.getLongValueForKey("boostUpStartTime", 0));

        // A second press while the boost runs charges nothing.
        Window.boostUpButtonPressed();
        // The handler is called directly because the button is already hidden and cannot be
        // tapped; the total stays one charge of 5 below the start.
        Assert.Equal(gems - 5, player.getBucks());

        // A recipe queued now runs at double speed, and the bar shows it.
        Storage.addItem(Wheat, 3);
        // Fills the open window again after the storage changed, so the icon picked next comes
        // from the current state.
        Window.populateUI(0f, 0f, 0f, true);
        maker.handleInputOperation((ZRMakerOperation)ShownIcons().First(i => i.Icon.getKey() == ChickenFeed).Icon);
        // The factor is stored with the queued operation. At factor 2 the window's total of 150 s
        // stands for a 300 s recipe.
        Assert.Equal(2, ((ZRMakerOperationModel)maker.production!.getMakerOperations()!.getValueAtIndex(0)).boostUpFactor_);
        Window.populateUI(0f, 0f, 0f, true);
        Assert.Equal(150, Window.speedUpTotalTime);
        Assert.Equal(ObjectWindowArt.picture("Common/growBarMid_boost"), Window.speedUpGrowbarMid!.PicturePath);
        Assert.False(Window.outputSpriesList[0].node.ActiveSelf);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(4, false)]
    public void ASlotIsBoughtAtTheNextSlotsPriceOrTheWindowCloses(int gems, bool bought)
    {
        using var farm = Farm();
        ZRUser player = ZRGameState.sharedGameState(true)!.getUser();
        // Set before the tap. With 25 gems the slot costs 5 and leaves 20; with 4 the price is not
        // met, so the gems stay at 4 and the window closes.
        player.setBucks(gems);
        var maker = (ZRUIMaker)farm.TapMaker();
        Assert.Equal(2, Window.outputSprites.Count);
        Assert.Equal(("5", (int)kGPremiumItemType.kItemGem), (Window.outputSlotBuyPriceLabel!.Text, Window.slotPriceType));

        farm.Tap(Window.outputSlotBuySprite!.Node.GetComponent<Tillvane.Engine.UI.RectTransform>()!);
        Assert.Equal(bought ? 3 : 2, maker.production!.getAvailableSlots());
        Assert.Equal(bought ? gems - 5 : gems, player.getBucks());
        Assert.Equal(bought, Window.isShown);
        if (bought)
        {
            Assert.Equal(3, Window.outputSprites.Count);
            // The refilled window already offers the following slot, and its price has risen from
            // 5 to 10.
            Assert.Equal("10", Window.outputSlotBuyPriceLabel.Text);
        }
    }
}
