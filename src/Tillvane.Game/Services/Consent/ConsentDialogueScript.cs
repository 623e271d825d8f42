using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The privacy-policy agreement of the title scene. The first start shows its dialogue over the title and
/// stores the player's "Yes" only when the agree button is pressed; every later start shows the title at once.
/// A run without a player to ask (headless, scripted) shows the title and stores nothing.
/// </summary>
public sealed class ConsentDialogueScript : Behaviour
{
    public const string AgreeKey = "IsAgreeToPolicy";

    public Node? dialogue { get; set; }

    /// <summary>The dialogue's texts and their keys, filled from the title's language when it comes up.</summary>
    public IReadOnlyList<(UIText Label, string Key)> Texts { get; init; } = [];

    protected override void Start()
    {
        if (GameSession.Current.Platform.KeyValueStore.HasKey(AgreeKey) || !GameSession.Current.Platform.Consent.AsksThePlayer)
        {
            GameLog.OfCurrent.Engine("Second Time");
            LoadingHandler.Instance?.ShowTitleScreen();
            return;
        }

        GameLog.OfCurrent.Engine("First Time");
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        foreach (var (label, key) in Texts)
        {
            label.Text = texts.OX_LOCAL_VALUE(key, true);
        }

        LoadingHandler.Instance?.LoadingScreen?.SetActive(false);
        dialogue?.SetActive(true);
    }

    public void YesPressed()
    {
        GameSession.Current.Platform.KeyValueStore.SetString(AgreeKey, "Yes");
        GameSession.Current.Platform.KeyValueStore.Flush();
        dialogue?.SetActive(false);
        LoadingHandler.Instance?.ShowTitleScreen();
    }

    public void PrivacyPolicy() => GameSession.Current.Platform.UrlOpener.Open(LoadingHandler.PrivacyPolicyLink);
}
