using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell;

/// <summary>The quit dialog, opened by the back key (Escape) while the farm shows and no pop-up is up.</summary>
public sealed class ZRGameQuit : ZRBasePopUp
{
    public static ZRGameQuit? sharedInstance => GameSession.Current.Shell.GameQuit;

    /// <summary>Whether the match-3 mini-game is open; the back key belongs to it then.</summary>
    public bool PlayingMatchThree { get; set; }

    /// <summary>The dialog's two buttons: quit the game, or stay and close the dialog.</summary>
    public void OnClickButtonAction(bool quit)
    {
        if (quit)
        {
            Host.Quit();
        }
        else
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }
    }

    protected override void Awake() => GameSession.Current.Shell.GameQuit = this;

    protected override void Update()
    {
        // The dialog makes canAdd false at once, so a held key opens it only once.
        if (PlayingMatchThree || !Host.Input.IsKeyDown(Key.Escape))
        {
            return;
        }

        ZRPopUpManager manager = ZRGameStatePopUps.current;
        if (manager.canAdd() && manager.addAndShowPopUp(this))
        {
            // The advertising layer's exit interstitial; it shows only when its delay has passed.
            GameSession.Current.Pending.Advertising.showInterstitialOnExit();
        }
    }

    protected override void OnDestroy()
    {
        if (sharedInstance == this)
        {
            GameSession.Current.Shell.GameQuit = null;
        }
    }
}
