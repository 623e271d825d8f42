using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>
/// How long the button is held on a movable object decides what its release does: up to the bar's last
/// segment it is a tap (the window opens), past it the release ends a long press that did not finish (the
/// object stays selected, nothing opens), and a full press picks the object up. The long press lasts 0.5 s.
/// </summary>
public sealed class PressLengthTests
{
    private static readonly GridPoint Maker = new(35, 33);

    public enum Outcome
    {
        WindowOpens,
        StaysSelected,
        PickedUp,
    }

    [Theory]
    [InlineData(0.05, Outcome.WindowOpens)]
    [InlineData(0.2, Outcome.WindowOpens)] // the bar's first segment showed
    [InlineData(0.3, Outcome.WindowOpens)] // two segments: a slow tap
    [InlineData(0.45, Outcome.StaysSelected)] // 0.9 of the press: all three segments
    [InlineData(1.2, Outcome.PickedUp)]
    public void TheReleaseOfAPressOnAMakerDependsOnHowFarTheBarGot(double seconds, Outcome expected)
    {
        using var scene = new FarmSceneFixture();
        scene.Look(new GridPoint(33, 31));
        ZRUIObject maker = scene.ViewAt(Maker.x, Maker.y);
        Assert.True(maker.getIsMovable());

        scene.Headless.LongPress(scene.ScreenOf(new GridPoint(34, 32), 40f), seconds);

        Outcome actual = scene.Controller.proposedObject_ == maker ? Outcome.PickedUp
            : scene.Controller.attributeWindow_ is not null ? Outcome.WindowOpens
            : Outcome.StaysSelected;
        Assert.Equal(expected, actual);
        if (expected == Outcome.StaysSelected)
        {
            Assert.Same(maker, scene.Controller.selectedObject_);
            Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStateSelect, maker.getObjectTouchState());
        }
        else if (expected == Outcome.WindowOpens)
        {
            Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStateShowAttribute, maker.getObjectTouchState());
            Assert.Equal(0, scene.Controller.selectionSprite_!.VisibleSegments);
        }
    }

    [Fact]
    public void AQuickTapAfterAnUnfinishedLongPressIsATapAgain()
    {
        using var scene = new FarmSceneFixture();
        scene.Look(new GridPoint(33, 31));
        var point = scene.ScreenOf(new GridPoint(34, 32), 40f);
        scene.Headless.LongPress(point, 0.45);
        Assert.Null(scene.Controller.attributeWindow_);

        scene.Headless.ClickAt(point);
        Assert.NotNull(scene.Controller.attributeWindow_);
    }
}
