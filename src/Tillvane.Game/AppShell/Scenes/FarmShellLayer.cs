/*
 * Builds the farm scene's interface in code: widgets are created and placed, then handed to the
 * behaviours that fill and show them. Build is the entry point; it makes the HUD canvas and the
 * pop-up canvas, then calls one private builder per dialog, alongside builders kept in other
 * classes. The builders here leave their dialog hidden, with its buttons already wired, so showing
 * it is left to the behaviour. Toast, alert and quit share popUpRoot, while the no-network,
 * load-failure and busy screens lay out their own root.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The shell's part of the farm scene: the heads-up display with the reward flights' canvas, the common dialogs (toast, alert, quit,
/// no network, activity overlay, load failure) and the sound manager.
/// </summary>
public static class FarmShellLayer
{
    public static void Build(Scene scene)
    {
        scene.CreateNode("SoundManager").AddComponent<SoundManager>();
        scene.CreateNode("CustomLogs").AddComponent<CustomLogs>();
        // The orders stack the layers: HUD at 200, pop-ups at 300, and the loading screen's 400
        // above both, so a dialog opened during the load stays covered until that screen goes.
        UICanvas hud = ShellWidgets.Canvas(scene, "HudCanvas", 200);
        ZRControlLayerBuilder.Build(hud.Node);
        Engagement.BezierAnimationHandler.Build(scene);

        UICanvas popUps = ShellWidgets.Canvas(scene, "PopUpCanvas", 300);
        buildToast(popUps.Node);
        buildAlert(popUps.Node);
        buildQuit(popUps.Node);
        buildNoInternet(popUps.Node);
        buildLoadFailure(popUps.Node);
        ZRRecoverGamePopUpBuilder.Build(popUps.Node);
        Engagement.RewardCodes.ZRRewardCodePopupBuilder.Build(popUps.Node);
        Services.Billboards.ZROrchardineAd.Build(popUps.Node);
        // Built last on this canvas, so its blocker lies over the dialogs made before it; a dialog
        // builder added after this call would come out on top of the busy screen.
        buildIndicator(popUps.Node);
    }

    /// <summary>
    /// Makes two nested nodes: an outer holder that stays active and an inner "PopupGUI" that is
    /// switched on and off. Callers attach their behaviour to the holder through gui.Parent, which
    /// is never null here because gui is created under it, so hiding the pop-up does not deactivate
    /// the behaviour's own node. The dimming blocker is made before the frame so that it lies
    /// behind the frame and its buttons.
    /// </summary>
    private static (Node gui, UIImage frame) popUpRoot(Node canvas, string name, Vector2 size)
    {
        var holder = UIFactory.Rect(canvas, name);
        holder.Stretch();
        var gui = UIFactory.Rect(holder.Node, "PopupGUI");
        gui.Stretch();
        UIFactory.Blocker(gui.Node, "Dim", 0.45f);
        var frame = ShellWidgets.FramePanel(gui.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        gui.Node.SetActive(false);
        return (gui.Node, frame);
    }

    /// <summary>
    /// Hands back the title's text so a dialog with a changing title can keep it; the toast, alert
    /// and load failure pass "" and do so, the others pass a fixed text and drop the result.
    /// </summary>
    private static UIText ribbon(UIImage frame, string text) => ShellWidgets.TitleRibbon(frame, text);

    private static void buildToast(Node canvas)
    {
        var (gui, frame) = popUpRoot(canvas, "MessageBox", new Vector2(560f, 420f));
        var title = ribbon(frame, "");
        var picture = UIFactory.Image(frame.Node, "Item", "RewardItems/default");
        ShellWidgets.Place(picture, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(110f, 110f));
        picture.PreserveAspect = true;
        var message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(460f, 80f));
        UIButton ok = ShellWidgets.Button(frame.Node, "Ok", ShellWidgets.GreenButton, "OK", 30f);
        // Placing takes an anchor as a fraction of the frame, an offset and a size. On this 420
        // high frame, anchor 1 with -30 gives 390, clear of the message at 260.
        ShellWidgets.Place(ok, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(200f, 76f));
        var toast = gui.Parent!.AddComponent(new MessageBox { PopupGUI = gui, TitleText = title, MessageText = message, ItemImage = picture });
        ok.Click += toast.RemovePopup;
    }

    private static void buildAlert(Node canvas)
    {
        var (gui, frame) = popUpRoot(canvas, "AlertLayer", new Vector2(600f, 460f));
        var title = ribbon(frame, "");
        var message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(500f, 160f));
        var rewardMessage = ShellWidgets.Styled(frame.Node, "RewardMessage", "", ShellWidgets.BodyStyle);
        // This area overlaps the plain message's (140 with height 70 against 200 with height 160),
        // so text in both labels at once would collide.
        ShellWidgets.Place(rewardMessage, new Vector2(0.5f, 0f), new Vector2(60f, 140f), new Vector2(400f, 70f));
        var raccoon = UIFactory.Image(frame.Node, "Raccoon", "UI/Dialogs/raccoon");
        ShellWidgets.Place(raccoon, new Vector2(0f, 0f), new Vector2(110f, 160f), new Vector2(130f, 130f));
        var (img1, label1) = creditLine(frame.Node, "Gems", HudArt.Gem, new Vector2(-60f, 250f));
        var (img2, label2) = creditLine(frame.Node, "Coins", HudArt.Coin, new Vector2(-60f, 310f));
        var (img3, label3) = creditLine(frame.Node, "Bonus", HudArt.Star, new Vector2(120f, 370f));
        // The bonus amount is fixed here; the gem and coin labels start empty and are handed to
        // the alert to fill.
        label3.Text = "+1";
        UIButton ok = ShellWidgets.Button(frame.Node, "Ok", ShellWidgets.GreenButton, "OK", 30f);
        ShellWidgets.Place(ok, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 76f));
        var alert = gui.Parent!.AddComponent(new ZRAlertLayer
        {
            PopupGUI = gui, titleLabel = title, messageLabel_ = message, okButtonLabel = ShellWidgets.LabelOf(ok),
            gemRewardMsg_ = rewardMessage, gemRewardRacon_ = raccoon.Node,
            creditItemImg1_ = img1, creditItemImg2_ = img2, creditItemImg3_ = img3,
            creditItemLabel1_ = label1, creditItemLabel2_ = label2, creditItemLabel3_ = label3,
        });
        ok.Click += alert.okButtonPressed;
    }

    /// <summary>
    /// One icon with its amount beside it, both placed from the same point: the label sits 110 to
    /// the right at the same height, so gems at (-60, 250) get their label at (50, 250). Left
    /// alignment keeps the first digit next to the icon however long the number is.
    /// </summary>
    private static (UIImage picture, UIText label) creditLine(Node frame, string name, string icon, Vector2 at)
    {
        var picture = UIFactory.Image(frame, name + "Icon", icon);
        ShellWidgets.Place(picture, new Vector2(0.5f, 0f), at, new Vector2(52f, 52f));
        var label = ShellWidgets.Styled(frame, name + "Label", "", ShellWidgets.NumberStyle, TextAlign.Left);
        ShellWidgets.Place(label, new Vector2(0.5f, 0f), at + new Vector2(110f, 0f), new Vector2(150f, 50f));
        return (picture, label);
    }

    /// <summary>
    /// The captions are looked up once, while building, so a later change of language does not
    /// reach them until the scene is built again. The message starts empty and is passed to the
    /// dialog.
    /// </summary>
    private static void buildQuit(Node canvas)
    {
        var (gui, frame) = popUpRoot(canvas, "GameQuit", new Vector2(560f, 420f));
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        ribbon(frame, texts.OX_LOCAL_VALUE("NETWORK_ACTION_EXIT", true));
        var farmer = UIFactory.Image(frame.Node, "Raccoon", "UI/Dialogs/raccoon");
        ShellWidgets.Place(farmer, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(100f, 100f));
        var message = ShellWidgets.Label(frame.Node, "Message", "", 26f, ShellWidgets.Ink);
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(480f, 80f));
        UIButton quit = ShellWidgets.Button(frame.Node, "Quit", ShellWidgets.RedButton, texts.OX_LOCAL_VALUE("NETWORK_ACTION_EXIT", true), 28f);
        ShellWidgets.Place(quit, new Vector2(0.5f, 1f), new Vector2(-120f, -34f), new Vector2(200f, 76f));
        UIButton stay = ShellWidgets.Button(frame.Node, "Stay", ShellWidgets.GreenButton, texts.OX_LOCAL_VALUE(Constants.PLAY_LABEL, true), 28f);
        ShellWidgets.Place(stay, new Vector2(0.5f, 1f), new Vector2(120f, -34f), new Vector2(200f, 76f));
        var dialog = gui.Parent!.AddComponent(new ZRGameQuit { PopupGUI = gui, MessageText = message });
        // Both buttons go through one handler, and the argument alone tells them apart: true from
        // Quit, false from Stay.
        quit.Click += () => dialog.OnClickButtonAction(true);
        stay.Click += () => dialog.OnClickButtonAction(false);
    }

    private static void buildNoInternet(Node canvas)
    {
        var root = UIFactory.Rect(canvas, "NoInternetDialog");
        root.Stretch();
        UIFactory.Blocker(root.Node, "Dim", 0.5f);
        // Created before the layouts because their buttons subscribe to its methods, but attached
        // to the root only at the end.
        var dialog = new NoInternetDialog();
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        // Builds one complete frame and is run twice, for a wide and a tall screen. Both copies
        // sit centred on the same root and call the same dialog methods, so a change made here
        // reaches both. The buttons must fit the narrower 500 frame: centres at -110 and 110 with
        // width 190 leave a gap of 30 between them.
        Node layout(string name, Vector2 size)
        {
            var frame = ShellWidgets.FramePanel(root.Node, name);
            ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            ribbon(frame, texts.OX_LOCAL_VALUE("NO_INTERNET_ISSUE", true));
            var icon = UIFactory.Image(frame.Node, "Icon", "UI/Dialogs/no_network");
            ShellWidgets.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(130f, 130f));
            UIButton retry = ShellWidgets.Button(frame.Node, "Retry", ShellWidgets.GreenButton, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_NETWORK_ACTION_RETRY, true), 28f);
            ShellWidgets.Place(retry, new Vector2(0.5f, 1f), new Vector2(110f, -34f), new Vector2(190f, 74f));
            UIButton quit = ShellWidgets.Button(frame.Node, "Quit", ShellWidgets.RedButton, texts.OX_LOCAL_VALUE("NETWORK_ACTION_EXIT", true), 28f);
            ShellWidgets.Place(quit, new Vector2(0.5f, 1f), new Vector2(-110f, -34f), new Vector2(190f, 74f));
            retry.Click += dialog.retry;
            quit.Click += dialog.quite;
            return frame.Node;
        }

        dialog.landscape = layout("Landscape", new Vector2(640f, 400f));
        dialog.portrait = layout("Portrait", new Vector2(500f, 520f));
        // Neither layout is hidden by itself; switching off the root covers both. By the time the
        // dialog is attached, both layouts are set and the root is already inactive.
        root.Node.SetActive(false);
        root.Node.AddComponent(dialog);
    }

    /// <summary>
    /// Does without popUpRoot: the behaviour sits on the very node that is hidden, so showing the
    /// dialog means activating that root, not an inner node.
    /// </summary>
    private static void buildLoadFailure(Node canvas)
    {
        var root = UIFactory.Rect(canvas, "LoadFailureDialog");
        root.Stretch();
        UIFactory.Blocker(root.Node, "Dim", 0.55f);
        var frame = ShellWidgets.FramePanel(root.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 480f));
        var title = ribbon(frame, "");
        var crate = UIFactory.Image(frame.Node, "Crate", "UI/Dialogs/broken_crate");
        ShellWidgets.Place(crate, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(120f, 105f));
        var message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle.At(24f));
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(560f, 120f));
        UIButton report = ShellWidgets.Button(frame.Node, "Report", ShellWidgets.OrangeButton, LoadFailureDialog.ReportLabel, 26f);
        ShellWidgets.Place(report, new Vector2(0.5f, 1f), new Vector2(-125f, -30f), new Vector2(220f, 76f));
        // The caption is left empty because the button's label goes to the dialog through bind,
        // which lets the dialog name the action.
        UIButton recover = ShellWidgets.Button(frame.Node, "Recover", ShellWidgets.BlueButton, "", 26f);
        ShellWidgets.Place(recover, new Vector2(0.5f, 1f), new Vector2(125f, -30f), new Vector2(220f, 76f));
        var dialog = root.Node.AddComponent(new LoadFailureDialog());
        // Binding comes before registering, so the dialog already holds its labels once it is
        // registered. The root is switched off last, after the buttons are wired.
        dialog.bind(title, message, ShellWidgets.LabelOf(recover));
        dialog.register();
        report.Click += dialog.SendReportEmail;
        recover.Click += dialog.RecoverDialog;
        root.Node.SetActive(false);
    }

    private static void buildIndicator(Node canvas)
    {
        var root = UIFactory.Rect(canvas, "IndicatorView");
        root.Stretch();
        var blocking = UIFactory.Blocker(root.Node, "Bloking", 0.35f);
        // A child of the blocker, not of the root, so the one switch on Bloking shows or hides the
        // dimming and the spinner together, while the root with the behaviour stays active.
        var spinner = UIFactory.Image(blocking.Node, "Spinner", "UI/Hud/spinner");
        ShellWidgets.Place(spinner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        blocking.Node.SetActive(false);
        root.Node.AddComponent(new OXIndicatorView { Bloking = blocking.Node });
    }
}
