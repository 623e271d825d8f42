using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>Registers the tree icons with the icon factory.</summary>
public static class TreeStartup
{
    public static void install()
    {
        ZROperationFactory.registerKind(zr_kObjectType.zr_kObjectTypeTree, static () => new ZRTreeOperation());
    }

    /// <summary>Forgets the press's tree kind and the seams; for tests.</summary>
    internal static void resetForTests()
    {
        ZRTreeOperation.resetForTests();
        TreeSeams.reset();
    }
}
