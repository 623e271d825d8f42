using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>Taps on the started farm, through the same picking the mouse uses.</summary>
public sealed class FarmTapTests
{
    private static readonly GridPoint FlowerBed = new(30, 38);

    [Fact]
    public void ATapOnTheTruckWhileADecorationIsProposedCommitsItAndReachesTheTruck()
    {
        using var scene = new FarmSceneFixture();
        ZRUIObject bed = scene.ViewAt(FlowerBed.x, FlowerBed.y);
        scene.Controller.proposedObject_ = bed;
        bed.selectForMoving();
        bed.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateMoving);
        // Placed as the end of the farm's load places it.
        TransportStartup.install(scene.Headless.Host.Scenes.Active);
        ZROrderTruck truck = ZROrderTruck.sharedInstance(scene.Headless.Host)!;
        truck.resetTruckPosition(kTruckStates.kZRTruckDefault);
        scene.Headless.Host.MainCamera!.Node.Position = truck.getTruckPosition();
        scene.Headless.RunSeconds(1);

        // The tap as the pan-zoom layer hands it on while the object is still proposed (a finger put down
        // on the proposed object itself keeps it proposed until the tap).
        Vector2 onTruck = scene.Headless.Host.View.WorldToScreen(truck.getTruckPosition() + new Vector2(0f, TransportStartup.TruckSize.Y * 0.3f));
        scene.Controller.singleTouchEventAtModelPoint(ZRSettings.GetGridPointFromScreenPosition(scene.Headless.Host.View, onTruck), onTruck);

        Assert.Null(scene.Controller.proposedObject_);
        Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStatIdle, bed.getObjectTouchState());
        Assert.Same(ZROrdersPopup.instance_, ZRGameStatePopUps.current.popUpStack.getHead());
    }

    // A tapped object's cell and how far above its cell's corner the finger lands → the kind picked and
    // whether the view glides to it: the kinds whose window opens over them do; a decoration only hops.
    [Theory]
    [InlineData(35, 33, 40f, zr_kObjectType.zr_kObjectTypeMaker, true)]
    [InlineData(24, 44, 20f, zr_kObjectType.zr_kObjectTypePatch, true)]
    [InlineData(30, 38, 40f, zr_kObjectType.zr_kObjectTypeDecoration, false)]
    public void TheViewGlidesToATappedObjectWhoseWindowOpens(int x, int y, float up, zr_kObjectType kind, bool focuses)
    {
        using var scene = new FarmSceneFixture();
        scene.Look(new GridPoint(x - 3, y + 1));
        Vector2 before = scene.Headless.Host.MainCamera!.Center;

        scene.Headless.ClickAt(scene.ScreenOf(new GridPoint(x - 1, y - 1), up));
        scene.Headless.RunSeconds(1);

        Vector2 after = scene.Headless.Host.MainCamera.Center;
        if (focuses)
        {
            ZRUIObject tapped = scene.Controller.selectedObject_!;
            Assert.Equal(kind, tapped.getObjectType());
            Assert.True(Vector2.Distance(after, tapped.Node.Position) < 1f, "the view ends on the object");
        }
        else
        {
            Assert.Null(scene.Controller.selectedObject_);
            Assert.Equal(kind, scene.ViewAt(x, y).getObjectType());
            Assert.Equal(before, after);
        }
    }
}
