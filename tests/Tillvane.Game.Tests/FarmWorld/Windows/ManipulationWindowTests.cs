/*
 * Tests the window that offers store, delete and rotate for an object picked up by a long press.
 * The controller's proposedObject_ ties the steps together: the press sets it, the window builds
 * its icons from it, and it is null again once the object is stored or the delete question is
 * answered. Most tests press the flower bed on the real farm and touch icons by cell. The flags
 * test sets proposedObject_ itself, with a view whose answers it controls.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

public sealed class ManipulationWindowTests
{
    /// <summary>
    /// Constants, since the InlineData arrays below use them and attribute arguments must be known
    /// at compile time.
    /// </summary>
    private const zr_kManipulationType Store = zr_kManipulationType.zr_move;
    private const zr_kManipulationType Delete = zr_kManipulationType.zr_delete;
    private const zr_kManipulationType Rotate = zr_kManipulationType.zr_rotate;

    [Fact]
    public void ALongPressedDecorationOffersStoreDeleteAndRotateInOnePanelAndRotateTurnsIt()
    {
        using var farm = new ObjectWindowFixture();
        ZRUIObject bed = farm.LongPressFlowerBed();
        Assert.True(Window.isShown);
        Assert.Equal(kAttributeWindowType.kManipulationWindow, Window.windowType);
        var icons = ShownIcons();
        // The order is part of the check, and the tests below rely on it: index 0 is store, 1 is
        // delete and 2 is rotate.
        Assert.Equal([Store, Delete, Rotate], icons.Select(i => ((ZRManipulationOperation)i.Icon).operationType));
        Assert.All(icons, i => Assert.Equal(0, AttributeWindowLayout.panelOf(i.Cell)));
        // The icons share one key, so operationType is what tells them apart.
        Assert.All(icons, i => Assert.Equal("0_0_0", i.Icon.getKey()));
        Assert.Equal("UI/ObjectWindow/inventory_n", Window.cellViews[icons[0].Cell].picture.PicturePath);
        Assert.True(Window.LeftHoneyComb!.ActiveSelf);
        Assert.False(Window.RightHoneyComb!.ActiveSelf);

        var facing = bed.getobjectModel()!.getOrientation();
        farm.TapCell(icons[2].Cell);
        Assert.NotEqual(facing, bed.getobjectModel()!.getOrientation());
        Assert.Contains("grabEffect", farm.Sounds);
        // Rotating keeps the window open and the object picked up, so it can be turned again;
        // storing and deleting both close the window.
        Assert.True(Window.isShown);
        Assert.Same(bed, farm.Controller.proposedObject_);
    }

    [Fact]
    public void ATouchOutsideThePanelsClosesTheWindowAndSoDoesOneWhereAHiddenPanelWouldBe()
    {
        using var farm = new ObjectWindowFixture();
        farm.LongPressFlowerBed();
        var right = Window.RightHoneyComb!.GetComponent<Engine.UI.RectTransform>()!;
        // Three icons fit in the left panel, so the right one is off. Its rectangle still has a
        // place on screen, and a touch there must count as outside.
        Vector2 inHiddenPanel = Centre(right);
        farm.Scene.Headless.Input.MoveTo(inHiddenPanel);
        farm.Scene.Headless.Input.Press();
        farm.Scene.Headless.RunFrames(1);
        // Checked while the finger is still down: the press closes the window, not the lift.
        Assert.False(Window.isShown);
        Assert.Null(farm.Controller.attributeWindow_);
        farm.Scene.Headless.Input.Release();
        farm.Scene.Headless.RunFrames(1);
    }

    [Theory]
    [InlineData("confirm")]
    [InlineData("cancel")]
    [InlineData("close")]
    public void TheDeleteIconAsksFirstAndOnlyConfirmingTakesTheObjectOffTheFarm(string answer)
    {
        using var farm = new ObjectWindowFixture();
        ZRUIObject bed = farm.LongPressFlowerBed();
        farm.TapCell(ShownIcons()[1].Cell);
        // Lets the window slide away and the question slide in before a button is clicked.
        farm.Settle();
        Assert.False(Window.isShown);
        Assert.IsType<ZRDeleteObjectConfirm>(PopUps.popUpStack.getHead());
        // The window has gone, but the bed stays picked up until the question is answered.
        Assert.Same(bed, farm.Controller.proposedObject_);
        ZRDeleteObjectConfirm confirm = ZRDeleteObjectConfirm.instance!;
        Assert.Equal(Text("DELETE_MESSAGE"), confirm.descLabel!.Text);

        // The close case falls to the last arm. It must end like cancel, with the same bed still
        // on the grid and idle.
        string button = answer switch { "confirm" => "ConfirmButton", "cancel" => "CancelButton", _ => "Close" };
        farm.Scene.Headless.Click(ObjectWindowScreens.CanvasName + "/ZRDeleteObjectConfirm/PopupGUI/Frame/" + button);
        farm.Settle();

        Assert.Null(farm.Controller.proposedObject_);
        Assert.Equal(0, PopUps.popUpStack.getCount());
        // Looks at the grid, not the view, to learn whether the object still stands on its cell.
        ZRUIObject? standing = ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(FlowerBed);
        if (answer == "confirm")
        {
            Assert.Null(standing);
            Assert.True(bed.getIsDeleted());
        }
        else
        {
            Assert.Same(bed, standing);
            Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStatIdle, bed.getObjectTouchState());
        }
    }

    [Fact]
    public void TheStoreIconPutsTheDecorationIntoTheInventory()
    {
        using var farm = new ObjectWindowFixture();
        ZRUIObject bed = farm.LongPressFlowerBed();
        farm.TapCell(ShownIcons()[0].Cell);
        // Storing asks no question: by the end of the touch the bed is counted under its store
        // key, off the grid and no longer picked up.
        Assert.Equal(1, ZRGameState.sharedGameState(true)!.getInventoryManager().getInventoryCountForItem(bed.getobjectModel()!.getStoreKey()));
        Assert.Null(ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(FlowerBed));
        Assert.Null(farm.Controller.proposedObject_);
        Assert.False(Window.isShown);
    }

    [Theory]
    [InlineData(true, true, true, new[] { Store, Delete, Rotate })]
    [InlineData(true, false, true, new[] { Store, Rotate })]
    [InlineData(false, true, true, new[] { Store, Delete })]
    [InlineData(true, true, false, new[] { Delete, Rotate })]
    [InlineData(false, true, false, new[] { Delete })]
    [InlineData(false, false, false, new zr_kManipulationType[0])]
    public void TheIconsFollowTheMovedObjectsFlags(bool rotatable, bool deletable, bool storable, zr_kManipulationType[] expected)
    {
        using var farm = new ObjectWindowFixture();
        // A decoration record may go to the inventory; a rock's record may not.
        string key = storable ? "1_1_2" : "1_8_2";
        // Both keys are made as decorations, so the record behind the key decides whether the
        // store icon appears.
        var model = ZRUIObjectFactory.createModelObjectR(key, "flags", 20, 20, key, zr_kObjectType.zr_kObjectTypeDecoration);
        var view = farm.Scene.Headless.Host.Scenes.Active.CreateNode("Flags").AddComponent(new FlagView { Rotatable = rotatable, Deletable = deletable });
        view.Initialize(model, Vector2.Zero, ZRUIObject.OffsetDefault);
        // Stands in for the long press, because createAttributeWindow works from the picked-up
        // object.
        farm.Controller.proposedObject_ = view;
        farm.Controller.createAttributeWindow(Vector2.Zero);

        Assert.True(Window.isShown);
        Assert.Equal(expected.Length, Window.manipulationCount());
        Assert.Equal(expected, ShownIcons().Select(i => ((ZRManipulationOperation)i.Icon).operationType));
        // With no flag set the window still opens, but with no icons and its left panel off.
        Assert.Equal(expected.Length > 0, Window.LeftHoneyComb!.ActiveSelf);
    }

    /// <summary>
    /// Answers the rotate and delete questions from the test's own values, so the two flags vary
    /// apart from each other and from the catalogue.
    /// </summary>
    private sealed class FlagView : ZRUIDecoration
    {
        public bool Rotatable { get; init; }

        public bool Deletable { get; init; }

        public override bool getIsRotatable() => Rotatable;

        public override bool getIsDeletable() => Deletable;
    }
}
