namespace Tillvane.Game.AppShell;

// The timed-offer buttons belong to the shop subsystem; until it lands they stay in their inactive state.
public sealed partial class ZRControlLayer
{
    public const float RewardedInterDelaySeconds = 0.3f;

    /// <summary>Decides the start-up offers; no offer is due while the shop has none.</summary>
    public void checkAndShowAllPopups()
    {
    }

    public void hidePackOffer()
    {
    }

    public void showNotificationIcons()
    {
    }

    /// <summary>The advertising layer's offer of a rewarded interstitial, opened 0.3 seconds later with its countdown running.</summary>
    public void ShowRewardedInterstitalDialogue() => ZRMainController.runLater(RewardedInterDelaySeconds, () =>
    {
        if (GameSession.Current.Services.RewardedInterPopup is { } offer && ZRGameStatePopUps.current.addAndShowPopUp(offer))
        {
            offer.getInstance();
        }
    });
}
