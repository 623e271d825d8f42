/*
 * Builds the title scene's node tree and hands its pieces to one LoadingHandler, which runs them
 * from then on. The order matters: the screens and buttons come first because the handler is
 * created holding references to them, and the click wiring, language check and auto-play follow
 * because they rely on the handler. Captions given here are placeholders that the handler replaces
 * from the language table when it starts. The loading screen is left visible, while the title
 * screen and the disclaimer dialog begin hidden.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The title scene: the title screen (Play, remove ads, privacy, social page, support, disclaimer), the
/// loading screen with its bar and tip, and the disclaimer dialog.
/// </summary>
public static class TitleSceneBuilder
{
    public const string PlayButtonName = "PlayButton";

    public static LoadingHandler Build(Scene scene, bool autoPlay)
    {
        UICanvas canvas = ShellWidgets.Canvas(scene, "TitleCanvas", 100);
        Node root = canvas.Node;
        scene.CreateNode("DailyNotification").AddComponent<Engagement.Notifications.DailyNotification>();
        GameSession.Current.Rating.StoreReview.loadData();
        var background = UIFactory.Image(root, "Background", "UI/Title/background");
        background.Rect.Stretch();
        background.RaycastTarget = false;

        var smoke = UIFactory.Rect(root, "Smoke");
        smoke.Place(new Vector2(0.5f, 0.5f), new Vector2(330f, -10f), new Vector2(10, 10));
        smoke.Node.AddComponent<TitleSmoke>();
        // The handler's Start turns the smoke on, and loading the farm turns it off again.
        smoke.Node.SetActive(false);

        var title = UIFactory.Rect(root, "TitleScreen");
        title.Stretch();
        Logo(title.Node, new Vector2(0f, 150f));
        UIButton play = ShellWidgets.Button(title.Node, TitleSceneBuilder.PlayButtonName, ShellWidgets.GreenButton, "Play", 52f);
        // An anchor y of 0 is the top edge and 1 the bottom, with offsets growing downwards: Play
        // is centred 420 below the top, and the row of controls 70 above the bottom.
        ShellWidgets.Place(play, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(320f, 124f));

        var row = UIFactory.Rect(title.Node, "Controls");
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1180f, 80f));
        // Buttons 220 wide at steps of 236 leave gaps of 16. The five reach from -582 to 582,
        // which is 1164 of the row's 1180, so a sixth needs new spacing.
        UIButton removeAds = small(row.Node, "RemoveAds", ShellWidgets.OrangeButton, -472f);
        UIButton privacy = small(row.Node, "Privacy", ShellWidgets.BlueButton, -236f);
        UIButton social = small(row.Node, "FollowUs", ShellWidgets.BlueButton, 0f);
        UIButton support = small(row.Node, "Support", ShellWidgets.BlueButton, 236f);
        UIButton disclaimer = small(row.Node, "Disclaimer", ShellWidgets.GreyButton, 472f);
        // Stays hidden until ShowTitleScreen swaps it with the loading screen, which the policy
        // agreement asks for.
        title.Node.SetActive(false);

        var (loading, bar, tip) = LoadingScreen(root);
        var (dialog, dialogTitle, dialogText, cross) = Disclaimer(root);

        // Labels are passed separately from their buttons because setLabels rewrites them whenever
        // the language changes. A label left out here is skipped there and keeps its placeholder.
        var handler = root.AddComponent(new LoadingHandler
        {
            LoadingScreen = loading,
            TitleScreen = title.Node,
            disclaimerScreen = dialog,
            loadingFiller = bar,
            smokeParticle = smoke.Node,
            playButton = play,
            adsFree = removeAds,
            FAQ_Label = ShellWidgets.LabelOf(support),
            RemoveAdsLabel = ShellWidgets.LabelOf(removeAds),
            DisclaimerLabel = ShellWidgets.LabelOf(disclaimer),
            FbLikeUsLabel = ShellWidgets.LabelOf(social),
            PrivacyPolicyLabel = ShellWidgets.LabelOf(privacy),
            DisclaimerDialogLabel = dialogTitle,
            DisclaimerText = dialogText,
            LoadingTipText = tip,
            DisclaimerCross = cross.Node,
            disclaimerTitle = dialogTitle.Node,
            disclaimerBody = dialogText.Node,
        });
        // A new button on the title needs its click wired here and, to bounce with the rest, an
        // entry in ButtonsToShake below.
        play.Click += handler.PlayGameButtonAction;
        removeAds.Click += handler.RemoveAdsButtonAction;
        privacy.Click += handler.PrivacyPolicyButtonAction;
        social.Click += handler.FacebookButtonAction;
        support.Click += handler.SupportButtonAction;
        disclaimer.Click += handler.DesclaimerButtonAction;
        cross.Click += handler.CloseDiscalimerDialog;

        var bounce = title.Node.AddComponent(new BounceBackUIAnimation { animationTime = 0.12f });
        bounce.ButtonsToShake.AddRange([play.Node, removeAds.Node, privacy.Node, social.Node, support.Node, disclaimer.Node]);
        Language.ZRFIrstTimeLanguageCheckInMenu.Build(title.Node, handler);
        Services.PolicyDialogueBuilder.Build(root);
        Shop.TestPurchaseDialog.install(scene);
        // TitleAutoPlay finds the handler through LoadingHandler.Instance and waits for the title
        // screen, so it can be added while that screen is still hidden.
        if (autoPlay)
        {
            root.AddComponent<TitleAutoPlay>();
        }

        return handler;
    }

    /// <summary>The game's name on its banner.</summary>
    public static void Logo(Node parent, Vector2 offsetFromTop)
    {
        var banner = UIFactory.Image(parent, "Logo", "UI/Title/logo_banner");
        banner.RaycastTarget = false;
        ShellWidgets.Place(banner, new Vector2(0.5f, 0f), offsetFromTop, new Vector2(640f, 196f));
        var name = ShellWidgets.Label(banner.Node, "Name", "Tillvane", 92f, ShellWidgets.Cream, bold: true);
        name.Wrap = false;
        name.Rect.Stretch(70, 20, 70, 40);
        // The same words in a darker colour, 6 units lower: the top inset grows from 20 to 26 and
        // the bottom one shrinks from 40 to 34, so both boxes stay 136 high on the 196 banner.
        var shadow = ShellWidgets.Label(banner.Node, "Shadow", "Tillvane", 92f, new Rgba(150, 52, 30), bold: true);
        shadow.Wrap = false;
        shadow.Rect.Stretch(70, 26, 70, 34);
        // The shadow was created after the name, so the name has to be moved back above it.
        ZRPopUpSlide.MoveToTop(name.Node);
    }

    /// <summary>
    /// The name serves both as the node's name and as the first caption; x is measured from the
    /// middle of the row.
    /// </summary>
    private static UIButton small(Node row, string name, string picture, float x)
    {
        UIButton button = ShellWidgets.Button(row, name, picture, name, 24f);
        ShellWidgets.Place(button, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(220f, 76f));
        return button;
    }

    /// <summary>The loading screen over <paramref name="root"/>: a shade, the logo, the bar (empty) and the tip.</summary>
    internal static (Node screen, UIImage bar, UIText tip) LoadingScreen(Node root)
    {
        // Unlike the disclaimer, this screen is returned active, so it shows until something hides
        // it.
        var screen = UIFactory.Rect(root, "LoadingScreen");
        screen.Stretch();
        var shade = UIFactory.Panel(screen.Node, "Shade", new Rgba(60, 38, 20, 120));
        shade.Rect.Stretch();
        Logo(screen.Node, new Vector2(0f, 150f));
        var back = UIFactory.Image(screen.Node, "BarBack", "UI/Common/bar_back");
        ShellWidgets.Place(back, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(640f, 56f));
        var fill = UIFactory.Image(back.Node, "Fill", "UI/Common/bar_fill");
        // Filled, so FillAmount decides how much of the picture shows from the left. The handler
        // copies the load's progress into it while that is below 0.8.
        fill.Type = UIImageType.Filled;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.Rect.Stretch(10, 10, 10, 12);
        var tipFrame = ShellWidgets.FramePanel(screen.Node, "TipFrame");
        // The frame covers 32 to 128 above the bottom edge and the bar 142 to 198, which leaves 14
        // between them.
        ShellWidgets.Place(tipFrame, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(820f, 96f));
        var tip = ShellWidgets.Label(tipFrame.Node, "Tip", "", 28f, ShellWidgets.Ink);
        tip.Rect.Stretch(30, 16, 30, 16);
        return (screen.Node, fill, tip);
    }

    /// <summary>
    /// Builds the dialog in its closed state, the same one CloseDiscalimerDialog returns it to.
    /// Title and text are empty until the handler's setLabels fills them.
    /// </summary>
    private static (Node dialog, UIText title, UIText text, UIButton cross) Disclaimer(Node root)
    {
        var screen = UIFactory.Rect(root, "DisclaimerScreen");
        screen.Stretch();
        var dim = UIFactory.Blocker(screen.Node, "Dim", 0.45f);
        _ = dim;
        var frame = ShellWidgets.FramePanel(screen.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 420f));
        var ribbon = UIFactory.Image(frame.Node, "Ribbon", ShellWidgets.Ribbon);
        ShellWidgets.Place(ribbon, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(460f, 104f));
        var title = ShellWidgets.Label(ribbon.Node, "Title", "", 38f, ShellWidgets.Cream, bold: true);
        title.Rect.Stretch(60, 10, 60, 24);
        var text = ShellWidgets.Label(frame.Node, "Text", "", 30f, ShellWidgets.Ink);
        // The ribbon is centred on the frame's top edge and hangs 52 into it, so the top inset of
        // 110 keeps the text clear. A box of 600 by 250 remains in the 720 by 420 frame.
        text.Rect.Stretch(60, 110, 60, 60);
        var cross = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close).Node.AddComponent<UIButton>();
        ShellWidgets.Place(cross, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(84f, 84f));
        // showDisclaimer activates these parts one by one and grows them to full size. One left
        // active here would already be showing while the dialog slides in.
        foreach (Node part in new[] { title.Node, text.Node, cross.Node })
        {
            part.LocalScale = new Vector2(0.5f);
            part.SetActive(false);
        }

        // Parked off its resting place by the same 3000 as DisclaimerHiddenHeight, where the
        // opening slide begins.
        ZRPopUpSlide.Place(screen.Node, new Vector2(0f, 3000f));
        screen.Node.SetActive(false);
        return (screen.Node, title, text, cross);
    }
}
