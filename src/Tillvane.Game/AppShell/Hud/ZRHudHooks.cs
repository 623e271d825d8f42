namespace Tillvane.Game.AppShell;

/// <summary>What the heads-up display asks of the object window, which installs it.</summary>
public static class ZRHudHooks
{
    /// <summary>The farm-scene controller removes its object window.</summary>
    public static Action RemoveAttributeWindow { get; set; } = static () => { };

    public static void reset() => RemoveAttributeWindow = static () => { };
}
