using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The saved game in memory. Every model that changes hands itself here with its object type, and the
/// matching section of the document is patched at once; the saver only serialises what is here. The
/// player record and the statistics raise their own flags and are put in at save time.
/// </summary>
public sealed partial class ZRDeltaManager
{
    private OXMap gameStateData_ = new();
    private OXMap putDataMap_ = new();

    // The tree-revival requests live in the sub-map of "data" under this key.
    private readonly string currentDeltaSessionCounterStr_ = "0";

    /// <summary>Raised by every addition and removal; read and cleared by <see cref="isDeltaAvailable"/>.</summary>
    public bool DeltaChanged { get; private set; }

    public static ZRDeltaManager? sharedDeltaManager(bool createInstanceIfNull)
    {
        if (GameSession.Current.Shell.DeltaManager is null && createInstanceIfNull)
        {
            GameSession.Current.Shell.DeltaManager = new ZRDeltaManager();
        }

        return GameSession.Current.Shell.DeltaManager;
    }

    /// <summary>The whole document, {"data": {...}} with every other key of the file.</summary>
    public OXMap getgameStateData() => gameStateData_;

    /// <summary>The document's "data" map, which every update patches.</summary>
    public OXMap getPutData() => putDataMap_;

    public void setgameStateData(OXMap map) => gameStateData_ = map ?? throw new ArgumentNullException(nameof(map));

    public void setPutData(OXMap map) => putDataMap_ = map ?? throw new ArgumentNullException(nameof(map));

    public void addObject(ISavedRecord? model, zr_kObjectType objType)
    {
        DeltaChanged = true;
        updateObject(model, objType, remove: false);
    }

    public void removeObject(ISavedRecord? model, zr_kObjectType objType)
    {
        DeltaChanged = true;
        updateObject(model, objType, remove: true);
    }

    /// <summary>
    /// The router. Changes the document without raising <see cref="DeltaChanged"/> (the dock calls it
    /// directly); the periodic and forced saves still write it. Types without a section and null models
    /// change nothing.
    /// </summary>
    public void updateObject(ISavedRecord? model, zr_kObjectType objType, bool remove)
    {
        if (model is null || ZRDeltaRoutes.routeFor(objType) is not { } route)
        {
            return;
        }

        DeltaAction action = remove ? route.OnRemove : route.OnAdd;
        if (action == DeltaAction.Nothing)
        {
            return;
        }

        apply(route, action, model.getMapR());
    }

    /// <summary>
    /// True when the player record, the statistics or the image changed since the last call; clears only
    /// the image's own flag.
    /// </summary>
    public bool isDeltaAvailable()
    {
        ZRGameState? state = ZRGameState.sharedGameState(false);
        bool changed = DeltaChanged
            || state?.getUser().getIsUserChanged() == true
            || state?.getUserStats().isStatsChanged() == true;
        if (changed)
        {
            DeltaChanged = false;
        }

        return changed;
    }

    /// <summary>The document ready to write, with fresh player maps where their flags were raised.</summary>
    public OXMap getGameStateDeltaR()
    {
        if (ZRGameState.sharedGameState(false) is { } state)
        {
            ZRUser user = state.getUser();
            if (user.getIsUserChanged())
            {
                putDataMap_.setKeyValue(Constants.kG_KEY_USER, user.getMapR());
                user.setIsUserChanged(false);
            }

            ZRUserState stats = state.getUserStats();
            if (stats.isStatsChanged())
            {
                putDataMap_.setKeyValue(Constants.kG_KEY_USER_INFO, stats.getMapR());
                stats.setStatsFlag(false);
            }
        }

        gameStateData_.setKeyValue(Constants.kG_KEY_DATA, putDataMap_);
        return gameStateData_;
    }
}
