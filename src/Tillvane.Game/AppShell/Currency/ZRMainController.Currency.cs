using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRMainController
{
    // Seconds between a collection and the tool it drops, and between the tool's flying icons.
    private const float ToolDropDelaySeconds = 1.5f;

    /// <summary>
    /// Reports and applies one currency change. Gems stay within 0 … the gem limit, coins never go below
    /// 0, vouchers and tickets are not bounded; the player record raises its flag for the next save.
    /// Callers test affordability first.
    /// </summary>
    public void updateAndLogCurrency(string location, int amount, kGArithmaticOperationType operationType, kGPremiumItemType currencyType, string action, string ticketKey)
    {
        bool isChange = operationType is kGArithmaticOperationType.kGArithmaticAdd or kGArithmaticOperationType.kGArithmaticSubtract;
        if (amount > 0 && location.Length > 0 && isChange)
        {
            CustomLogs.logEvent(new Dictionary<string, long>
            {
                [action] = 1,
                [currencyType.ToString()] = operationType == kGArithmaticOperationType.kGArithmaticSubtract ? -amount : amount,
            }, location);
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        ZRUser user = state.getUser();
        switch (currencyType)
        {
            case kGPremiumItemType.kItemGem:
                user.updateBucks(operationType, amount);
                break;
            case kGPremiumItemType.kItemCoin:
                user.updateCoins(operationType, amount);
                break;
            case kGPremiumItemType.kItemVoucher:
                user.updateVouchers(operationType, amount);
                break;
            case kGPremiumItemType.kItemTrainPoints:
                state.getUserStats().addAndUpdateTrainPoints(amount, operationType);
                break;
            case kGPremiumItemType.kItemTickets:
                user.updateTicketsByMetaId(ticketKey, operationType, amount);
                break;
        }
    }

    /// <summary>
    /// After a collection the tool generator may drop a tool: it flies into storage from the position a
    /// moment later.
    /// </summary>
    public void checkAndGenerateTool(float worldX, float worldY)
    {
        string toolKey = new FarmWorld.ZRToolGenerationController().checkAndGenerateTool();
        if (toolKey.Length == 0)
        {
            return;
        }

        runLater(ToolDropDelaySeconds, () =>
            Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(toolKey, 1, worldX, worldY, true, ToolDropDelaySeconds));
    }
}
