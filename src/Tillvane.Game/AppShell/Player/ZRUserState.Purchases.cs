using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

// The store transactions granted and not yet confirmed to the store. Saved with the grant itself, so a
// purchase the store delivers again after a stop between the save and the confirmation is not granted twice.
public sealed partial class ZRUserState
{
    private const string GrantedPurchasesKey = "granted_purchases";

    private OXArray grantedPurchases_ = new();

    public bool isPurchaseGranted(string transactionId) => indexOfGranted(transactionId) >= 0;

    public void markPurchaseGranted(string transactionId)
    {
        if (!isPurchaseGranted(transactionId))
        {
            grantedPurchases_.addValue(new OXString(transactionId));
            isUserStatsChanged = true;
        }
    }

    public void forgetGrantedPurchase(string transactionId)
    {
        int index = indexOfGranted(transactionId);
        if (index >= 0)
        {
            grantedPurchases_.deleteValueAtIndex(index);
            isUserStatsChanged = true;
        }
    }

    private int indexOfGranted(string transactionId)
    {
        for (int i = 0; i < grantedPurchases_.count(); i++)
        {
            if (grantedPurchases_.getStringValueAtIndex(i, null) == transactionId)
            {
                return i;
            }
        }

        return -1;
    }
}
