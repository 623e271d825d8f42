using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>Registers the maker controller with the object window.</summary>
public static class MakerStartup
{
    public static void install()
    {
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeMaker,
            static (selected, _, isRefresh) => new ZRMakerOperationController().getOperationItems(selected as ZRUIMaker, isRefresh));
    }

}
