/*
 * Calls the tutorial's message layer and arrow directly, without playing steps, so each widget's
 * own rules are tested apart from the manager's timing. The fixture supplies the installed
 * widgets, and changes show within the call, so no test runs the clock. The pop-up stack and the
 * done marks are the shared state these widgets consult.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Tests.Engagement.Tutorial;

/// <summary>The tutorial's widgets: the message layer's texts, the arrows and the farm's touch while a window shows.</summary>
public sealed class TutorialWidgetTests
{
    [Theory]
    [InlineData(0, "Well done!")]
    [InlineData(12, "Well done!12")]
    public void TheMessageLayerShowsItsTextAndACountOtherThanZeroRightAfterIt(int count, string shown)
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.Widgets.messageLayer.SetDescription("Well done!", count, "Tillvane");
        Assert.Equal((shown, "Tillvane"), (TutorialFixture.Widgets.messageLayer.message, TutorialFixture.Widgets.messageLayer.heading));
    }

    [Fact]
    public void HidingTheMessageLayerKeepsTheCameraHeldWhileAnotherPopUpIsOnTheStack()
    {
        using var tutorial = new TutorialFixture();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        ZRTutorialMessageLayer layer = TutorialFixture.Widgets.messageLayer;
        layer.showPopUp();
        Assert.True(popUps.showingPopUp);

        popUps.popUpStack.push(new ZRBasePopUp());
        layer.hidePopUp();
        // The flag belongs to all pop-ups together, so hiding the layer may clear it only when the
        // stack is empty.
        Assert.True(popUps.showingPopUp);

        // With the other pop-up gone, the same show and hide now release the camera.
        popUps.popUpStack.pop();
        layer.showPopUp();
        layer.hidePopUp();
        Assert.False(popUps.showingPopUp);
    }

    [Fact]
    public void TheTrucksArrowShowsOnlyWhileItsStepIsNotDone()
    {
        using var tutorial = new TutorialFixture();
        ZRTutorialArrow arrow = TutorialFixture.Widgets.arrow;
        arrow.ShowPopUp(kTutorialStep.kTutorialTruckCollectAction, System.Numerics.Vector2.Zero);
        Assert.True(arrow.Arrow_Grid!.ActiveSelf);

        // The second ShowPopUp has the same arguments; the mark alone makes it hide the arrow.
        TutorialFixture.Done(kTutorialStep.kTutorialTruckCollectAction);
        arrow.ShowPopUp(kTutorialStep.kTutorialTruckCollectAction, System.Numerics.Vector2.Zero);
        Assert.False(arrow.isShowing);

        // The shop button's steps point with the display's arrow, the others shown nothing.
        arrow.ShowPopUp(kTutorialStep.kTutorialChickenPurchaseAction, System.Numerics.Vector2.Zero);
        Assert.True(arrow.Arrow_UI!.ActiveSelf);
        // A step without an arrow also clears the one left by the step before.
        arrow.ShowPopUp(kTutorialStep.kTutorialWelcomeNote, System.Numerics.Vector2.Zero);
        Assert.False(arrow.isShowing);
    }
}
