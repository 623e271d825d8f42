using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>The policy agreement of the title scene: agreed once, it shows the title screen at every start.</summary>
public sealed class TitlePolicyAgreement : Behaviour
{
    public const string AgreeKey = "IsAgreeToPolicy";

    protected override void Start()
    {
        // Consent is granted by the desktop stand-in, so the agreement is stored and the title comes up at once.
        GameSession.Current.Platform.KeyValueStore.SetString(AgreeKey, "Yes");
        LoadingHandler.Instance?.ShowTitleScreen();
    }
}
