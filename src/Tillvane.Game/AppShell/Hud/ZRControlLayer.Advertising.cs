namespace Tillvane.Game.AppShell;

// What the advertising layer asks of the heads-up display.
public sealed partial class ZRControlLayer
{
    public const float RewardedInterDelaySeconds = 0.3f;

    /// <summary>The advertising layer's offer of a rewarded interstitial, opened 0.3 seconds later with its countdown running.</summary>
    public void ShowRewardedInterstitalDialogue() => ZRMainController.runLater(RewardedInterDelaySeconds, () =>
    {
        if (GameSession.Current.Services.RewardedInterPopup is { } offer && ZRGameStatePopUps.current.addAndShowPopUp(offer))
        {
            offer.getInstance();
        }
    });
}
