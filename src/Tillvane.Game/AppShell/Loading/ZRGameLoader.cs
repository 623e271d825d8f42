using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The farm scene's side of the start-up load: chooses the language, has the start-up loader read the
/// configuration and run the whole load, builds each catalogue store on request, starts the farm on
/// success and shows the load-failure dialogue on failure.
/// </summary>
public sealed partial class ZRGameLoader : KWGameLoaderDelegate
{
    private const int NoLanguage = -1;

    private OXMap animMap = new();

    /// <summary>Stays false for the whole run; the expansion border view reads it.</summary>
    public bool restartInProgress_ { get; private set; }

    public static ZRGameLoader sharedZRGameLoader() => GameSession.Current.Shell.GameLoader ??= new ZRGameLoader();

    /// <summary>The reference screen size of the game's layouts.</summary>
    public static (int width, int height) getWindowSize() => (1536, 2048);

    /// <summary>Decides the language and runs the whole load within this call.</summary>
    public void Configure()
    {
        if (initZRGameLoader())
        {
            KWGameLoader.sharedInstance().startLoading(this);
        }
    }

    /// <summary>
    /// A stored language is used as it is. Without one the game starts in English, unless the
    /// configuration does not offer English: then its forced language applies. Nothing is stored here.
    /// </summary>
    public bool initZRGameLoader()
    {
        animMap = new OXMap();
        var stores = new OXMap();
        for (int store = 1; store <= 3; store++)
        {
            string id = store.ToString(System.Globalization.CultureInfo.InvariantCulture);
            stores.setKeyValue(id, new OXInt(store));
        }

        int stored = GameSession.Current.Platform.KeyValueStore.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, NoLanguage);
        bool chosen = stored != NoLanguage;
        int language = chosen ? stored : 0;

        KWGameLoader loader = KWGameLoader.sharedInstance();
        if (!loader.loadGameConfiguraion(this))
        {
            return false;
        }

        if (!chosen)
        {
            language = languageWhenNoneChosen();
        }

        loader.configure<ZRConnectObject, ZRConfigObject>(language, stores);
        return true;
    }

    public void gameLoaderSuccess(KWGameLoader loader)
    {
        _ = loader;
        proceedToLoadUI(0f);
        ZRDownloadHelper.sharedZRDownloadHelper().loadDataFromJson();
        ZRControlLayer.sharedControlLayer(false)?.checkAndShowAllPopups();
    }

    /// <summary>Starts the farm: tutorial texts, the object loader, the coin and gem packs and the store.</summary>
    public void proceedToLoadUI(float seconds)
    {
        _ = seconds;
        ZRTutorialManager.sharedTutorialManager().performLanguageChangedTasks();
        ZRMainController.sharedMainController(false)?.LoadObjectsHandler();
        // The controller's packs come from the catalogue just loaded; the store may still be starting.
        GameSession.Current.Shop.InAppOverlay.populateInAppItems();
        GameSession.Current.Shop.Purchaser.initialize();
    }

    /// <summary>Every failure, whatever its code, ends in the same dialogue.</summary>
    public void gameLoaderFailed(KWGameLoader loader, string message, int statusCode)
    {
        _ = (loader, message, statusCode);
        scheduleReportingPopUp();
    }

    public void gameLoaderProgress(KWGameLoader loader, kKWGameLoaderState state) => _ = (loader, state);

    public void startStorePopulateForStore(int storeId)
    {
        DBManager manager = DBManager.sharedDBManager();
        switch (storeId)
        {
            case 1: manager.populateStore1Data(null); break;
            case 2: manager.populateStore2Data(null); break;
            case 3: manager.populateStore3Data(null); break;
            default: break;
        }
    }

    public bool isAnimation(string key) => animMap.getIntValueForKey(key, 0) != 0;

    private static int languageWhenNoneChosen()
    {
        OXMap? supported = KWGameConfig.sharedInstance().getSupportedLanguages();
        if (supported is not null && supported.getValueForKey("0") is not null)
        {
            return 0;
        }

        string forced = KWGameConfig.sharedInstance().getForcedGameLanguageCode();
        return forced.Length == 0 || forced == "en" ? 0 : KWLanguageCodes.getLanguageCodeFromString(forced);
    }
}
