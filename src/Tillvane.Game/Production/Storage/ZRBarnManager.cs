using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>The barn's goods, counted in the barn buildings of the current farm.</summary>
public sealed class ZRBarnManager : ZRStorageBaseManager
{
    private static ZRBarnManager? sharedInstance_;

    public static ZRBarnManager? sharedBarnManager(bool createInstanceIfNull)
    {
        if (sharedInstance_ is null && createInstanceIfNull)
        {
            sharedInstance_ = new ZRBarnManager();
        }

        return sharedInstance_;
    }

    internal static void resetSharedInstance() => sharedInstance_ = null;

    public override OXArray? getStorageObjects() => ProductionSeams.Buildings.getBarns();
}
