using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Loader;

/// <summary>The shell's part of the load as a test needs it: builds the stores and writes down every report.</summary>
internal sealed class RecordingLoaderDelegate : KWGameLoaderDelegate
{
    /// <summary>Every report in order: "progress 2", "store 1", "success", "failed 4 text".</summary>
    public List<string> Reports { get; } = [];

    /// <summary>The player record's JSON version when the success report arrived.</summary>
    public long? JsonVersionAtSuccess { get; private set; }

    public void gameLoaderSuccess(KWGameLoader loader)
    {
        Reports.Add("success");
        JsonVersionAtSuccess = JsonVersionOfPlayer();
    }

    public void gameLoaderFailed(KWGameLoader loader, string message, int statusCode) =>
        Reports.Add("failed " + statusCode + " " + message);

    public void gameLoaderProgress(KWGameLoader loader, kKWGameLoaderState state) => Reports.Add("progress " + (int)state);

    public void startStorePopulateForStore(int storeId)
    {
        Reports.Add("store " + storeId);
        DBManager.sharedDBManager().populateStore(storeId, null);
    }

    public static long JsonVersionOfPlayer() =>
        ZRGameState.sharedGameState(true)!.getUser().getMapR().getLongValueForKey(KWConstants.kG_KEY_JSON_VERSION, -1);
}
