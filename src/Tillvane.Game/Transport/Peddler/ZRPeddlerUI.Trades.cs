using System.Numerics;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

// The tap that opens the peddler's pop-up, and the trades the pop-ups end in.
public sealed partial class ZRPeddlerUI
{
    /// <summary>A tap on the farm: false when it misses the peddler, so the tap goes on.</summary>
    public bool handleSingleTouchEvent(Vector2 screen)
    {
        if (figureObject_ is not { ActiveInHierarchy: true } || !hits(Host.View.ScreenToWorld(screen)))
        {
            return false;
        }

        handleTouch();
        return true;
    }

    /// <summary>Opens the peddler pop-up, unless the peddler is walking or leaving or a pop-up is showing.</summary>
    public override void handleTouch()
    {
        if (getNpcVisitorState() == zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking || isGoing_ || model is not { } lot)
        {
            return;
        }

        sound()?.playButtonTapMusic();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd())
        {
            if (!lot.hasValidLot())
            {
                ZRPeddlerManager.getInstance().updatePeddlerWithItemId(false, "", false);
            }

            isPopUpOpen_ = true;
            if (ZRPeddlerPopUp.getInstance() is { } popUp)
            {
                popUps.addAndShowPopUp(popUp);
            }
        }

        ZRControlLayer.Instance?.closeShopIfOpen();
    }

    /// <summary>
    /// The end of a visit to the pop-ups: a purchase or decline of a regular lot, or a special order, sends the
    /// peddler off with its next lot; a purchase or decline of a special lot keeps it here with a regular one.
    /// Closing without a trade lets a peddler whose stay ended meanwhile leave.
    /// </summary>
    public void doTradeWithPeddler(zr_kPeddlerOrderTradeType tradeStatus, string itemId)
    {
        isPopUpOpen_ = false;
        switch (tradeStatus)
        {
            case zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeNone:
                if (!isPeddlerTimeEnd_)
                {
                    return;
                }

                isPeddlerTimeEnd_ = false;
                leave(tradeStatus, "", false);
                return;
            case zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeSpecial:
                isPeddlerTimeEnd_ = false;
                leave(tradeStatus, itemId, true);
                return;
            default:
                isPeddlerTimeEnd_ = false;
                if (model is { isSpecialOrder_: true } lot)
                {
                    // The fetched good is sold or refused: the peddler stays, now with a regular lot.
                    lot.arrivalTime_ = ZRPeddlerManager.now();
                    walkAnimation?.hideBubbleNode();
                    updatePeddler(false, "", false);
                    return;
                }

                leave(tradeStatus, "", false);
                return;
        }
    }

    /// <summary>The peddler's reaction: cheerful for a purchase or special order, glum for a decline, then it walks out.</summary>
    public void goPeddlerGo(zr_kPeddlerOrderTradeType type)
    {
        isGoing_ = true;
        if (walkAnimation is not { } animation)
        {
            return;
        }

        switch (type)
        {
            case zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeAccept:
            case zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeSpecial:
                pathIndex_ = 0;
                stand_?.SetActive(false);
                animation.changeState(ZRWalkAnimationUI.Happy);
                break;
            case zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeDecline:
                pathIndex_ = 0;
                stand_?.SetActive(false);
                animation.changeState(ZRWalkAnimationUI.Sad);
                break;
            default:
                peddlerDeparture();
                break;
        }
    }

    private void leave(zr_kPeddlerOrderTradeType type, string itemId, bool isSpecialOrder)
    {
        stopStayTimer();
        isPeddlerGoing_ = true;
        goPeddlerGo(type);
        walkAnimation?.hideBubbleNode();
        updatePeddler(true, itemId, isSpecialOrder);
    }

    private bool hits(Vector2 world) =>
        (walkAnimation?.frontCharacterMesh is { Node.ActiveInHierarchy: true } front && front.HitTest(world))
        || (walkAnimation?.backCharacterMesh is { Node.ActiveInHierarchy: true } back && back.HitTest(world));
}
