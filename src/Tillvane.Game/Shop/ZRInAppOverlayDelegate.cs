namespace Tillvane.Game.Shop;

/// <summary>What every buyer of a store product hears back from the purchase controller.</summary>
public interface ZRInAppOverlayDelegate
{
    /// <summary>A restore failed; the controller itself does not call it.</summary>
    void inAppRestoreFailed();

    /// <summary>A restore succeeded; the controller itself does not call it.</summary>
    void inAppRestoreSuccess();

    /// <summary>The purchase failed or was cancelled; the controller forgets the buyer after it.</summary>
    void inAppFailedForIdentifier();

    /// <summary>Not called by the controller; buyers may call their own from <see cref="inAppSuccessForIdentifierBeforeForcePost"/>.</summary>
    void inAppSuccessForIdentifier();

    /// <summary>Called last on success, after the grant and its report, when the buyer is still registered.</summary>
    void inAppPurchaseSuccessForIdentifier();

    /// <summary>Called on success from inside the grant: the controller's currencies are added, the purchase not yet counted.</summary>
    void inAppSuccessForIdentifierBeforeForcePost();
}
