namespace Tillvane.Game.Services;

/// <summary>The tracking notice with its own OK button, which only notes that the notice was seen.</summary>
public sealed class ATTDialog : CustomATT
{
    public const string TitleKey = "TEXT_TRACKING_TITLE";
    public const string TextKey = "TEXT_TRACKING_TEXT";
    public const string OkKey = "NETWORK_ACTION_OK";

    public void OKClicked()
    {
        GameSession.Current.Services.Facade?.log("Showing ATT Dialog.");
        Node.SetActive(false);
    }
}
