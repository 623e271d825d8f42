/*
 * Supplies the base manager's counting, capacity and removal code with the current farm's barns,
 * through one instance held by the game session.
 */
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>The barn's goods, counted in the barn buildings of the current farm.</summary>
public sealed class ZRBarnManager : ZRStorageBaseManager
{
    public static ZRBarnManager? sharedBarnManager(bool createInstanceIfNull)
    {
        if (GameSession.Current.Production.Barn is null && createInstanceIfNull)
        {
            GameSession.Current.Production.Barn = new ZRBarnManager();
        }

        return GameSession.Current.Production.Barn;
    }

    /// <summary>
    /// Looked up afresh on each call; without a farm it is null, so counts and free room are 0 and
    /// consumption fails.
    /// </summary>
    public override OXArray? getStorageObjects() => ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm()?.getBarns();
}
