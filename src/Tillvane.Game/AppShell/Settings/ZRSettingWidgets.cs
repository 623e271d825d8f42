using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Settings;

/// <summary>
/// The settings screen's widgets, made by <see cref="ZRSettingLayerBuilder"/>: captions, the switch
/// pictures, the tab pages and the buttons that only sometimes apply. The screen decides, these show.
/// </summary>
internal sealed class ZRSettingWidgets
{
    public const string Folder = "UI/Settings/";
    public const string spMusicOn = Folder + "music_on";
    public const string spMusicOff = Folder + "music_off";
    public const string spSoundOn = Folder + "sound_on";
    public const string spSoundOff = Folder + "sound_off";
    public const string spNotificOn = Folder + "notific_on";
    public const string spNotificOff = Folder + "notific_off";

    /// <summary>Caption → its text key, in the order the builder made them.</summary>
    public List<(UIText label, string key)> captions { get; } = [];

    public Node? settingsPanel { get; set; }

    public Node? newsPanel { get; set; }

    public Node? communityPanel { get; set; }

    public UIText? gameVersionLable { get; set; }

    public UIImage? musicBtn { get; set; }

    public UIImage? soundBtn { get; set; }

    public UIImage? notificBtn { get; set; }

    public UIImage? languageSelectButtonImage { get; set; }

    public UIToggle? SnowToggle { get; set; }

    public UIToggle[] tabs { get; set; } = [];

    public Node? consentOptOut { get; set; }

    public Node? cancelSubscription { get; set; }

    public UIButton? facebookButton { get; set; }

    public UIText? facebookButtonLabel { get; set; }

    public UIText? newsText { get; set; }

    public Node? page(int tab) => tab switch
    {
        ZRSettingLayer.SettingsTab => settingsPanel,
        ZRSettingLayer.NewsTab => newsPanel,
        ZRSettingLayer.CommunityTab => communityPanel,
        _ => null,
    };

    /// <summary>Every caption from the current table; the version caption from the application version.</summary>
    public void setCaptions(string version)
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        foreach ((UIText label, string key) in captions)
        {
            label.Text = texts.OX_LOCAL_VALUE(key, true);
        }

        if (gameVersionLable is { } versionLabel)
        {
            versionLabel.Text = RightToLeftText.shapeForCurrentLanguage("v" + version);
        }

        if (newsText is { } news)
        {
            news.Text = texts.OX_LOCAL_VALUE("NO_ITEM_AVAILABLE", true);
        }
    }

    public void showMusic(bool on) => show(musicBtn, on ? spMusicOn : spMusicOff);

    public void showSound(bool on) => show(soundBtn, on ? spSoundOn : spSoundOff);

    public void showNotifications(bool on) => show(notificBtn, on ? spNotificOn : spNotificOff);

    /// <summary>The community button's caption: claim, or that the reward has been claimed.</summary>
    public void showCommunityClaim(bool claimed)
    {
        if (facebookButtonLabel is { } label)
        {
            label.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(claimed ? "COMMUNITY_REWARD_CLAIMED" : "ACHEIVEMENT_CLAIM", true);
        }
    }

    private static void show(UIImage? image, string picture)
    {
        if (image is not null)
        {
            image.PicturePath = picture;
        }
    }
}
