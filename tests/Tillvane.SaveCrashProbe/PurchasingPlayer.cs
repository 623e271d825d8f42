using System.Globalization;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.SaveCrashProbe;

/// <summary>
/// A player who buys gem pouches without end from the desktop store. At start it lets the store deliver
/// what it still holds unconfirmed and the farm grant it, as the farm's load does, then prints "LOADED g"
/// with the gems it has; after each purchase is granted, saved and confirmed it prints "BOUGHT g".
/// </summary>
internal static class PurchasingPlayer
{
    /// <summary>The argument after the folder that picks this player.</summary>
    public const string Mode = "purchase";

    public static int Run(MainThreadQueue queue)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        var saver = new ZRGameStateHandler();
        saver.register();
        state.startPostMechanism();
        ShopSession shop = GameSession.Current.Shop;
        shop.Purchaser.initialize();
        queue.RunPending();
        shop.Purchaser.SyncCompletedPurchases(shop.InAppOverlay);
        Console.WriteLine("LOADED " + state.getUser().getBucks().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();

        while (true)
        {
            shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, null, false);
            queue.RunPending();
            Console.WriteLine("BOUGHT " + state.getUser().getBucks().ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
