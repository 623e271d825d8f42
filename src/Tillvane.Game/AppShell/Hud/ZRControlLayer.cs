using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The heads-up display of the farm scene: level, experience bar, coin and gem counters, the farm's
/// buttons, the landing place of every reward flight and the host of the item information box.
/// </summary>
public sealed partial class ZRControlLayer : Behaviour
{
    /// <summary>The display registered when the scene started.</summary>
    public static ZRControlLayer? Instance => GameSession.Current.Shell.ControlLayer;

    /// <summary>
    /// The display; with the flag, the first call caches the registered one and refreshes it. Without the
    /// flag, none until then.
    /// </summary>
    public static ZRControlLayer? sharedControlLayer(bool createInstanceIfNull)
    {
        if (createInstanceIfNull && GameSession.Current.Shell.SharedControlLayer is null)
        {
            GameSession.Current.Shell.SharedControlLayer = getInstance();
            GameSession.Current.Shell.SharedControlLayer?.updatePlayerHud(0f);
            GameSession.Current.Shell.SharedControlLayer?.checkAndShowTicketsButton();
        }

        GameSession.Current.Shell.SharedControlLayer?.checkAndShowTicketsButton();
        return GameSession.Current.Shell.SharedControlLayer;
    }

    public static ZRControlLayer? getInstance()
    {
        Instance?.checkAndShowTicketsButton();
        return Instance;
    }

    protected override void Awake()
    {
        GameSession.Current.Shell.ControlLayer ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameSession.Current.Shell.ControlLayer = null;
        }

        if (GameSession.Current.Shell.SharedControlLayer == this)
        {
            GameSession.Current.Shell.SharedControlLayer = null;
        }
    }
}
