namespace Tillvane.Game.AppShell;

/// <summary>
/// What the heads-up display asks of subsystems that plug into it (tutorial, settings, news, tickets,
/// level-up pop-up, storage pop-ups). Each stand-in does nothing until its subsystem installs its own;
/// <see cref="reset"/> puts them back for tests.
/// </summary>
public static class ZRHudHooks
{
    /// <summary>Whether a tutorial step is done.</summary>
    public static Func<int, bool> IsTutorialStepDone { get; set; } = static _ => false;

    /// <summary>The level-up pop-up for (new level, from level), filled; none while it is not built.</summary>
    public static Func<int, int, ZRBasePopUp?> LevelUpPopUp { get; set; } = static (_, _) => null;

    /// <summary>The level-up pop-up reloads its reward list and scrolls to the start.</summary>
    public static Action<ZRBasePopUp> RefreshLevelUpPopUp { get; set; } = static _ => { };

    /// <summary>The settings screen, filled; none while it is not built.</summary>
    public static Func<ZRBasePopUp?> SettingsPopUp { get; set; } = static () => null;

    /// <summary>The news and offers panel, filled; none while it is not built.</summary>
    public static Func<ZRBasePopUp?> NewsPopUp { get; set; } = static () => null;

    /// <summary>The ticket pop-up, filled; none while it is not built.</summary>
    public static Func<ZRBasePopUp?> TicketPopUp { get; set; } = static () => null;

    /// <summary>The farm-scene controller removes its object window.</summary>
    public static Action RemoveAttributeWindow { get; set; } = static () => { };

    public static void reset()
    {
        IsTutorialStepDone = static _ => false;
        LevelUpPopUp = static (_, _) => null;
        RefreshLevelUpPopUp = static _ => { };
        SettingsPopUp = static () => null;
        NewsPopUp = static () => null;
        TicketPopUp = static () => null;
        RemoveAttributeWindow = static () => { };
    }
}
