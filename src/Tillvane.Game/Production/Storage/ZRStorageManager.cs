using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>The silo's goods, counted in the silo buildings of the current farm.</summary>
public sealed class ZRStorageManager : ZRStorageBaseManager
{
    private static ZRStorageManager? sharedInstance_;

    public static ZRStorageManager? sharedStorageManager(bool createInstanceIfNull)
    {
        if (sharedInstance_ is null && createInstanceIfNull)
        {
            sharedInstance_ = new ZRStorageManager();
        }

        return sharedInstance_;
    }

    internal static void resetSharedInstance() => sharedInstance_ = null;

    public override OXArray? getStorageObjects() => ProductionSeams.Buildings.getSilos();
}
