using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Registers the makers' saved sections (the queues and the finished products, read before the farm),
/// and the recipe icons with the icon factory.
/// </summary>
public static class MakerStartup
{
    public static void install()
    {
        ZRSavedSections.setReader(Constants.kG_KEY_MAKER_OPERATIONS, static section => MakerRecords.operations.loadArrayFromServer(section as OXArray));
        ZRSavedSections.setReader(Constants.kG_KEY_MAKER_OUTPUTS, static section => MakerRecords.outputs.loadArrayFromServer(section as OXArray));
        ZROperationFactory.registerKind(zr_kObjectType.zr_kObjectTypeMaker, static () => new ZRMakerOperation());
    }

    /// <summary>Puts the makers' seams back; for tests.</summary>
    internal static void resetForTests() => MakerSeams.reset();
}
