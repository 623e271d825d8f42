/*
 * Puts one gesture, a press on a cell, a drag to its right neighbour and a release, through
 * ControlAssistant in each control mode and checks whether it becomes a swap, a click or nothing.
 * A scripted pointer stands in for the player: the test sets its state, calls Step and runs a
 * frame, three times over.
 */
using System.Numerics;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using BoardKit = Tillvane.Game.Tests.Match3.KitFixture;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class BoardInputTests : IDisposable
{
    private readonly BoardKit kit = new();

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData(ControlAssistant.ControlMode.Regular, false, true)]
    [InlineData(ControlAssistant.ControlMode.Click, true, false)]
    [InlineData(ControlAssistant.ControlMode.Autopilot, false, false)]
    public void ADragSwapsInTheRegularModeAPressNamesItsSlotInTheClickModeAndTheAutopilotReadsNothing(ControlAssistant.ControlMode mode, bool clicks, bool swaps)
    {
        var play = kit.PlaySmallBoard();
        var pointer = new Pointer();
        var control = new ControlAssistant(kit.Kit, pointer) { currentMode = mode };
        Slot? clicked = null;
        bool swapped = false;
        control.onClick += slot => clicked = slot;
        ((MatchThreeSwapRule)play.rule).onSwap += (_, _, _) => swapped = true;
        // Step takes this by reference to remember the press between calls. Declared inside the
        // loop, it would make the drag look like a new press.
        bool wasDown = false;

        // Pressed on cell (1, 1), dragged a cell right, let go.
        foreach (var (pressed, at) in new[] { (true, new Vector2(1.5f, 1.5f)), (true, new Vector2(2.5f, 1.5f)), (false, new Vector2(2.5f, 1.5f)) })
        {
            (pointer.isPressed, pointer.worldPoint) = (pressed, at);
            control.Step(play.rule, ref wasDown);
            kit.Host.RunFrames(1);
        }

        // Leaves time for a swap to be reported, so a false result is not merely an early look.
        kit.Host.RunFrames(60);
        Assert.Equal((clicks, swaps), (clicked == kit.Slot(1, 1), swapped));
    }

    private sealed class Pointer : IBoardPointer
    {
        public bool isPressed { get; set; }

        public bool overInterface => false;

        public Vector2 worldPoint { get; set; }
    }
}
