namespace Tillvane.Game.Foundation;

/// <summary>
/// The built-in configuration "gameConfig" as the loader reads it: which catalogue stores to build and in which
/// order, and the custom section that tunes the game constants. The rest is kept for the screens that show it.
/// </summary>
public class KWConfigObject : OXObject
{
    private const string PortingEnabledKey = "is_porting_enabled";
    private const string GooglePlayMinUserIdKey = "google_play_min_user_id";

    protected float appVersion_ = 1;
    protected bool forceUpdate_;
    protected string itunesUrl_ = "";
    protected string gplayUrl_ = "";
    protected string versionUpdateText_ = "";
    protected bool closeGame_;
    protected string closeGameMsg_ = "";
    protected float lastForceupdateVersion_ = -1;
    protected long time_;
    protected string storagePath_ = "";
    protected OXArray? storesMap_;
    protected bool isPortingEnabled_;
    protected int googlePlayMinUserId_ = -1;
    protected bool loaded_;

    /// <summary>Fills the fields from the "Response" map; a null map does nothing.</summary>
    public virtual void populate(OXMap? response)
    {
        if (response is null)
        {
            return;
        }

        OXMap global = response.getValueForKey(KWConstants.KW_KEY_GLOBAL_CONFIG) as OXMap ?? new OXMap();
        appVersion_ = global.getFloatValueForKey(KWConstants.KW_KEY_VERSION, 1);
        forceUpdate_ = global.getBoolValueForKey(KWConstants.KW_KEY_FORCE_UPDATE, 0);
        itunesUrl_ = global.getStringValueForKey(KWConstants.KW_KEY_ITUNES_URL, "");
        gplayUrl_ = global.getStringValueForKey(KWConstants.KW_KEY_GOOGLE_PLAY_URL, "");
        versionUpdateText_ = global.getStringValueForKey(KWConstants.KW_KEY_VERSION_UPDATE_TEXT, "");
        closeGame_ = global.getBoolValueForKey(KWConstants.KW_KEY_CLOSE_GAME, 0);
        closeGameMsg_ = global.getStringValueForKey(KWConstants.KW_KEY_GAME_CLOSE_TEXT, "");
        lastForceupdateVersion_ = global.getFloatValueForKey(KWConstants.KW_KEY_LAST_FORCEUPDATE_VERSION, -1);

        if (response.getValueForKey(KWConstants.KW_KEY_GAME_CONFIG) is not OXMap game)
        {
            return;
        }

        time_ = game.getLongValueForKey(KWConstants.KW_KEY_TIME, 0);
        storagePath_ = game.getStringValueForKey(KWConstants.KW_KEY_URL_STORAGE, "");
        if (game.getValueForKey(KWConstants.KW_KEY_STORES) is not OXArray stores)
        {
            loaded_ = false;
            return;
        }

        storesMap_ = stores;
        if (response.getValueForKey(KWConstants.KW_KEY_CUSTOM_CONFIG) is OXMap custom)
        {
            populateCustomObj(response);
            isPortingEnabled_ = custom.getBoolValueForKey(PortingEnabledKey, 0);
            googlePlayMinUserId_ = custom.getIntValueForKey(GooglePlayMinUserIdKey, -1);
        }
    }

    /// <summary>Hands the whole "Response" map to the game's own settings; the library's object has none.</summary>
    public virtual void populateCustomObj(OXMap? response)
    {
    }

    public bool isLoaded() => loaded_;

    /// <summary>The "Stores" list as written; null before a configuration with one was read.</summary>
    public OXArray? getStores() => storesMap_;

    /// <summary>The store numbers of the "Stores" list, in order.</summary>
    public IReadOnlyList<int> getStoreIds()
    {
        var ids = new List<int>();
        if (storesMap_ is null)
        {
            return ids;
        }

        foreach (OXObject store in storesMap_.Items)
        {
            ids.Add(store switch
            {
                OXInt number => number.getValue(),
                OXLong number => checked((int)number.getValue()),
                _ => throw new OXTypeMismatchException($"A store number is a {store.GetType().Name}, not an integer."),
            });
        }

        return ids;
    }

    public bool isForceUpdate() => forceUpdate_;

    public long getTime() => time_;

    public void setTime(long time) => time_ = time;

    public float getAppVersion() => appVersion_;

    /// <summary>The store link the user-message pop-up opens.</summary>
    public string getGameURL() => gplayUrl_;

    public string getVersionUpdateText() => versionUpdateText_;

    public bool shouldCloseGame() => closeGame_;

    public string getGameCloseText() => closeGameMsg_;

    public string getStoragePath() => storagePath_;

    public float getLastForceUpdateVersion() => lastForceupdateVersion_;

    public bool getIsPortingEnabled() => isPortingEnabled_;

    public int getGooglePlayMinUserId() => googlePlayMinUserId_;

    public string getResourcesUrl() => storagePath_ + "assets/virtual_goods/";

    public string getStoresUrl() => storagePath_ + "stores/";

    /// <summary>Stores are built in; there is no downloaded version of any.</summary>
    public int getVersionForStoreId(string storeId) => 0;

    public int getVersionForStoreId(int storeId) => 0;

    public string getFileNameForStoreId(string storeId) => "";

    public string getFileNameForStoreId(int storeId) => "";
}
