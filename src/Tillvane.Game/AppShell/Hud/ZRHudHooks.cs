namespace Tillvane.Game.AppShell;

/// <summary>
/// What the heads-up display asks of subsystems that plug into it (tutorial, shop panel, settings, news,
/// tickets, level-up pop-up, storage pop-ups). Each stand-in does nothing until its subsystem installs its
/// own; <see cref="reset"/> puts them back for tests.
/// </summary>
public static class ZRHudHooks
{
    /// <summary>Whether a tutorial step is done.</summary>
    public static Func<int, bool> IsTutorialStepDone { get; set; } = static _ => false;

    /// <summary>The level-up pop-up for (new level, from level), filled; none while it is not built.</summary>
    public static Func<int, int, ZRBasePopUp?> LevelUpPopUp { get; set; } = static (_, _) => null;

    /// <summary>The level-up pop-up reloads its reward list and scrolls to the start.</summary>
    public static Action<ZRBasePopUp> RefreshLevelUpPopUp { get; set; } = static _ => { };

    /// <summary>
    /// Shows the shop panel on a tab (the recently opened tab: the one it showed last) and brings an item into
    /// view ("" for none); the panel builds itself on first use.
    /// </summary>
    public static Action<kGShopsCategoryType, string> ShowShop { get; set; } = static (_, _) => { };

    /// <summary>The shop button: shows the panel again on the tab it showed last and reloads its list.</summary>
    public static Action ReopenShop { get; set; } = static () => { };

    /// <summary>Hides the shop panel and clears its tab badges.</summary>
    public static Action HideShop { get; set; } = static () => { };

    /// <summary>The settings screen, filled; none while it is not built.</summary>
    public static Func<ZRBasePopUp?> SettingsPopUp { get; set; } = static () => null;

    /// <summary>The news and offers panel, filled; none while it is not built.</summary>
    public static Func<ZRBasePopUp?> NewsPopUp { get; set; } = static () => null;

    /// <summary>The ticket pop-up, filled; none while it is not built.</summary>
    public static Func<ZRBasePopUp?> TicketPopUp { get; set; } = static () => null;

    public static void reset()
    {
        IsTutorialStepDone = static _ => false;
        LevelUpPopUp = static (_, _) => null;
        RefreshLevelUpPopUp = static _ => { };
        ShowShop = static (_, _) => { };
        ReopenShop = static () => { };
        HideShop = static () => { };
        SettingsPopUp = static () => null;
        NewsPopUp = static () => null;
        TicketPopUp = static () => null;
    }
}
