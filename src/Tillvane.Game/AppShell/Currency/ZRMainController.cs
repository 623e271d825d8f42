namespace Tillvane.Game.AppShell;

/// <summary>
/// The farm-scene controller. This part holds the one road of every currency change and the tool drop
/// after a collection; the scene's own parts (touch dispatch, object loading, placement) join it.
/// </summary>
public sealed partial class ZRMainController
{
    private static ZRMainController? shared_instance;

    /// <summary>The registered controller; with the flag, a bare one is made and registered when none is.</summary>
    public static ZRMainController? sharedMainController(bool createInstanceIfNull)
    {
        if (shared_instance is null && createInstanceIfNull)
        {
            shared_instance = new ZRMainController();
        }

        return shared_instance;
    }

    internal static void resetSharedInstance() => shared_instance = null;
}
