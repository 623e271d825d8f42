using Tillvane.Game.AppShell;

namespace Tillvane.Game.Shop;

// A grant is marked in the saved game with its transaction, the game is saved, and only then is the
// purchase confirmed to the store. A stop anywhere in between leaves the purchase unconfirmed, and the
// store delivers it again at the next start: the saved mark then says whether it was granted already.
public sealed partial class InAppPurchaser
{
    private void replayIfAsked()
    {
        if (replayTarget is not { } target || !isInitialized || m_CompletedProducts.Count == 0)
        {
            return;
        }

        var granted = new List<InAppTransactionProduct>();
        foreach (InAppTransactionProduct transaction in m_CompletedProducts.ToList())
        {
            if (alreadyGranted(transaction))
            {
                granted.Add(transaction);
                continue;
            }

            if (!shop.canGrantWithoutBuyer(transaction.productIdentifier))
            {
                GameSession.Current.Log.Engine("No grant for the purchase of " + transaction.productIdentifier + " yet: it stays with the store for a later start.");
                continue;
            }

            if (target.productPurchasedSuccessfully(transaction))
            {
                markGranted(transaction);
                granted.Add(transaction);
            }
        }

        if (granted.Count > 0)
        {
            acknowledge(granted);
        }
    }

    // Saves, confirms what the save holds, and thanks the player: the open pop-ups make way for the panel.
    private void acknowledge(IReadOnlyList<InAppTransactionProduct> granted)
    {
        if (savedNow())
        {
            confirmSaved(granted);
        }
        else
        {
            // Kept parked with its mark: the next replay or start saves and confirms it.
            foreach (InAppTransactionProduct transaction in granted)
            {
                park(transaction);
            }

            GameSession.Current.Log.Engine("A purchase was granted but the game could not be saved; it is confirmed once a save succeeds.");
        }

        if (ZRGameState.sharedGameState(false) is { } state && shop.AckDialog is { } panel)
        {
            state.getPopUpManager().removeAllPopUps();
            panel.showLater();
        }
    }

    private void confirmSaved(IReadOnlyList<InAppTransactionProduct> granted)
    {
        foreach (InAppTransactionProduct transaction in granted)
        {
            store.ConfirmPendingPurchase(transaction.transactionId);
            m_CompletedProducts.RemoveAll(p => p.transactionId == transaction.transactionId);
            // The store will not deliver it again; the mark leaves the saved game with the next save.
            stats()?.forgetGrantedPurchase(transaction.transactionId);
        }
    }

    private static bool alreadyGranted(InAppTransactionProduct transaction) =>
        transaction.transactionId.Length > 0 && stats()?.isPurchaseGranted(transaction.transactionId) == true;

    private static void markGranted(InAppTransactionProduct transaction)
    {
        if (transaction.transactionId.Length > 0)
        {
            stats()?.markPurchaseGranted(transaction.transactionId);
        }
    }

    private static ZRUserState? stats() =>
        ZRGameState.sharedGameState(false) is { } state && state.isGameStateLoaded() ? state.getUserStats() : null;

    // In the farm a grant is saved with the game; outside it (the title screen's remove-ads) a grant is a
    // setting alone, written with the settings.
    private static bool savedNow()
    {
        if (stats() is null)
        {
            GameSession.Current.Platform.KeyValueStore.Flush();
            return true;
        }

        if (GameSession.Current.Shell.Saver is not { } saver)
        {
            return false;
        }

        return saver.forcePostGameState() == zr_kPostDataStatus.zr_kPostDataStatusInProgress && saver.getFailedSteps() == 0;
    }
}
