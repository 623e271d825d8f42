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

    /// <summary>Forgets the press's tree kind and the seams; for tests.</summary>
    internal static void resetForTests()
    {
        ZRTreeOperation.resetForTests();
        TreeSeams.reset();
    }
}
