using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The quit dialog. The back key (Escape) first closes the pop-up on top; with none on the stack it opens
/// this dialog while the farm shows.
/// </summary>
public sealed class ZRGameQuit : ZRBasePopUp
{
    /// <summary>The text key of the dialog's question.</summary>
    public const string MessageKey = Constants.LOCALIZE_KEY_QUIT_GAME_MESSAGE;

    public static ZRGameQuit? sharedInstance => GameSession.Current.Shell.GameQuit;

    /// <summary>Whether the match-3 mini-game is open; the back key belongs to it then.</summary>
    public bool PlayingMatchThree { get; set; }

    /// <summary>The dialog's question, filled each time it opens so it follows the language.</summary>
    public UIText? MessageText { get; init; }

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
        // Only the frame the key goes down counts: a held key neither opens and closes the dialog in turn
        // nor walks down the whole stack.
        if (PlayingMatchThree || !Host.Input.IsKeyPressed(Key.Escape))
        {
            return;
        }

        ZRPopUpManager manager = ZRGameStatePopUps.current;
        if (manager.closeTopPopUpOnBack() || closeShopOnBack())
        {
            return;
        }

        // A panel shown outside the stack (a tutorial box, the level-up pop-up) keeps canAdd false.
        if (!manager.canAdd())
        {
            return;
        }

        if (MessageText is not null)
        {
            MessageText.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(MessageKey, true);
        }

        if (manager.addAndShowPopUp(this))
        {
            // The advertising layer's exit interstitial; it shows only when its delay has passed.
            GameSession.Current.Services.Interstitials.ShowInterstitialOnExit();
        }
    }

    /// <summary>
    /// The shop slides in beside the farm, outside the pop-up stack: the back key closes it as the shop
    /// button does before it may ask to quit. Answers whether the shop was open.
    /// </summary>
    public static bool closeShopOnBack()
    {
        if (FarmWorld.ZRShopScene.Instance is not { isShopHidden: false } shop)
        {
            return false;
        }

        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        if (ZRControlLayer.Instance is { isShopOpened: true } hud)
        {
            hud.closeShopIfOpen();
        }
        else
        {
            shop.close();
        }

        return true;
    }

    protected override void OnDestroy()
    {
        if (sharedInstance == this)
        {
            GameSession.Current.Shell.GameQuit = null;
        }
    }
}
