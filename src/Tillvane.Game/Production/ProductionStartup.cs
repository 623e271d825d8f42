using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Hands the shell the production readers and hooks: the barn, silo and inventory sections of the saved
/// game, the emptying of both storages before a load, the adding of goods, and the farm's put-away and
/// take-out of placed objects.
/// </summary>
public static class ProductionStartup
{
    /// <summary>The icon kinds and the object window's controllers of the producers.</summary>
    public static void install()
    {
        CropStartup.install();
        MakerStartup.install();
        AnimalStartup.install();
        TreeStartup.install();
    }
}
