namespace Tillvane.Game.AppShell;

/// <summary>
/// What the end of the start-up load asks of the farm scene and of subsystems that plug into it (tutorial,
/// purchase controller, updates download, start-up offers). The farm scene installs its own when it starts;
/// the stand-ins do nothing. <see cref="reset"/> puts them back for tests.
/// </summary>
public static class ZRStartUpHooks
{
    /// <summary>The tutorial reloads its texts for the current language.</summary>
    public static Action ReloadTutorialTexts { get; set; } = static () => { };

    /// <summary>The farm-scene controller starts its object loader.</summary>
    public static Action LoadObjects { get; set; } = static () => { };

    /// <summary>Whether the tutorial is running.</summary>
    public static Func<bool> IsTutorialActive { get; set; } = static () => false;

    /// <summary>The purchase controller forgets a currency grant that was under way when the game closed.</summary>
    public static Action ClearPurchasedCurrencyMark { get; set; } = static () => { };

    /// <summary>The download helper reads the updates document kept from an earlier start.</summary>
    public static Action LoadUpdatesDocument { get; set; } = static () => { };

    /// <summary>The heads-up display decides the start-up offers.</summary>
    public static Action DecideStartUpOffers { get; set; } = static () => ZRControlLayer.sharedControlLayer(false)?.checkAndShowAllPopups();

    /// <summary>The farm-scene controller hides its loading screen.</summary>
    public static Action HideLoadingScreen { get; set; } = static () => { };

    /// <summary>The load-failure dialogue of the scene: title, message and the two button texts, then shown.</summary>
    public static Action<string, string, string, string> ShowLoadFailure { get; set; } =
        static (title, message, report, recover) => LoadFailureDialog.getInstance()?.showFor(title, message, report, recover);

    public static void reset()
    {
        ReloadTutorialTexts = static () => { };
        LoadObjects = static () => { };
        IsTutorialActive = static () => false;
        ClearPurchasedCurrencyMark = static () => { };
        LoadUpdatesDocument = static () => { };
        DecideStartUpOffers = static () => ZRControlLayer.sharedControlLayer(false)?.checkAndShowAllPopups();
        HideLoadingScreen = static () => { };
        ShowLoadFailure = static (title, message, report, recover) => LoadFailureDialog.getInstance()?.showFor(title, message, report, recover);
    }
}
