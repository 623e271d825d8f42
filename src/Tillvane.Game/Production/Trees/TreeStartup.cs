using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>Registers the tree icons with the icon factory and the tree controller with the object window.</summary>
public static class TreeStartup
{
    public static void install()
    {
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeTree,
            static (selected, _, _) => new ZRTreeOperationController().getOperationItems(selected as ZRUITree));
    }

}
