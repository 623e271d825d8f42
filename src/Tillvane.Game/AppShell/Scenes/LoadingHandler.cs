using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// Runs the title scene: the menu language, the title screen and its controls, the remove-ads restore,
/// and the load of the farm behind a loading screen whose bar follows the load.
/// </summary>
public sealed partial class LoadingHandler : Behaviour, OXInAppCWrapperDelegate
{
    public const string RemoveAdsProduct = "com.tolv.tillgrove.removeads";
    public const string GameScene = "Game";
    public const string AdsKey = "Ads";
    public const string RestoreButtonPressedKey = "RestoreButtonPressed";

    /// <summary>The load's progress beyond which the farm scene may activate.</summary>
    public const float ActivationProgress = 0.8f;

    private const float RestoreCheckSeconds = 3f;
    private const float TitleMusicVolume = 0.5f;

    public static LoadingHandler? Instance => GameSession.Current.Shell.LoadingHandler;

    public Node? LoadingScreen { get; set; }

    public Node? TitleScreen { get; set; }

    public Node? disclaimerScreen { get; set; }

    public UIImage? loadingFiller { get; set; }

    public SceneLoadOperation? sceneLoading { get; private set; }

    public Node? smokeParticle { get; set; }

    public UIButton? playButton { get; set; }

    public UIButton? adsFree { get; set; }

    public UIText? FAQ_Label { get; set; }

    public UIText? RemoveAdsLabel { get; set; }

    public UIText? DisclaimerLabel { get; set; }

    public UIText? FbLikeUsLabel { get; set; }

    public UIText? PrivacyPolicyLabel { get; set; }

    public UIText? DisclaimerDialogLabel { get; set; }

    public UIText? DisclaimerText { get; set; }

    public UIText? LoadingTipText { get; set; }

    public Node? DisclaimerCross { get; set; }

    public float animationTime { get; set; } = 0.2f;

    /// <summary>Whether the remove-ads control is greyed out (advertisements removed).</summary>
    public bool isAdsFreeDisabled => adsFree is { Interactable: false };

    protected override void Awake()
    {
        GameSession.Current.Shell.LoadingHandler = this;
        Host.Audio.MusicVolume = GameSession.Current.Platform.KeyValueStore.GetInt(SoundManager.MusicKey, 1) > 0 ? TitleMusicVolume : 0f;
        Host.Audio.PlayMusic(SoundManagerClips.pathOf(SoundLibrary.MusicName));
    }

    protected override void Start()
    {
        GameSession.Current.Shop.Purchaser.initialize();
        // Advertising becomes ready here: from now on the farm and the mini-game may show advertisements.
        if (GameSession.Current.Services.Facade is { } facade)
        {
            facade.initTallyra(facade.directBanners.CurrentSimpleBannerPosition, facade.mediationBanners.CurrentSimpleBannerPosition, true);
        }

        StartCoroutine(restoreCheck());
        smokeParticle?.SetActive(true);
        if (GameSession.Current.Platform.KeyValueStore.GetInt(AdsKey, 0) == 1)
        {
            disableAdsFree();
        }

        // The remote Arabic switch picks the language only when the player has none yet, and before the
        // first-run language choice can ask.
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        if (GameSession.Current.Variables.isRemoteArabic && !store.HasKey(Constants.G_KEY_CURRENT_LANG_CODE))
        {
            store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, (int)kKWLangugaeCode.kKWLangugaeCode_ar);
        }

        int language = store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0);
        // A language without its own table reads English rather than bare keys.
        if (!loadLocalizationFileForLanguageCode(KWLanguageCodes.getLanguageStringFromCode(language)) && !OXLocaleManager.sharedInstance().isConfigured())
        {
            loadLocalizationFileForLanguageCode("en");
        }

        setLabels();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameSession.Current.Shell.LoadingHandler = null;
        }
    }

    /// <summary>Hides the loading screen and shows the title screen; the policy agreement calls it.</summary>
    public void ShowTitleScreen()
    {
        LoadingScreen?.SetActive(false);
        TitleScreen?.SetActive(true);
    }

    /// <summary>Loads the localisation table of a language code ("en", "ar", or a suffix such as "_ar").</summary>
    public static bool loadLocalizationFileForLanguageCode(string code)
    {
        string name = code.StartsWith('_') ? OXLocaleManager.TablePrefix + code : OXLocaleManager.TablePrefix + "_" + code;
        try
        {
            return OXLocaleManager.sharedInstance().configure(OXLocaleManager.TableFolder + name);
        }
        catch (FileNotFoundException)
        {
            GameLog.OfCurrent.Engine("No localisation table " + name + "; the previous table stays.");
            return false;
        }
    }

    public void PlayGameButtonAction()
    {
        GameLog.OfCurrent.Engine("Play Game Button Clicked");
        if (playButton is { } play)
        {
            play.Node.KillTweens();
            play.Interactable = false;
        }

        PlayTapSound();
        TitleScreen?.SetActive(false);
        LoadingScreen?.SetActive(true);
        StartLoadingGame();
    }

    public void StartLoadingGame() => StartCoroutine(loadGame());

    public void SkipStory() => StartLoadingGame();

    public void PlayTapSound() => Host.Audio.PlayEffect(SoundManagerClips.pathOf("buttonTap"));

    /// <summary>Relabels the menu from the current table; the title's language chooser asks after a choice.</summary>
    public void UpdateMenuLabels() => setLabels();

    private void setLabels()
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        set(FAQ_Label, Constants.FAQ_LABEL);
        set(RemoveAdsLabel, Constants.REMOVE_ADS_LABEL);
        set(DisclaimerLabel, Constants.DISCLAIMER_LABEL);
        set(FbLikeUsLabel, Constants.FB_LIKE_US_LABEL);
        set(PrivacyPolicyLabel, Constants.PRIVACY_POLICY_LABEL);
        set(DisclaimerDialogLabel, Constants.DISCLAIMER_LABEL);
        set(DisclaimerText, Constants.DISCLAIMER_TEXT);
        set(LoadingTipText, Constants.LOCALIZE_KEY_LOADING_TOOL_TIP);
        set(playButton is { } play ? ShellWidgets.LabelOf(play) : null, Constants.PLAY_LABEL);

        void set(UIText? label, string key)
        {
            if (label is not null)
            {
                label.Text = texts.OX_LOCAL_VALUE(key, true);
                label.Language = KWLanguageCodes.getLanguageStringFromCode(GameSession.Current.Platform.KeyValueStore.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0));
            }
        }
    }

    private IEnumerator loadGame()
    {
        GameLog.OfCurrent.Engine("Game Scene Loading Start");
        SceneLoadOperation? load = Host.Scenes.LoadSceneAsync(GameScene);
        sceneLoading = load;
        if (load is null)
        {
            yield break;
        }

        load.AllowActivation = false;
        smokeParticle?.SetActive(false);
        while (true)
        {
            if (load.Progress < ActivationProgress)
            {
                if (loadingFiller is { } bar)
                {
                    bar.FillAmount = load.Progress;
                }

                yield return null;
                continue;
            }

            load.AllowActivation = true;
            GameLog.OfCurrent.Engine("Game Scene Loaded");
            yield break;
        }
    }

    // The store needs a moment to start before it can tell whether remove-ads was bought.
    private IEnumerator restoreCheck()
    {
        yield return new WaitForSeconds(RestoreCheckSeconds);
        restoreRemoveAds();
    }

    private void restoreRemoveAds()
    {
        if (!GameSession.Current.Shop.Purchaser.ifInAppisPurchased(RemoveAdsProduct))
        {
            return;
        }

        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(AdsKey, 1);
        store.Flush();
        disableAdsFree();
    }

    private void disableAdsFree()
    {
        if (adsFree is { } button)
        {
            button.Interactable = false;
            if (button.GetComponent<UIImage>() is { } image)
            {
                image.PicturePath = ShellWidgets.GreyButton;
            }
        }
    }
}
