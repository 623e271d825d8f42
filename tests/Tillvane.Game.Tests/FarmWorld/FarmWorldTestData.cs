using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>Reads of the saved-state image the farm tests share.</summary>
internal static class FarmWorldTestData
{
    /// <summary>The image's "grid_objs".</summary>
    public static OXMap Grid() => (OXMap)ZRDeltaManager.sharedDeltaManager(true)!.getPutData().getValueForKey(Constants.kG_KEY_GRID_OBJS)!;
}
