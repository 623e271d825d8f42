using System.Diagnostics;

namespace Tillvane.Game.Foundation;

// The steps of one load. Each failure ends in handleFailed, never in an exception out of startLoading:
// the scene start must always get its answer so the player sees the failure dialogue.
public sealed partial class KWGameLoader
{
    /// <summary>
    /// Runs the load. A completed load is never repeated; a failed one resumes at the step that failed (a
    /// refused configuration re-reads it, a refused saved game re-reads the saved game only).
    /// </summary>
    public void startLoading(KWGameLoaderDelegate loaderDelegate)
    {
        ArgumentNullException.ThrowIfNull(loaderDelegate);
        if (loaderState_ != kKWGameLoaderState.kKWGameLoaderState_Initial
            && (loaderState_ == kKWGameLoaderState.kKWGameLoaderState_Completed || !isFailed_))
        {
            return;
        }

        delegate_ = loaderDelegate;
        if (loaderState_ == kKWGameLoaderState.kKWGameLoaderState_Initial)
        {
            report(kKWGameLoaderState.kKWGameLoaderState_GetConfig);
        }

        delegateAlreadySent_ = false;
        switch (loaderState_)
        {
            case kKWGameLoaderState.kKWGameLoaderState_GetConfig:
                configurationStep();
                break;
            case kKWGameLoaderState.kKWGameLoaderState_DownloadStores:
                storesStep();
                break;
            case kKWGameLoaderState.kKWGameLoaderState_Connect:
                retrySavedGame();
                break;
            case kKWGameLoaderState.kKWGameLoaderState_PortGame:
                portStep();
                break;
        }
    }

    private void configurationStep()
    {
        if (delegate_ is null)
        {
            return;
        }

        report(kKWGameLoaderState.kKWGameLoaderState_GetConfig);
        configObj_ ??= new ZRConfigObject();
        ConfigurationReadResult result;
        long started = Stopwatch.GetTimestamp();
        try
        {
            result = CatalogueStartup.readBuiltInConfiguration(configObj_);
        }
        catch (Exception error) when (isLoadError(error))
        {
            result = ConfigurationReadResult.refused(error.Message);
        }

        timed(PhaseConfiguration, started);
        if (!result.succeeded)
        {
            OXLog.Engine("KWGameLoader:: configuration refused: " + result.reason);
            handleFailed(localised(result.failureKey), result.statusCode);
            return;
        }

        jsonVersion_ = result.jsonVersion;
        storesStep();
    }

    private void storesStep()
    {
        if (delegate_ is null || configObj_ is null)
        {
            return;
        }

        report(kKWGameLoaderState.kKWGameLoaderState_DownloadStores);
        report(kKWGameLoaderState.kKWGameLoaderState_ParseStores);
        long started = Stopwatch.GetTimestamp();
        try
        {
            foreach (int storeId in configObj_.getStoreIds())
            {
                delegate_.startStorePopulateForStore(storeId);
            }
        }
        catch (Exception error) when (isLoadError(error))
        {
            // A catalogue that cannot be built is a configuration fault; a later start re-reads it.
            timed(PhaseStores, started);
            OXLog.Engine("KWGameLoader:: the stores could not be built: " + error.Message);
            loaderState_ = kKWGameLoaderState.kKWGameLoaderState_GetConfig;
            handleFailed(localised(Constants.KG_L_CRITICAL), KWConstants.KW_LOADER_STATUS_CODE_CONFIG_FAILED);
            return;
        }

        timed(PhaseStores, started);
        portStep();
    }

    private void portStep()
    {
        if (delegate_ is null)
        {
            return;
        }

        report(kKWGameLoaderState.kKWGameLoaderState_PortGame);
        savedGameStep();
    }

    // A second attempt starts from a fresh model and image, so nothing of the refused document lingers.
    private void retrySavedGame()
    {
        connect().discardGameModel();
        savedGameStep();
    }

    private void savedGameStep()
    {
        if (delegate_ is null)
        {
            return;
        }

        report(kKWGameLoaderState.kKWGameLoaderState_Connect);
        processStartTime_ = getLocalTicks() / (float)TimeSpan.TicksPerSecond;
        long started = Stopwatch.GetTimestamp();
        bool loaded = readAndLoadSavedGame();
        timed(PhaseSavedGame, started);
        if (!loaded)
        {
            handleFailed(localised(Constants.KG_S_CRITICAL), KWConstants.KW_LOADER_STATUS_CODE_USER_STATE_ERROR);
            return;
        }

        isgameload = true;
        report(kKWGameLoaderState.kKWGameLoaderState_Completed);
        delegateAlreadySent_ = true;
        delegate_.gameLoaderSuccess(this);
        connect().gameLoaded(jsonVersion_);
    }

    // The shell's receiver knows the save files: the named one, else the other one, else (only when neither
    // holds a game) the new-game template. Each document it finds is handed back here.
    private bool readAndLoadSavedGame()
    {
        gameStateData_ = null;
        try
        {
            return connect().loadSavedGame(hand);
        }
        catch (Exception error) when (isLoadError(error))
        {
            OXLog.Error("KWGameLoader:: the saved game could not be read: " + error.Message);
            return false;
        }
    }

    private bool hand(OXMap document)
    {
        gameStateData_ = document;
        try
        {
            connect().populate(document);
            return connect().populateCustomObj(document);
        }
        catch (Exception error) when (isLoadError(error))
        {
            OXLog.Engine("KWGameLoader:: " + error.Message);
            return false;
        }
    }

    // Without a configured receiver the base one answers: it knows no saved game, so the load fails.
    private KWConnectObject connect() => connectObj_ ??= new KWConnectObject();

    private void report(kKWGameLoaderState state)
    {
        loaderState_ = state;
        delegate_?.gameLoaderProgress(this, state);
    }

    // The faults a built-in or saved document can cause; anything else is a bug and should surface.
    private static bool isLoadError(Exception error) =>
        error is IOException or UnauthorizedAccessException or FormatException or OXTypeMismatchException
            or InvalidDataException or ArgumentException or InvalidOperationException or KeyNotFoundException
            or IndexOutOfRangeException or System.Text.Json.JsonException;
}
