using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The heads-up display of the farm scene: level, experience bar, coin and gem counters, the farm's
/// buttons, the landing place of every reward flight and the host of the item information box.
/// </summary>
public sealed partial class ZRControlLayer : Behaviour
{
    private static ZRControlLayer? shared_instance;

    /// <summary>The display registered when the scene started.</summary>
    public static ZRControlLayer? Instance { get; private set; }

    /// <summary>
    /// The display; with the flag, the first call caches the registered one and refreshes it. Without the
    /// flag, none until then.
    /// </summary>
    public static ZRControlLayer? sharedControlLayer(bool createInstanceIfNull)
    {
        if (createInstanceIfNull && shared_instance is null)
        {
            shared_instance = getInstance();
            shared_instance?.updatePlayerHud(0f);
            shared_instance?.checkAndShowTicketsButton();
        }

        shared_instance?.checkAndShowTicketsButton();
        return shared_instance;
    }

    public static ZRControlLayer? getInstance()
    {
        Instance?.checkAndShowTicketsButton();
        return Instance;
    }

    internal static void resetSharedInstance()
    {
        shared_instance = null;
        Instance = null;
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (shared_instance == this)
        {
            shared_instance = null;
        }
    }
}
