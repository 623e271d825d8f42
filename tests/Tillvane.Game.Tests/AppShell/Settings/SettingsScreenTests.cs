/*
 * Drives the settings screen inside a running farm scene, mostly by calling the handlers behind
 * its buttons. Each test opens the screen through the scene fixture, acts, and then checks the
 * widgets, the key-value store, the pop-up stack or the mail outbox. Simulated seconds matter
 * throughout, as opening, closing and follow-up pop-ups take time. Tests about lasting state
 * restart the scene on the same folder and settings and must open the screen again afterwards.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell.Settings;

/// <summary>The settings screen in the farm scene: its switches, its tabs, its closing and the community reward.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every theory row gets its
    /// own farm, store and folder.
    /// </summary>
    private readonly SettingsSceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up on each use, because a restart builds a new screen and widgets kept from before it
    /// would belong to the old scene.
    /// </summary>
    private static ZRSettingWidgets Widgets => SettingsSceneFixture.Screen.Widgets;

    /// <summary>
    /// Goes through the current session each time, so after a restart it reads the store as the new
    /// session sees it.
    /// </summary>
    private static IKeyValueStore Store => GameSession.Current.Platform.KeyValueStore;

    [Fact]
    public void TheScreenOpensOnTheSettingsTabWithItsThreeTabsCaptioned()
    {
        scene.OpenSettings();

        Assert.Equal(["Settings", "News", "Community"], Widgets.tabs.Select(tab => tab.Node.Find("Label")!.GetComponent<Engine.UI.UIText>()!.Text));
        Assert.Equal([true, false, false], new[] { Widgets.settingsPanel!.ActiveSelf, Widgets.newsPanel!.ActiveSelf, Widgets.communityPanel!.ActiveSelf });
        // The expected version comes from the game's configuration, so the test does not change
        // with each build.
        Assert.Equal("v" + KWGameConfig.sharedInstance().GetBuildVersion(), Widgets.gameVersionLable!.Text);
    }

    // Each switch, pressed once, is stored and still shown after a restart.
    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    [InlineData("notifications")]
    [InlineData("snow")]
    public void ASwitchTurnedOffOrOnIsStoredAndShownAgainAfterARestart(string name)
    {
        (Action<ZRSettingLayer> press, Func<bool> stored, Func<string?> shown, string expected) = name switch
        {
            "music" => ((Action<ZRSettingLayer>)(s => s.musicBtnClicked()), (Func<bool>)(() => Store.GetInt(SoundManager.MusicKey, 1) == 0), (Func<string?>)(() => Widgets.musicBtn!.PicturePath), ZRSettingWidgets.spMusicOff),
            "sound" => (s => s.soundBtnClicked(), () => Store.GetInt(SoundManager.SoundKey, 1) == 0, () => Widgets.soundBtn!.PicturePath, ZRSettingWidgets.spSoundOff),
            "notifications" => (s => s.notificationsBtnClicked(), () => Store.GetInt(SettingsKeys.NotificationOn, 1) == 0, () => Widgets.notificBtn!.PicturePath, ZRSettingWidgets.spNotificOff),
            _ => (s => s.Widgets.SnowToggle!.Value = true, () => Store.GetInt(SettingsKeys.SnowValue, 0) == 1, () => Widgets.SnowToggle!.Value ? "on" : "off", "on"),
        };

        press(scene.OpenSettings());
        // The fallback used by each stored check is the opposite of the expected value, so a key
        // that was never written fails here.
        Assert.True(stored(), name + " stored");
        Assert.Equal(expected, shown());

        scene.Restart();
        scene.OpenSettings();

        // The same delegates serve again because they fetch the store and widgets when called, not
        // when the tuple was made.
        Assert.True(stored(), name + " kept");
        Assert.Equal(expected, shown());
    }

    [Fact]
    public void TheSnowSwitchAsksTheWeatherToShowIt()
    {
        Game.Engagement.Weather.ZRWeatherManager weather = GameSession.Current.Weather.Manager!;
        // Snow has to be off at first, or the check after switching it on would prove nothing.
        Assert.False(weather.Snow!.ActiveSelf);

        ZRSettingLayer screen = scene.OpenSettings();
        screen.Widgets.SnowToggle!.Value = true;
        Assert.True(weather.Snow.ActiveSelf);

        screen.Widgets.SnowToggle.Value = false;
        Assert.False(weather.Snow.ActiveSelf);
    }

    /// <summary>
    /// Only a stored 1 counts as on and goes to 0; 0 goes to 1, and so does an unexpected 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    public void TheNotificationSwitchTurnsOnFromAnyValueButOne(int before, int after)
    {
        ZRSettingLayer screen = scene.OpenSettings();
        // Stored after the screen has opened, so the press has to read the current value from the
        // store and not one remembered from the opening.
        Store.SetInt(SettingsKeys.NotificationOn, before);

        screen.notificationsBtnClicked();

        // With -1 as the fallback a missing entry matches neither expected result.
        Assert.Equal(after, Store.GetInt(SettingsKeys.NotificationOn, -1));
        Assert.Equal(after == 1 ? ZRSettingWidgets.spNotificOn : ZRSettingWidgets.spNotificOff, Widgets.notificBtn!.PicturePath);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("No", false)]
    [InlineData("Yes", true)]
    public void TheOptOutShowsOnlyToAPlayerWhoAgreedAndWithdrawsTheConsent(string? agreed, bool shown)
    {
        // Null stands for a player who was never asked, so the key is removed. This comes before
        // the opening, since the control's visibility is checked as soon as the screen is open.
        if (agreed is null)
        {
            Store.DeleteKey(Tillvane.Game.Services.ConsentDialogueScript.AgreeKey);
        }
        else
        {
            Store.SetString(Tillvane.Game.Services.ConsentDialogueScript.AgreeKey, agreed);
        }

        ZRSettingLayer screen = scene.OpenSettings();
        Assert.Equal(shown, Widgets.consentOptOut!.ActiveSelf);

        // Called in every case, even with the control hidden: the outcome is a stored "No" and a
        // hidden control whatever was there before.
        screen.ConsentOptOut();

        Assert.Equal("No", Store.GetString(Tillvane.Game.Services.ConsentDialogueScript.AgreeKey, ""));
        Assert.False(Widgets.consentOptOut.ActiveSelf);
    }

    [Fact]
    public void ThePopUpShownWhileTheScreenSlidesOutStaysOpen()
    {
        ZRSettingLayer screen = scene.OpenSettings();
        ZRBasePopUp other = MessageBox.instance!;

        screen.closeButtonPressed();
        // Only 0.05 seconds pass, so the other pop-up is added while the settings screen is still
        // sliding out.
        scene.Headless.RunSeconds(0.05);
        Assert.True(SettingsSceneFixture.PopUps.addAndShowPopUp(other));
        scene.Headless.RunSeconds(0.5);

        // The end of the slide must take only the settings screen off the stack. A head that is
        // the other pop-up and a count of 1 show that the right one was removed.
        Assert.Same(other, SettingsSceneFixture.PopUps.popUpStack.getHead());
        Assert.Equal(1, SettingsSceneFixture.PopUps.popUpStack.getCount());
        Assert.True(other.PopupGUI!.ActiveSelf);
        Assert.False(screen.PopupGUI!.ActiveSelf);
    }

    // The code pop-ups: the settings go first, the next pop-up follows three quarters of a second after the press.
    public static TheoryData<string, Action<ZRSettingLayer>> CodeButtons => new()
    {
        { "redeem", s => s.RedeemRewardBtnPressed() },
        { "recover", s => s.FixIssueBtnPressed() },
    };

    [Theory]
    [MemberData(nameof(CodeButtons))]
    public void TheCodeButtonsCloseTheScreenAndOpenTheirPopUpLater(string name, Action<ZRSettingLayer> press)
    {
        ZRSettingLayer screen = scene.OpenSettings();
        // A local function, so the head of the stack is looked at on each call and can be checked
        // both before and after the delay.
        bool opened() => name == "redeem"
            ? SettingsSceneFixture.PopUps.popUpStack.getHead() is Game.Engagement.RewardCodes.ZRRewardCodePopup
            : SettingsSceneFixture.PopUps.popUpStack.getHead() is ZRRecoverGamePopUp;

        press(screen);
        Assert.False(GameSession.Current.Variables.RewardedItemAdEnabled);
        // Counted before any time runs: the screen leaves the stack with the press itself, not at
        // the end of its slide.
        Assert.Equal(0, SettingsSceneFixture.PopUps.popUpStack.getCount());
        // The two waits bracket the delay: at 0.7 seconds the pop-up must not be there yet, and at
        // 0.8 it must.
        scene.Headless.RunSeconds(0.7);
        Assert.False(opened());
        scene.Headless.RunSeconds(0.1);

        Assert.True(opened());
    }

    [Fact]
    public void TheScreenReopensOnTheTabLastUsedASecondAfterItShows()
    {
        ZRSettingLayer screen = scene.OpenSettings();
        // Setting the tab's value selects it as a tap would, which makes News the last tab used.
        Widgets.tabs[ZRSettingLayer.NewsTab].Value = true;
        screen.closeButtonPressed();
        scene.Headless.RunSeconds(0.6);
        // The pages as a fresh screen shows them.
        Widgets.newsPanel!.SetActive(false);
        Widgets.settingsPanel!.SetActive(true);

        scene.OpenSettings();
        // Opening already ran 0.6 seconds, so the remembered tab is not yet applied; the next 0.5
        // bring the total to 1.1, just past the second.
        Assert.False(Widgets.newsPanel.ActiveSelf);
        scene.Headless.RunSeconds(0.5);

        Assert.Equal(ZRSettingLayer.NewsTab, screen.CurrentTab);
        Assert.Equal([false, true, false], new[] { Widgets.settingsPanel.ActiveSelf, Widgets.newsPanel.ActiveSelf, Widgets.communityPanel!.ActiveSelf });
        Assert.True(Widgets.tabs[ZRSettingLayer.NewsTab].Value);
    }

    [Fact]
    public void TheCommunityRewardIsGivenOnceEvenAcrossRestarts()
    {
        // Set up before the first claim so that its log holds the reward's flight; two claims must
        // leave a single entry.
        var flights = new FlightProbe();
        ZRSettingLayer screen = scene.OpenSettings();
        long gems = Gems();

        screen.ClaimFacebookButtonClicked();
        // The second call goes straight to the handler although the first has disabled the button,
        // so the handler itself has to refuse.
        screen.ClaimFacebookButtonClicked();

        Assert.Equal(gems + Constants.FACEBOOK_LIKE_GEMS_COUNT, Gems());
        Assert.Equal(["fly Buck 5"], flights.Log);
        Assert.False(Widgets.facebookButton!.Interactable);
        Assert.Equal("You have claimed your reward", Widgets.facebookButtonLabel!.Text);

        scene.Restart();
        // The screen is fetched again because the restart replaced the scene the earlier one
        // belonged to.
        screen = scene.OpenSettings();
        Assert.False(Widgets.facebookButton!.Interactable);
        Assert.Equal("You have claimed your reward", Widgets.facebookButtonLabel!.Text);
        screen.ClaimFacebookButtonClicked();

        // The starting figure is from before the restart, so this shows both that the reward was
        // kept and that the third claim added nothing.
        Assert.Equal(gems + Constants.FACEBOOK_LIKE_GEMS_COUNT, Gems());
    }

    [Fact]
    public void TheFeedbackEMailCarriesThePlayersFiguresAndTheReportCarriesBothSaves()
    {
        ZRSettingLayer screen = scene.OpenSettings();

        ZRGameStateHandler saver = ZRGameStateHandler.getRegistered()!;
        // The game is posted twice before any mail goes out, as the report is expected to carry
        // two save files.
        saver.forcePostGameState();
        saver.forcePostGameState();
        screen.FeedbackBtnPressed();
        // The mail's outcome arrives through the main-thread queue, so the queue is run before the
        // result is read.
        GameSession.Current.Platform.MainThread.RunPending();
        Assert.Equal(Game.Services.EmailResult.SUCCESS, screen.lastMailResult);
        // The clock moves on between the mails because they are told apart below by the order of
        // their folder names.
        scene.Startup.Clock.Advance(TimeSpan.FromSeconds(1));
        screen.ReportIssuePressed();
        GameSession.Current.Platform.MainThread.RunPending();

        string[] sent = Directory.GetDirectories(Path.Combine(scene.Startup.Folder, OutboxEmailService.OutboxFolderName)).Order().ToArray();
        // After sorting, the first folder is taken as the feedback and the second as the report,
        // so exactly two must exist.
        Assert.Equal(2, sent.Length);
        string feedback = File.ReadAllText(Path.Combine(sent[0], "message.txt"));
        Assert.Contains("Subject: " + ZRSettingLayer.FeedbackSubject, feedback);
        // A new player is at level 1. The user id differs between games, so the expected text
        // stops just before it.
        Assert.Contains("\n\n User Level: 1\nUser Id: ", feedback);
        Assert.Contains("\nVersion: " + KWGameConfig.sharedInstance().GetBuildVersion(), feedback);
        Assert.True(File.Exists(Path.Combine(sent[1], "attachment-1.txt")) && File.Exists(Path.Combine(sent[1], "attachment-2.txt")));
        Assert.Equal(Game.Services.EmailResult.SUCCESS, screen.lastMailResult);
    }

    /// <summary>
    /// Reads the user from the shared state on each call, so it gives the live balance after a
    /// claim and after a restart.
    /// </summary>
    private static long Gems() => ZRGameState.sharedGameState(true)!.getUser().getBucks();
}
