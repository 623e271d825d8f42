using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

/// <summary>What the truck orders read of the player and the farm: level, clock, makers and the tutorial.</summary>
internal static class TruckOrderFarm
{
    public static long now() => KWGameLoader.sharedInstance().getServerTime();

    public static int level() => ZRGameState.sharedGameState(true)!.getUser().getLevel();

    public static ZRLevelManager levels() => ZRLevelManager.sharedZRLevelManager(true)!;

    public static ZRUserState stats() => ZRGameState.sharedGameState(true)!.getUserStats();

    /// <summary>How many makers with the key the current farm holds.</summary>
    public static int makerCount(string makerKey) =>
        ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm()?.getStoreItemCount(makerKey, zr_kObjectType.zr_kObjectTypeMaker) ?? 0;

    public static bool isTutorialActive() => ZRTutorialManager.sharedTutorialManager().isTutorialActive();

    public static void save(ISavedRecord record, zr_kObjectType type) =>
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(record, type);

    public static void forget(ISavedRecord record, zr_kObjectType type) =>
        ZRDeltaManager.sharedDeltaManager(true)!.removeObject(record, type);
}
