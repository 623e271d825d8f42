/*
 * Assembles the cross-promotion pop-up and offers it through one shared slot,
 * GameSession.Current.Billboards.CrossPromotion. Build creates the widgets with empty texts and
 * connects the buttons, Awake claims the slot, and sharedInstance reads the slot and writes the
 * texts. A caller therefore has to fetch the pop-up through sharedInstance before showing it, or
 * its labels stay blank. Both button handlers end by removing the current pop-up, so they count on
 * this one being the current one.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services.Billboards;

/// <summary>
/// The cross-promotion pop-up: it invites the player to the maker's sibling game. Following its link is
/// counted, and after the second time the farm no longer opens it.
/// </summary>
public sealed class ZROrchardineAd : ZRBasePopUp
{
    public const string TitleKey = "CROSS_PROMO_TITLE";
    public const string MessageKey = "CROSS_PROMO_MSG";
    public const string PlayKey = "CROSS_PROMO_PLAY";
    public const string NotNowKey = "CROSS_PROMO_NOT_NOW";
    public const string Picture = BillboardScene.Folder + "ad_orchardine";

    /// <summary>The sibling game's page, opened in the browser: the desktop has no store app.</summary>
    public const string GamePage = "https://tillvane.example/games/orchardine";

    /// <summary>
    /// Build assigns these four only after the component has been added, which is why
    /// sharedInstance writes to them through ?. rather than directly.
    /// </summary>
    private UIText? title;
    private UIText? message;
    private UIText? playLabel;
    private UIText? notNowLabel;

    /// <summary>The registered pop-up with its texts in the current language; none while no farm scene has one.</summary>
    public static ZROrchardineAd? sharedInstance()
    {
        if (GameSession.Current.Billboards.CrossPromotion is not { } popUp)
        {
            return null;
        }

        // The texts are looked up on each call, so a changed language shows the next time the
        // pop-up is fetched.
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        popUp.title?.Text = texts.OX_LOCAL_VALUE(TitleKey, true);
        popUp.message?.Text = texts.OX_LOCAL_VALUE(MessageKey, true);
        popUp.playLabel?.Text = texts.OX_LOCAL_VALUE(PlayKey, true);
        popUp.notNowLabel?.Text = texts.OX_LOCAL_VALUE(NotNowKey, true);
        return popUp;
    }

    /// <summary>The link button: counted, the pop-up goes and the sibling game's page opens.</summary>
    public void GotToOrchardineLink()
    {
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        // A missing counter reads as 0, so the first click stores 1 and the second 2. It is raised
        // before the browser is asked, and the result of Open is dropped, so a page that fails to
        // open still counts.
        settings.setIntValue(AppShell.ZRMainController.CrossPromotionClickedKey, settings.getIntValue(AppShell.ZRMainController.CrossPromotionClickedKey, 0) + 1);
        ZRGameStatePopUps.current.removeCurrentPopUp();
        _ = GameSession.Current.Platform.UrlOpener.Open(GamePage);
    }

    /// <summary>The close button.</summary>
    public void NotInterested()
    {
        // Without a sound manager only the sound is skipped; the pop-up closes either way.
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    internal static ZROrchardineAd Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZROrchardineAd", new Vector2(640f, 520f));
        var popUp = holder.AddComponent(new ZROrchardineAd { PopupGUI = gui });
        popUp.title = ShellWidgets.TitleRibbon(frame, "");
        popUp.title.Overflow = TextOverflow.Shrink;
        ShellWidgets.CloseButton(frame).Click += popUp.NotInterested;
        ShellWidgets.Picture(frame.Node, "Picture", Picture, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(365f, 205f));
        popUp.message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        popUp.message.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(popUp.message, new Vector2(0.5f, 0f), new Vector2(0f, 350f), new Vector2(560f, 70f));
        UIButton play = ShellWidgets.Button(frame.Node, "Play", ShellWidgets.GreenButton, "", 28f);
        // Equal and opposite offsets keep the pair centred: with centres 240 apart and widths of
        // 210, a gap of 30 remains between the buttons.
        ShellWidgets.Place(play, new Vector2(0.5f, 1f), new Vector2(120f, -30f), new Vector2(210f, 76f));
        UIButton notNow = ShellWidgets.Button(frame.Node, "NotNow", ShellWidgets.RedButton, "", 28f);
        ShellWidgets.Place(notNow, new Vector2(0.5f, 1f), new Vector2(-120f, -30f), new Vector2(210f, 76f));
        popUp.playLabel = ShellWidgets.LabelOf(play);
        popUp.notNowLabel = ShellWidgets.LabelOf(notNow);
        play.Click += popUp.GotToOrchardineLink;
        notNow.Click += popUp.NotInterested;
        return popUp;
    }

    /// <summary>
    /// The first pop-up keeps the slot; another one built while it is registered stays
    /// unregistered, and sharedInstance goes on returning the first.
    /// </summary>
    protected override void Awake() => GameSession.Current.Billboards.CrossPromotion ??= this;

    protected override void OnDestroy()
    {
        // Only the registered pop-up may clear the slot, so destroying an unregistered copy leaves
        // the other one reachable.
        if (GameSession.Current.Billboards.CrossPromotion == this)
        {
            GameSession.Current.Billboards.CrossPromotion = null;
        }
    }
}
