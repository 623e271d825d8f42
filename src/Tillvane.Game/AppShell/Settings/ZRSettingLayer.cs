using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Language;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Services;

namespace Tillvane.Game.AppShell.Settings;

/// <summary>
/// The settings pop-up of the heads-up display: three tabs (settings, news, community) with the player's
/// switches, the language button and the support entries. Built once per farm scene by
/// <see cref="ZRSettingLayerBuilder"/>; the first one registered is the one the game shows.
/// </summary>
public sealed partial class ZRSettingLayer : ZRBasePopUp, IMailResponceHandler
{
    /// <summary>Seconds between closing the screen for a code pop-up and showing that pop-up.</summary>
    public const float NextPopUpSeconds = 0.75f;

    /// <summary>The tab pages in order: settings, news, community.</summary>
    public const int SettingsTab = 0;
    public const int NewsTab = 1;
    public const int CommunityTab = 2;

    public static ZRSettingLayer? instance_ => GameSession.Current.Shell.SettingsLayer;

    /// <summary>The tab last opened, so the screen reopens on it.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>The widgets, made by the builder.</summary>
    internal ZRSettingWidgets Widgets { get; init; } = new();

    /// <summary>
    /// Refreshes the registered screen (captions, switches and the current language's flag) and returns it;
    /// the caller shows it through the pop-up manager.
    /// </summary>
    public static ZRSettingLayer? sharedSettingsPopup(bool flag)
    {
        _ = flag;
        if (instance_ is not { } layer)
        {
            return null;
        }

        layer.updateLanguageFlag(ZRUtil.getLanguageFlagPath());
        return layer;
    }

    /// <summary>Every caption and state, then the language button shows the flag's "_unchecked" picture.</summary>
    public void updateLanguageFlag(string flagPath)
    {
        setStatesForLables();
        if (Widgets.languageSelectButtonImage is { } flag)
        {
            flag.PicturePath = string.IsNullOrEmpty(flagPath) ? null : flagPath + ZRLanguageCell.CurrentSuffix;
        }
    }

    /// <summary>Captions from the text table, the buttons that only sometimes apply, and the two sound pictures.</summary>
    public void setStatesForLables()
    {
        Widgets.setCaptions(KWGameConfig.sharedInstance().GetBuildVersion());
        Widgets.cancelSubscription?.SetActive(GameSession.Current.Shop.Purchaser.CheckIfSubscriptionExist());
        Widgets.consentOptOut?.SetActive(isAgreedToPolicy());
        refreshCommunityReward();
        if (SoundManager.sharedSoundManager(false) is { } sounds)
        {
            Widgets.showSound(sounds.isSoundOn);
            Widgets.showMusic(sounds.isBackGroundMusicOn);
        }
    }

    public void musicBtnClicked()
    {
        SoundManager? sounds = SoundManager.sharedSoundManager(false);
        sounds?.playButtonTapMusic();
        sounds?.toggleBackGroundMusic();
        Widgets.showMusic(sounds?.isBackGroundMusicOn ?? false);
    }

    public void soundBtnClicked()
    {
        SoundManager? sounds = SoundManager.sharedSoundManager(false);
        sounds?.playButtonTapMusic();
        sounds?.toggleSoundBtn();
        Widgets.showSound(sounds?.isSoundOn ?? false);
    }

    /// <summary>Notifications on (1) become off (0); any other stored value becomes on.</summary>
    public void notificationsBtnClicked()
    {
        playTap();
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        int value = settings.getIntValue(SettingsKeys.NotificationOn, 1) == 1 ? 0 : 1;
        settings.setIntValue(SettingsKeys.NotificationOn, value);
        GameSession.Current.Platform.KeyValueStore.Flush();
        Widgets.showNotifications(value == 1);
    }

    /// <summary>The snow switch: stored at once and applied by the weather on the farm.</summary>
    public void OnSnowVlaueChanged(bool on)
    {
        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(SettingsKeys.SnowValue, on ? 1 : 0);
        store.Flush();
        GameSession.Current.Weather.Manager?.ShowSnow();
    }

    public void SettingsToggle(bool on) => showTab(SettingsTab, on);

    /// <summary>The news page; the updates document is read first when nothing has read it yet.</summary>
    public void NewsToggle(bool on)
    {
        if (on && !newsRead_)
        {
            newsRead_ = true;
            ZRJsonManager.sharedZRJsonManager().loadDataFromJson();
        }

        showTab(NewsTab, on);
    }

    public void CommunityToggle(bool on) => showTab(CommunityTab, on);

    /// <summary>Opens the language list over the settings.</summary>
    public void languageButtonPressed()
    {
        playTap();
        if (ZRSelectLanguagePopUp.getInstance() is { } list)
        {
            list.creatView();
            ZRGameStatePopUps.current.addAndShowPopUp(list);
        }
    }

    /// <summary>
    /// After a language change: the object window is the only text the farm keeps over the grid, so it
    /// closes and opens again in the new language.
    /// </summary>
    public void performLanuageChanges() => ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);

    /// <summary>The close button: the top pop-up goes, with the object window under it, and the cancel sound plays.</summary>
    public void closeButtonPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
    }

    /// <summary>
    /// Run by the pop-up manager when the slide-out ends: only the screen's own clean-up. Closing lives in
    /// <see cref="closeButtonPressed"/>, so a pop-up shown while this one slides out is left alone.
    /// </summary>
    public override void removePopUp() => base.removePopUp();

    /// <summary>Slides in; the news on show counts as seen.</summary>
    public override void PopupAnimation()
    {
        ZRGameState.sharedGameState(false)?.getNewsPanelManager().updateNotificationStatus();
        base.PopupAnimation();
    }

    /// <summary>No effect: the achievements have no page here.</summary>
    public void ShowAchievements()
    {
    }

    public void onMailResponce(EmailResult result) => lastMailResult = result;

    /// <summary>The last answer of the mail composer; the screen does nothing with it.</summary>
    public EmailResult? lastMailResult { get; private set; }

    protected override void Awake()
    {
        GameSession.Current.Shell.SettingsLayer ??= this;
    }

    protected override void Start()
    {
        Widgets.SnowToggle?.SetWithoutNotify(GameSession.Current.Platform.KeyValueStore.GetInt(SettingsKeys.SnowValue, 0) != 0);
        Widgets.showNotifications(OXUserDefaults.sharedInstance().getIntValue(SettingsKeys.NotificationOn, 1) == 1);
    }

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            GameSession.Current.Shell.SettingsLayer = null;
        }
    }

    /// <summary>Turns a tab's switch on and shows only its page, whatever the switches showed before.</summary>
    internal void openTab(int tab)
    {
        for (int i = 0; i < Widgets.tabs.Length; i++)
        {
            Widgets.tabs[i].SetWithoutNotify(i == tab);
            Widgets.page(i)?.SetActive(i == tab);
        }

        CurrentTab = tab;
    }

    private bool newsRead_;

    private void showTab(int tab, bool on)
    {
        Widgets.page(tab)?.SetActive(on);
        if (on)
        {
            CurrentTab = tab;
        }
    }

    private static bool isAgreedToPolicy() =>
        GameSession.Current.Platform.KeyValueStore.GetString(Services.ConsentDialogueScript.AgreeKey, "No") == "Yes";

    private static void playTap() => SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
}
