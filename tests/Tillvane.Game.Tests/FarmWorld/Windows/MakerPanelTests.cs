using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

[Collection("Process-wide state")]
public sealed class MakerPanelTests
{
    private const string ChickenFeed = "3_1_4";
    private const string Wheat = "3_2_1";

    private static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>The farm scene with the makers' controller and recipe icons in place.</summary>
    private static ObjectWindowFixture Farm()
    {
        var farm = new ObjectWindowFixture();
        MakerStartup.install();
        return farm;
    }

    [Fact]
    public void A_recipe_dragged_from_the_window_onto_the_maker_takes_its_inputs_and_fills_the_first_slot()
    {
        using var farm = Farm();
        Storage.addItem(Wheat, 4);
        var maker = (ZRUIMaker)farm.TapMaker();
        Assert.True(Window.isShown);
        (int cell, ZROperation icon) = ShownIcons().First(i => i.Icon.getKey() == ChickenFeed);
        Assert.IsType<ZRMakerOperation>(icon);
        int wheat = Storage.getCountForKey(Wheat);
        farm.Scene.Headless.RunSeconds(2);

        farm.Scene.Headless.Drag(Centre(Window.cellViews[cell].background.Rect), farm.Scene.ScreenOf(MakerFace, 40f));

        Assert.Equal(1, maker.getMakerOperations()?.count());
        Assert.Equal(wheat - 2, Storage.getCountForKey(Wheat));
        Assert.Equal(ZRMakerCCB.StateWorking, maker.maker!.state);
        Assert.True(Window.isShown);
        Assert.Equal(ChickenFeed, Window.outputSprites[0].outPutItemKey);
    }
}
