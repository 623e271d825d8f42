using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>
/// The tutorial's pointing arrows: one at a display button, one at a farm position, and one each at the
/// orders board's ship button, its truck, the object window's first cell, its finish-now button and the
/// shop button of the main screen.
/// </summary>
public sealed class ZRTutorialArrow : Behaviour
{
    public Node? Arrow_UI { get; init; }

    public Node? Arrow_Grid { get; init; }

    public Node? Arrow_OrderBoard { get; init; }

    public Node? Arrow_OrderBoard_Truck { get; init; }

    public Node? Arrow_AttributeWindow { get; init; }

    public Node? Arrow_FinishNow { get; init; }

    public Node? Arrow_MainContainer { get; init; }

    /// <summary>Whether any arrow shows.</summary>
    public bool isShowing => all().Append(Arrow_OrderBoard_Truck).Any(a => a is { ActiveSelf: true });

    /// <summary>Hides every arrow, the truck's too: left on, it would point at the orders pop-up's truck long after the tutorial.</summary>
    public void HidePopUp()
    {
        foreach (Node? arrow in all().Append(Arrow_OrderBoard_Truck))
        {
            arrow?.SetActive(false);
        }
    }

    /// <summary>Shows the arrow a step points with: the display's shop button, or the farm position given.</summary>
    public void ShowPopUp(kTutorialStep step, Vector2 position)
    {
        HidePopUp();
        Node? arrow = (int)step switch
        {
            9 or 16 => Arrow_UI,
            2 or 11 or 12 or 14 or 17 or 19 or 20 or 21 or 25 or 27 => Arrow_Grid,
            28 when !ZRTutorialManager.sharedTutorialManager().isDone(step) => Arrow_Grid,
            _ => null,
        };
        if (arrow is null)
        {
            return;
        }

        if (arrow == Arrow_Grid && arrow.GetComponent<TutorialWorldPin>() is { } pin)
        {
            pin.world = position;
        }

        arrow.SetActive(true);
    }

    /// <summary>Shows the arrow of a screen's button.</summary>
    public void ShowUIArrow(kTutorialArrowContainerType containerType)
    {
        HidePopUp();
        Node? arrow = containerType switch
        {
            kTutorialArrowContainerType.kContainerMainScene => Arrow_MainContainer,
            kTutorialArrowContainerType.kContainerOrdersBoard => Arrow_OrderBoard,
            kTutorialArrowContainerType.kContainerAttributeWindow => Arrow_AttributeWindow,
            kTutorialArrowContainerType.kContainerAttributeFinishNow => Arrow_FinishNow,
            _ => null,
        };
        arrow?.SetActive(true);
    }

    /// <summary>The orders pop-up's truck drives off: the arrow moves from the ship button to the truck.</summary>
    public void ChangePositionOfOrderBoardArrow()
    {
        Arrow_MainContainer?.SetActive(false);
        Arrow_OrderBoard?.SetActive(false);
        Arrow_OrderBoard_Truck?.SetActive(true);
    }

    private IEnumerable<Node?> all() => [Arrow_UI, Arrow_Grid, Arrow_OrderBoard, Arrow_MainContainer, Arrow_AttributeWindow, Arrow_FinishNow];
}
