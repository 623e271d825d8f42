using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// A recipe icon of a maker's window. Pressed, it shows the recipe's ingredients; lifted over the
/// selected maker or over the window's production slots, it hands the recipe to the maker. Its count is
/// never shown.
/// </summary>
public sealed class ZRMakerOperation : ZROperation
{
    public zr_kPllowOperationType operationType { get; set; } = zr_kPllowOperationType.zr_crop;

    private static ZRUIMaker? selectedMaker => ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUIMaker;

    public override bool shouldShowCount() => false;

    /// <summary>Takes the press when no icon is held and shows the ingredients at the maker's speed.</summary>
    public override bool MyccTouchBegan(float screenX, float screenY)
    {
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        if (m_state != tagSpriteState.kSpriteStateUngrabbed || controller.selectedOperation_ is not null)
        {
            return false;
        }

        controller.selectedOperation_ = this;
        m_state = tagSpriteState.kSpriteStateGrabbed;
        int factor = selectedMaker?.production is { } production && production.isMakerBoosting() ? production.getBoostUpFactor() : 1;
        (float x, float y, _) = initialPos;
        InformationBoxScreen.show(itemkey_, x, y, InformationView.Ingredients, factor);
        return true;
    }

    /// <summary>The lift: over the production slots or over the selected maker the recipe is given to it.</summary>
    public override void handleTouchEnd(float screenX, float screenY)
    {
        if (stopOperationMovement || selectedMaker is not { } maker)
        {
            return;
        }

        var screen = new Vector2(screenX, screenY);
        bool overSlots = ZRAttributeWindow.Instance?.outputPanelRect is { Node.ActiveInHierarchy: true } panel && panel.ContainsScreenPoint(screen);
        if (overSlots || ReferenceEquals(FarmGridLookup.findViewUnder(screenX, screenY, true), maker))
        {
            maker.handleInputOperation(this);
        }
    }

    // A recipe acts only when it is let go.
    public override void handleCollision()
    {
    }

    public override void handleMultiCollision(float screenX, float screenY)
    {
    }
}
