using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>A buyer that writes down every callback it hears, by name; it can let go of the controller from inside the grant.</summary>
internal sealed class RecordingBuyer(bool letsGoBeforeSave = false) : ZRInAppOverlayDelegate
{
    public List<string> Heard { get; } = [];

    public void inAppRestoreFailed() => Heard.Add("restore failed");

    public void inAppRestoreSuccess() => Heard.Add("restore success");

    public void inAppFailedForIdentifier() => Heard.Add("failed");

    public void inAppSuccessForIdentifier() => Heard.Add("success");

    public void inAppPurchaseSuccessForIdentifier() => Heard.Add("purchase success");

    public void inAppSuccessForIdentifierBeforeForcePost()
    {
        Heard.Add("before save");
        if (letsGoBeforeSave)
        {
            GameSession.Current.Shop.InAppOverlay.setDelegateNil();
        }
    }
}
