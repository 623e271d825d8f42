/*
 * Builds the widget tree of the settings pop-up and wires it to ZRSettingLayer. The install method
 * makes one canvas for the settings screen and the language list; Build creates the layer first,
 * then the tab row and the three pages, whose taps call the layer's methods. One ZRSettingWidgets
 * object joins the two sides: the helpers here fill it with controls and with pairs of label and
 * text key, and the layer reads it to refresh captions, pictures and visibility. Labels are made
 * empty, so one with translated wording needs its pair in the captions list.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Language;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.AppShell.Settings;

/// <summary>
/// Puts the settings screen and the language list into the farm scene, on their own canvas above the
/// storage screens and below the shell's dialogs, so an alert or the activity overlay shows over them.
/// </summary>
public static class ZRSettingLayerBuilder
{
    /// <summary>
    /// Both screens share this order because they share the canvas, so changing it moves the
    /// language list as well.
    /// </summary>
    public const int CanvasOrder = 260;
    public const string CanvasName = "SettingsCanvas";

    /// <summary>
    /// Anchor at the middle of the upper edge: x offsets are signed from the centre line and y
    /// offsets grow downwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 FrameSize = new(980f, 680f);

    // The five switch cells across the settings page, and the two rows of support buttons under them.
    private static readonly IReadOnlyList<float> SwitchColumns = [-352f, -176f, 0f, 176f, 352f];
    /// <summary>
    /// Indexed by supportButton's column, 0 to 3. Columns are 224 apart and buttons 212 wide, which
    /// leaves 12 between neighbours.
    /// </summary>
    private static readonly IReadOnlyList<float> ButtonColumns = [-336f, -112f, 112f, 336f];
    private static readonly Vector2 SupportButton = new(212f, 72f);

    /// <summary>Builds both screens in the scene; call once per farm scene.</summary>
    public static UICanvas install(Scene scene)
    {
        // A second call would build a second screen, but the layer's Awake registers itself only
        // when no other is registered, so the game would go on showing the first.
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        Build(canvas.Node);
        ZRSelectLanguagePopUp.Build(canvas.Node);
        return canvas;
    }

    /// <summary>
    /// Creates the layer before any control, since the click and change handlers are methods of
    /// that instance. The layer gets the widgets object while it is still empty and sees the later
    /// additions because both hold the same reference.
    /// </summary>
    internal static ZRSettingLayer Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRSettingLayer", FrameSize);

        var widgets = new ZRSettingWidgets();
        var layer = holder.AddComponent(new ZRSettingLayer { PopupGUI = gui, Widgets = widgets });
        widgets.captions.Add((ShellWidgets.TitleRibbon(frame, ""), "SETTINGS_TITLE"));
        ShellWidgets.CloseButton(frame).Click += layer.closeButtonPressed;

        // The three panels must be set before the page builders run, which take them as parents.
        // The layer later reaches them by tab number to show or hide them.
        widgets.settingsPanel = page(frame, "SettingsPanel");
        widgets.newsPanel = page(frame, "NewsPanel");
        widgets.communityPanel = page(frame, "CommunityPanel");
        buildTabs(frame.Node, layer, widgets);
        buildSettingsPage(widgets.settingsPanel, layer, widgets);
        buildNewsPage(widgets.newsPanel, widgets);
        buildCommunityPage(widgets.communityPanel, layer, widgets);
        // Matches the starting switches: only the settings tab is on, and its handler is not run
        // during building, so the other two pages have to be hidden by hand.
        widgets.newsPanel.SetActive(false);
        widgets.communityPanel.SetActive(false);
        // Must follow buildTabs, which replaces the widgets.tabs array: the component takes the
        // array as it is now and compares the last tab's number with its length before reopening
        // that tab.
        gui.AddComponent(new SettingTabAnimation { Screen = layer, SettingTabs = widgets.tabs });
        return layer;
    }

    /// <summary>
    /// The pages share one place and size in the frame, so only their active state decides which is
    /// seen.
    /// </summary>
    private static Node page(UIImage frame, string name)
    {
        var page = UIFactory.Rect(frame.Node, name);
        page.Place(Top, new Vector2(0f, 172f), new Vector2(900f, 490f));
        return page.Node;
    }

    // The three tabs: a toggle group, so exactly one page shows.
    private static void buildTabs(Node frame, ZRSettingLayer layer, ZRSettingWidgets widgets)
    {
        // The layer's showTab touches just the page of the tab it is given. Changing tabs by tap
        // therefore needs two notices: false for the tab left, to hide its page, and true for the
        // new one.
        var group = new UIToggleGroup();
        (string name, string key, Action<bool> changed)[] tabs =
        [
            ("SettingsTab", "SETTINGS_TITLE", layer.SettingsToggle),
            ("NewsTab", "USER_MESSAGE_NEWS_BUTTON", layer.NewsToggle),
            ("CommunityTab", "TEXT_BUTTON_COMMUNITY", layer.CommunityToggle),
        ];
        // The index here is also the tab number: entries must keep the order of SettingsTab,
        // NewsTab and CommunityTab, because openTab uses one number for both the switch and the
        // page.
        widgets.tabs = new UIToggle[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var back = UIFactory.Image(frame, tabs[i].name, ShellWidgets.BlueButton);
            back.Type = UIImageType.Sliced;
            back.Border = SliceBorder.All(30);
            // Centres the row on the middle tab: indexes 0, 1 and 2 give x offsets of -250, 0 and
            // 250, with 14 between tabs 236 wide.
            ShellWidgets.Place(back, Top, new Vector2((i - 1) * 250f, 128f), new Vector2(236f, 66f));
            var on = UIFactory.Image(back.Node, "Checkmark", ShellWidgets.OrangeButton);
            on.Type = UIImageType.Sliced;
            on.Border = SliceBorder.All(30);
            on.RaycastTarget = false;
            on.Rect.Stretch();
            var label = ShellWidgets.Styled(back.Node, "Label", "", ShellWidgets.ButtonStyle.At(26f));
            label.Rect.Stretch(12, 4, 12, 10);
            widgets.captions.Add((label, tabs[i].key));
            var toggle = back.Node.AddComponent(new UIToggle { Checkmark = on.Node });
            on.Node.SetActive(false);
            // Set before the group and the handler are attached, so building the row does not call
            // SettingsToggle, which would reach into pages still being built.
            toggle.SetWithoutNotify(i == ZRSettingLayer.SettingsTab);
            toggle.Group = group;
            toggle.Changed += tabs[i].changed;
            widgets.tabs[i] = toggle;
        }
    }

    private static void buildSettingsPage(Node page, ZRSettingLayer layer, ZRSettingWidgets widgets)
    {
        // The switch pictures are kept in widgets because the layer swaps them: music and sound on
        // each refresh and tap, notifications in Start and on tap, the language flag in
        // updateLanguageFlag.
        widgets.musicBtn = switchCell(page, widgets, "Music", "TEXT_MUSIC", SwitchColumns[0], layer.musicBtnClicked);
        widgets.soundBtn = switchCell(page, widgets, "Sound", "TEXT_SOUND", SwitchColumns[1], layer.soundBtnClicked);
        widgets.notificBtn = switchCell(page, widgets, "Notifications", "TEXT_NOTIFICATIONS", SwitchColumns[2], layer.notificationsBtnClicked);
        widgets.SnowToggle = snowSwitch(page, widgets, SwitchColumns[3]);
        // The stored snow value is loaded later, in the layer's Start, without notice, so showing
        // it does not write it back or call the weather.
        widgets.SnowToggle.Changed += layer.OnSnowVlaueChanged;
        widgets.languageSelectButtonImage = switchCell(page, widgets, "Language", "TEXT_LANGUAGE", SwitchColumns[4], layer.languageButtonPressed);

        var help = ShellWidgets.Styled(page, "HelpLabel", "", ShellWidgets.NumberStyle.At(28f));
        ShellWidgets.Place(help, Top, new Vector2(0f, 218f), new Vector2(600f, 40f));
        widgets.captions.Add((help, "SETTING_HELP_LABEL"));

        supportButton(page, widgets, "Feedback", "SETTING_FEEDBACK_LABEL", ShellWidgets.GreenButton, 0, 0, layer.FeedbackBtnPressed);
        supportButton(page, widgets, "ReportIssue", "SEND_EMAIL", ShellWidgets.GreenButton, 1, 0, layer.ReportIssuePressed);
        supportButton(page, widgets, "RedeemCode", "TEXT_REDEEM_CODE", ShellWidgets.GreenButton, 2, 0, layer.RedeemRewardBtnPressed);
        supportButton(page, widgets, "FixIssue", "TEXT_RECOVER_GAME", ShellWidgets.GreenButton, 3, 0, layer.FixIssueBtnPressed);
        supportButton(page, widgets, "RateUs", "RATE_US", ShellWidgets.OrangeButton, 0, 1, layer.RateUsPressed);
        supportButton(page, widgets, "PrivacyPolicy", "PRIVACY_POLICY_LABEL", ShellWidgets.BlueButton, 1, 1, layer.PrivacyPolicy);
        // The nodes of this button and the next are kept so the layer can hide them whole: this
        // one shows only while consent is stored as "Yes", the other only while a subscription
        // exists. Positions are fixed, so a hidden button leaves its place empty.
        widgets.consentOptOut = supportButton(page, widgets, "ConsentOptOut", "CONSENT_OPTOUT_LABEL", ShellWidgets.BlueButton, 2, 1, layer.ConsentOptOut).Node;
        widgets.cancelSubscription = supportButton(page, widgets, "CancelSubscription", "CANCEL_SUBSCRIPTION_LABEL", ShellWidgets.RedButton, 3, 1, layer.SubscriptionCancel).Node;

        // Has no caption key, as its text is the build version, which the layer passes to
        // setCaptions.
        widgets.gameVersionLable = ShellWidgets.Styled(page, "Version", "", ShellWidgets.BodyStyle.At(22f), TextAlign.Right);
        ShellWidgets.Place(widgets.gameVersionLable, Top, new Vector2(300f, 468f), new Vector2(280f, 34f));
    }

    // A round switch picture with its caption under it; the picture is also the touch target.
    private static UIImage switchCell(Node page, ZRSettingWidgets widgets, string name, string key, float x, Action pressed)
    {
        var well = UIFactory.Image(page, name + "Well", ZRSettingWidgets.Folder + "well");
        ShellWidgets.Place(well, Top, new Vector2(x, 72f), new Vector2(128f, 128f));
        well.RaycastTarget = false;
        // Starts without a picture; the layer supplies one that fits the current state.
        var picture = UIFactory.Image(page, name + "Button", null);
        picture.PreserveAspect = true;
        ShellWidgets.Place(picture, Top, new Vector2(x, 72f), new Vector2(104f, 104f));
        picture.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += pressed;
        caption(page, widgets, name + "Label", key, x);
        return picture;
    }

    // The snow switch: a track whose "on" face is the toggle's check mark.
    private static UIToggle snowSwitch(Node page, ZRSettingWidgets widgets, float x)
    {
        var well = UIFactory.Image(page, "SnowWell", ZRSettingWidgets.Folder + "well");
        ShellWidgets.Place(well, Top, new Vector2(x, 72f), new Vector2(128f, 128f));
        well.RaycastTarget = false;
        var track = UIFactory.Image(page, "SnowToggle", ZRSettingWidgets.Folder + "switch_off");
        track.PreserveAspect = true;
        ShellWidgets.Place(track, Top, new Vector2(x, 72f), new Vector2(112f, 112f));
        var on = UIFactory.Image(track.Node, "Checkmark", ZRSettingWidgets.Folder + "switch_on");
        on.PreserveAspect = true;
        on.RaycastTarget = false;
        on.Rect.Stretch();
        var toggle = track.Node.AddComponent(new UIToggle { Checkmark = on.Node });
        // The check mark covers the whole track, so it is hidden to match a toggle that starts
        // off.
        on.Node.SetActive(false);
        caption(page, widgets, "SnowLabel", "TEXT_SNOW", x);
        return toggle;
    }

    private static void caption(Node page, ZRSettingWidgets widgets, string name, string key, float x)
    {
        var label = ShellWidgets.Styled(page, name, "", ShellWidgets.NumberStyle.At(24f));
        // Lets a long translation shrink from 24 down to 14 to fit the 168 wide label; the cells
        // are only 176 apart.
        label.MinFontSize = 14f;
        ShellWidgets.Place(label, Top, new Vector2(x, 160f), new Vector2(168f, 40f));
        widgets.captions.Add((label, key));
    }

    private static UIButton supportButton(Node page, ZRSettingWidgets widgets, string name, string key, string picture, int column, int row, Action pressed)
    {
        UIButton button = ShellWidgets.Button(page, name, picture, "", 24f);
        // Rows are 92 apart: column 3 in row 1 lands at x 336 and y 288 + 92 = 380.
        ShellWidgets.Place(button, Top, new Vector2(ButtonColumns[column], 288f + (row * 92f)), SupportButton);
        button.Click += pressed;
        widgets.captions.Add((ShellWidgets.LabelOf(button), key));
        return button;
    }

    private static void buildNewsPage(Node page, ZRSettingWidgets widgets)
    {
        var header = ShellWidgets.Styled(page, "NewsHeader", "", ShellWidgets.NumberStyle.At(30f));
        ShellWidgets.Place(header, Top, new Vector2(0f, 40f), new Vector2(700f, 48f));
        widgets.captions.Add((header, "NEWS_PANEL_POPUP_TITLE"));
        var paper = UIFactory.Image(page, "NewsPaper", ZRSettingWidgets.Folder + "news_paper");
        paper.PreserveAspect = true;
        paper.RaycastTarget = false;
        ShellWidgets.Place(paper, Top, new Vector2(0f, 200f), new Vector2(220f, 220f));
        widgets.newsText = ShellWidgets.Styled(page, "NewsText", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(widgets.newsText, Top, new Vector2(0f, 370f), new Vector2(700f, 80f));
    }

    /// <summary>
    /// Follow and invite have fixed captions, while the claim button changes with the stored claim,
    /// so it and its label are kept in widgets.
    /// </summary>
    private static void buildCommunityPage(Node page, ZRSettingLayer layer, ZRSettingWidgets widgets)
    {
        var art = UIFactory.Image(page, "CommunityArt", ZRSettingWidgets.Folder + "community");
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        ShellWidgets.Place(art, Top, new Vector2(-260f, 190f), new Vector2(300f, 300f));
        var text = ShellWidgets.Styled(page, "RewardText", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(text, Top, new Vector2(160f, 70f), new Vector2(520f, 100f));
        widgets.captions.Add((text, "COMMUNITY_REWARD_TEXT"));

        UIButton follow = ShellWidgets.Button(page, "FollowButton", ShellWidgets.BlueButton, "", 26f);
        ShellWidgets.Place(follow, Top, new Vector2(160f, 176f), new Vector2(300f, 76f));
        follow.Click += layer.FacebookButtonClicked;
        widgets.captions.Add((ShellWidgets.LabelOf(follow), "FB_LIKE_US_LABEL"));

        UIButton claim = ShellWidgets.Button(page, "ClaimButton", ShellWidgets.GreenButton, "", 24f);
        ShellWidgets.Place(claim, Top, new Vector2(160f, 272f), new Vector2(380f, 84f));
        claim.Click += layer.ClaimFacebookButtonClicked;
        var label = ShellWidgets.LabelOf(claim);
        // The wider left inset of 70 keeps the text clear of the gem picture placed at that edge.
        label.Rect.Stretch(70, 4, 14, 10);
        ShellWidgets.Picture(claim.Node, "Gem", HudArt.Gem, new Vector2(0f, 0.5f), new Vector2(44f, -3f), new Vector2(50f, 50f));
        // The layer disables this button once the reward is claimed, and also uses its node as the
        // point the gems fly from.
        widgets.facebookButton = claim;
        widgets.facebookButtonLabel = label;

        UIButton invite = ShellWidgets.Button(page, "InviteButton", ShellWidgets.OrangeButton, "", 26f);
        ShellWidgets.Place(invite, Top, new Vector2(160f, 372f), new Vector2(300f, 76f));
        invite.Click += layer.InviteFreindsPressed;
        widgets.captions.Add((ShellWidgets.LabelOf(invite), "TEXT_INVITE_FRIENDS"));
    }
}
