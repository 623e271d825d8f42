/*
 * Keeps one silo manager in the current session's production state, created on demand, and looks
 * up the current farm's silos on each request.
 */
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>The silo's goods, counted in the silo buildings of the current farm.</summary>
public sealed class ZRStorageManager : ZRStorageBaseManager
{
    /// <summary>
    /// Returns null if none exists yet and false is passed.
    /// </summary>
    public static ZRStorageManager? sharedStorageManager(bool createInstanceIfNull)
    {
        if (GameSession.Current.Production.Silo is null && createInstanceIfNull)
        {
            GameSession.Current.Production.Silo = new ZRStorageManager();
        }

        return GameSession.Current.Production.Silo;
    }

    /// <summary>
    /// Null without a farm manager or current farm.
    /// </summary>
    public override OXArray? getStorageObjects() => ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm()?.getSilos();
}
