using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

public sealed partial class ZRResourceChecker
{
    /// <summary>
    /// Whether the player holds the tickets of a cost (ticket key → count). A shortfall with
    /// <paramref name="showErrorDialogue"/> lists the missing tickets, priced in gems, when no pop-up is showing.
    /// </summary>
    public bool canPurchaseItemWithTicketCost(OXMap? cost, bool showErrorDialogue, bool showShortCut)
    {
        _ = showShortCut;
        if (cost is null || cost.count() == 0)
        {
            return false;
        }

        ZRUser player = user();
        var lines = new OXArray();
        foreach (KeyValuePair<string, OXObject?> entry in cost.getDictionary())
        {
            int required = cost.getIntValueForKey(entry.Key, 0);
            int held = player.getTicketsCountForMetaId(entry.Key);
            if (held < required)
            {
                lines.addValue(getResourceNeededInfoForTicketR(entry.Key, required - held));
            }
        }

        bool result = lines.count() == 0;
        if (!result && showErrorDialogue && ZRGameStatePopUps.current.canAdd())
        {
            ZRResourceNeedPopUpModel popUp = ZRResourceNeedPopUpModel.getInstance(lines, refObj, 0);
            popUp.setMessage(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("NOT_ENOUGH_TICKETS", true));
            ZRGameStatePopUps.current.addAndShowPopUp(ZRResourceNeedPopUpLayer.getInstance(popUp));
        }

        return result;
    }

    /// <summary>
    /// Takes the held tickets of a cost, up to each count; with the shortcut the missing ones are paid in
    /// gems at each ticket's gem price.
    /// </summary>
    public void performPurchaseActionWithTicketCost(OXMap? cost, string actionPerformed, bool isShorcutUsed)
    {
        if (cost is null)
        {
            return;
        }

        string action = isShorcutUsed ? actionPerformed + "SHORTCUT" : actionPerformed;
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        ZRUser player = user();
        int gems = 0;
        foreach (KeyValuePair<string, OXObject?> entry in cost.getDictionary())
        {
            int required = cost.getIntValueForKey(entry.Key, 0);
            int held = player.getTicketsCountForMetaId(entry.Key);
            controller.updateAndLogCurrency("", Math.Min(held, required), kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemTickets, action, entry.Key);
            if (held < required)
            {
                gems += ((KWObject.getObjectForKey(entry.Key) as ZRKWTicketItem)?.getGemsCost() ?? 0) * (required - held);
            }
        }

        if (gems > 0 && isShorcutUsed)
        {
            controller.updateAndLogCurrency("", gems, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemGem, action, "");
        }

        ZRControlLayer.Instance?.updatePlayerHud();
    }
}
