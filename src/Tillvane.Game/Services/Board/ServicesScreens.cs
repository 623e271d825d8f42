using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Services;

/// <summary>Puts the free-gem board, the rewarded-interstitial offer, the consent pop-ups and the tracking notice into the farm scene.</summary>
public static class ServicesScreens
{
    /// <summary>With the level-up pop-up: above the heads-up display, below the shell's dialogs and toasts.</summary>
    public const int CanvasOrder = 250;

    public const string CanvasName = "ServicesCanvas";

    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder).Node;
        ZRRewardedInterPopup.Build(canvas);
        UserConsentDialog1.Build(canvas);
        UserConsentDialog2.Build(canvas);
        TrackingNoticeBuilder.Build(canvas);
        ZREarnCurrencyBoard.Build(scene);
    }
}
