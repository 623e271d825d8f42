using System.Text.Json;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Shop;

/// <summary>
/// A loaded farm with its saver running and the desktop store registered, answering purchases from a
/// script; a restart is the next start of the game over the same files, ledger and settings.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public ShopFixture(Action<StartupFixture.OverridableResources>? adjust = null)
    {
        Resources = new StartupFixture.OverridableResources(new TestEconomyResources());
        adjust?.Invoke(Resources);
        Test = new TestSession(resources: Resources, folderPrefix: "tillvane-shop-");
        Start();
    }

    public TestSession Test { get; }

    public StartupFixture.OverridableResources Resources { get; }

    public ZRGameStateHandler Saver { get; private set; } = null!;

    public static ShopSession Shop => GameSession.Current.Shop;

    public static LocalStoreService Store => (LocalStoreService)GameSession.Current.Platform.Store;

    public static ScriptedPurchaseApproval Script => (ScriptedPurchaseApproval)Store.Approval;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static ZRUserState Stats => ZRGameState.sharedGameState(true)!.getUserStats();

    /// <summary>The gems and coins the newest saved file holds.</summary>
    public (long Gems, long Coins) Saved
    {
        get
        {
            int slot = Test.Store.GetInt(Constants.CURRENT_GAME_STATE, 1);
            OXMap file = AppShell.ShellFixture.ReadFile(Test.PathOf(slot == 2 ? Constants.GAME_STATE_BACKUP_FILE : Constants.GAME_STATE_FILE));
            var user = (OXMap)((OXMap)file.getValueForKey("data")!).getValueForKey("user")!;
            return (user.getLongValueForKey(Constants.kG_KEY_BUCKS, -1), user.getLongValueForKey(Constants.kG_KEY_COINS, -1));
        }
    }

    /// <summary>The names of the analytics events sent so far.</summary>
    public IReadOnlyList<string> Events => [.. EventLines.Select(static l => l.GetProperty("event").GetString()!)];

    public IReadOnlyList<JsonElement> EventLines
    {
        get
        {
            string path = Test.PathOf(JsonLinesAnalytics.FileName);
            return File.Exists(path) ? [.. File.ReadAllLines(path).Select(static l => JsonDocument.Parse(l).RootElement.Clone())] : [];
        }
    }

    /// <summary>One frame: the store's answers arrive.</summary>
    public static void Frame() => GameSession.Current.Platform.MainThread.RunPending();

    /// <summary>The end of the farm's load: what the store delivered unheard is granted.</summary>
    public static void FarmLoaded() => Shop.Purchaser.SyncCompletedPurchases(Shop.InAppOverlay);

    public void Restart()
    {
        Test.Restart();
        Start();
    }

    public void Dispose() => Test.Dispose();

    private void Start()
    {
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Assert.True(ZRSavedGameLoader.loadSavedGame());
        Saver = new ZRGameStateHandler();
        Saver.register();
        ZRGameState.sharedGameState(true)!.startPostMechanism();
        Shop.Purchaser.initialize();
        Frame();
    }
}
