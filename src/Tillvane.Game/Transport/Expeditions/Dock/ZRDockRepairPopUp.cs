using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The dock's repair pop-up (the price in coins and the repair button) and the host of the dock's
/// one-time introduction, which points the camera at the harbour with the raccoon's words.
/// </summary>
public sealed class ZRDockRepairPopUp : ZRLayer, IResourceRequester
{
    public const string IntroShownKey = "SavebuttonTutorialShowed";
    public const string IntroDismissedKey = "DockTutorialShowed";
    public const int IntroAfterLevel = 54;
    public const float IntroDelaySeconds = 2f;
    public static readonly Vector2 IntroFocus = new(3165f, -3939f);

    private static readonly Vector2 FrameSize = new(680f, 440f);

    public UIImage? priceIcon { get; private set; }

    public UIText? titleLbl_ { get; private set; }

    public UIText? repairTimeTitleLbl_ { get; private set; }

    public UIText? priceLabel { get; private set; }

    public UIText? buttonTextLbl_ { get; private set; }

    /// <summary>While the introduction shows.</summary>
    public bool isTutorial { get; private set; }

    public Node? introNode_ { get; private set; }

    public UIText? introText_ { get; private set; }

    /// <summary>The farm scene's pop-up with its labels refreshed; none outside the farm scene.</summary>
    public static ZRDockRepairPopUp? getInstance()
    {
        if (GameSession.Current.Transport.DockRepairPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.refreshLabels();
        return popUp;
    }

    internal static ZRDockRepairPopUp? Build(Node canvas)
    {
        if (GameSession.Current.Transport.DockRepairPopUp is { IsDestroyed: false })
        {
            return null;
        }

        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRDockRepairPopUp), FrameSize);
        var popUp = holder.AddComponent(new ZRDockRepairPopUp { PopupGUI = gui });
        PeddlerWidgets.Close(frame, popUp.crossButtonPressed);
        Node n = frame.Node;
        popUp.titleLbl_ = PeddlerWidgets.Label(n, "Title", 40f, new Vector2(340f, 56f), new Vector2(520f, 56f), bold: true);
        PeddlerWidgets.Picture(n, "Harbour", "Farm/Dock/harbour_broken", new Vector2(170f, 210f), new Vector2(240f, 160f));
        popUp.repairTimeTitleLbl_ = PeddlerWidgets.Label(n, "Message", 26f, new Vector2(460f, 170f), new Vector2(360f, 110f), wrap: true);
        // The repair button carries its price: the coin and the sum.
        UIButton repair = PeddlerWidgets.Button(n, "Repair", ShellWidgets.GreenButton, new Vector2(340f, 370f), new Vector2(260f, 76f), popUp.repairButtonPressed);
        popUp.buttonTextLbl_ = ShellWidgets.LabelOf(repair);
        popUp.buttonTextLbl_.Rect.Place(new Vector2(0f, 0f), new Vector2(150f, 38f), new Vector2(170f, 60f), new Vector2(0.5f, 0.5f));
        popUp.priceLabel = popUp.buttonTextLbl_;
        popUp.priceIcon = PeddlerWidgets.Picture(repair.Node, "Coin", HudArt.Coin, new Vector2(48f, 38f), new Vector2(48f, 48f));

        // The introduction is a message over the farm, not a pop-up: the player sees the harbour behind it.
        var intro = UIFactory.Rect(holder, "Introduction");
        intro.Stretch();
        UIFactory.Blocker(intro.Node, "Catch", 0f);
        var panel = ShellWidgets.FramePanel(intro.Node, "Panel");
        ShellWidgets.Place(panel, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(760f, 220f));
        popUp.introText_ = PeddlerWidgets.Label(panel.Node, "Text", 30f, new Vector2(380f, 80f), new Vector2(700f, 120f), wrap: true);
        UIButton ok = PeddlerWidgets.Button(panel.Node, "Ok", ShellWidgets.GreenButton, new Vector2(380f, 180f), new Vector2(160f, 60f), popUp.introDismissed);
        ShellWidgets.LabelOf(ok).Text = text("NETWORK_ACTION_OK");
        intro.Node.SetActive(false);
        popUp.introNode_ = intro.Node;
        GameSession.Current.Transport.DockRepairPopUp = popUp;
        return popUp;
    }

    public void refreshLabels()
    {
        titleLbl_?.Text = text("DOCK_POPUP_TITLE");
        repairTimeTitleLbl_?.Text = text("DOCK_REPAIR_MESSAGE");
        priceLabel?.Text = Constants.DockRepairCost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the pop-up over a farm without its heads-up display.</summary>
    public void openTrainRepairPopUp()
    {
        refreshLabels();
        ZRGameStatePopUps.current.addAndShowPopUp(this);
        ZRControlLayer.Instance?.showMainHud(false);
        ZRMainController.sharedMainController(false)?.hideAttributeWindow();
        ZRControlLayer.Instance?.controlMenuSetEnabled(kControlMenuButtonsEnabled.kEnableAllButtons);
    }

    public void crossButtonPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
        ZRControlLayer.Instance?.showMainHud(true);
    }

    /// <summary>Closes the pop-up and pays the repair, or lets the coin-short pop-up offer the shortfall for gems.</summary>
    public void repairButtonPressed()
    {
        crossButtonPressed();
        ZRDockManager.getInstance().payRepair(this);
    }

    /// <summary>The coin shortfall was bought: the gems and the coins held pay the repair.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result)
        {
            ZRDockManager.getInstance().payRepairShortcut(gemUsed);
        }
    }

    /// <summary>Two seconds on, the introduction shows once to a player past level 54 who has not seen it.</summary>
    public void scheduleIntroduction()
    {
        StopAllCoroutines();
        StartCoroutine(introductionAfterDelay());
    }

    /// <summary>Whether the introduction is due: never shown, never dismissed, and the level reached.</summary>
    public static bool isIntroductionDue(OXUserDefaults settings, int level)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.getIntValue(IntroShownKey, 0) == 0 && settings.getIntValue(IntroDismissedKey, 0) != 1 && level > IntroAfterLevel;
    }

    /// <summary>Shows the introduction and records at once that it was shown, so it shows only once.</summary>
    public void showIntroduction()
    {
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        settings.setIntValue(IntroShownKey, 1);
        isTutorial = true;
        if ((CCLayerPanZoom.getSharedPanZoom()?.mobileTouchCamera ?? Host.MainCamera) is { } camera)
        {
            camera.Node.KillTweens();
            camera.FocusOn(IntroFocus, IntroDelaySeconds);
        }

        introText_?.Text = text(Constants.TUTORIAL_DOCK_INTRO_RACOON);
        introNode_?.SetActive(true);
    }

    public void introDismissed()
    {
        OXUserDefaults.sharedInstance().setIntValue(IntroDismissedKey, 1);
        introNode_?.SetActive(false);
        isTutorial = false;
    }

    public void RemovePopUp()
    {
        InformationBoxScreen.hide();
        removePopUp();
    }

    private IEnumerator introductionAfterDelay()
    {
        yield return IntroDelaySeconds;
        if (ZRGameState.sharedGameState(false) is { } state && isIntroductionDue(OXUserDefaults.sharedInstance(), state.getUser().getLevel()))
        {
            showIntroduction();
        }
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
