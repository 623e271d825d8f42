using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Shop.Offers;

// Buying an offer and what a bought one changes: its status, the multiplier, the offer buttons.
public sealed partial class NewOffersManager : ZRInAppOverlayDelegate
{
    public const string StarterLogId = "com.tolv.tillgrove.Starter_pack";
    public const string SpecialLogId = "com.tolv.tillgrove.Special_pack";
    public const string LevelSaleLogId = "com.tolv.tillgrove.LevelSale_pack";
    public const string Multiplier2XPurchasedKey = "MultiPlyPurchased";
    public const string Multiplier3XPurchasedKey = "MultiPly2Purchased";

    /// <summary>The multiplier a product grants; none for any other product.</summary>
    public static MultiplierPurchasedType? multiplierOf(string productId) => productId switch
    {
        InAppProducts.Multiply2XOffer => MultiplierPurchasedType._2X,
        InAppProducts.Multiply3XOffer => MultiplierPurchasedType._3X,
        _ => null,
    };

    public void purchaseStarterPack() => buy(InAppProducts.starterPack, null);

    public void purchaseSpecialPack() => buy(InAppProducts.specialPack, null);

    public void purchaseLevelSalePack() => buy(InAppProducts.levelSalePack, null);

    public void purchase2XMutlitplierPack()
    {
        multiplierType = MultiplierPurchasedType._2X;
        buy(InAppProducts.Multiply2XOffer, this);
    }

    public void purchase3XMutlitplierPack()
    {
        multiplierType = MultiplierPurchasedType._3X;
        buy(InAppProducts.Multiply3XOffer, this);
    }

    /// <summary>What the purchase controller grants for a timed pack; none for a product that is not one.</summary>
    public TimedPackContent? timedPackModel(string productId) => productId switch
    {
        InAppProducts.starterPack => starterPackModel.toPackContent(),
        InAppProducts.specialPack => specialPackModel.toPackContent(),
        InAppProducts.levelSalePack => levelSaleOfferModel.toPackContent(),
        _ => null,
    };

    /// <summary>The purchase controller granted a timed pack: its offer is marked bought.</summary>
    public void timedPackBought(string productId)
    {
        switch (productId)
        {
            case InAppProducts.starterPack: inAppPurchaseSuccessForStarterPack(); break;
            case InAppProducts.specialPack: inAppPurchaseSuccessForSpecialPack(); break;
            case InAppProducts.levelSalePack: inAppPurchaseSuccessForLevelSalePack(); break;
        }
    }

    public void inAppPurchaseSuccessForStarterPack()
    {
        packBought(StarterStatusKey, StarterLogId);
        ZRControlLayer.Instance?.hideStarterPackOffer();
    }

    public void inAppPurchaseSuccessForSpecialPack()
    {
        packBought(SpecialStatusKey, SpecialLogId);
        ZRControlLayer.Instance?.hideSpecialPackOffer();
    }

    public void inAppPurchaseSuccessForLevelSalePack() => packBought(LevelSaleStatusKey + myLevelSaleVar, LevelSaleLogId);

    /// <summary>
    /// Grants the multiplier of the product just bought. It follows the product, not the last button
    /// pressed, so a purchase replayed after a restart (with no button pressed) still grants its multiplier.
    /// </summary>
    public void inAppPurchaseSuccessForIdentifier() => grantMultiplierFor(GameSession.Current.Shop.InAppOverlay.currentProductIdentifier);

    /// <summary>Grants the multiplier a product stands for; false, and nothing changes, for any other product.</summary>
    public bool grantMultiplierFor(string productId)
    {
        switch (multiplierOf(productId))
        {
            case MultiplierPurchasedType._2X:
                store.SetInt(Multiplier2XStatusKey, Bought);
                addMultiplier2XToUserState();
                ZRControlLayer.Instance?.hide2XMultiplierOffer();
                break;
            case MultiplierPurchasedType._3X:
                store.SetInt(Multiplier3XStatusKey, Bought);
                addMultiplier3XToUserState();
                ZRControlLayer.Instance?.hide3XMultiplierOffer();
                break;
            default:
                return false;
        }

        ZRGameState.sharedGameState(false)?.getPopUpManager().removeCurrentPopUp();
        return true;
    }

    public void inAppSuccessForIdentifier() => inAppPurchaseSuccessForIdentifier();

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    public void inAppFailedForIdentifier()
    {
    }

    public void inAppSuccessForIdentifierBeforeForcePost()
    {
    }

    public void addMultiplier2XToUserState() => applyMultiplier(multiplier2XModel, Multiplier2XPurchasedKey);

    public void addMultiplier3XToUserState() => applyMultiplier(multiplier3XModel, Multiplier3XPurchasedKey);

    private static void buy(string productId, ZRInAppOverlayDelegate? buyer) =>
        GameSession.Current.Shop.InAppOverlay.buyItem(productId, buyer, false);

    private void packBought(string statusKey, string logId)
    {
        store.SetInt(statusKey, Bought);
        ZRGameState.sharedGameState(false)?.getPopUpManager().removeCurrentPopUp();
        GameSession.Current.Shop.InAppOverlay.setDelegateNil();
        GameSession.Current.Shop.Log.LogInAppPurchased(logId);
        store.SetInt(LoadingHandler.AdsKey, 1);
    }

    // The new multiplier replaces the old one: a 3X after a 2X gives 3X, not 6X.
    private void applyMultiplier(NewOfferModel model, string purchasedKey)
    {
        int factor = model.isMultiplier ? model.multiplier : 1;
        if (ZRGameState.sharedGameState(false) is { } state)
        {
            state.getUser().setMulitplicatinFactor(factor);
        }

        store.SetInt(purchasedKey, 1);
        ZRControlLayer.Instance?.showMultiplierBadge(factor);
        store.SetInt(LoadingHandler.AdsKey, 1);
    }
}
