using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement.LevelUp;

/// <summary>Puts the level-up pop-up into the farm scene on a canvas of its own.</summary>
public static class LevelUpScreens
{
    /// <summary>With the storage screens: above the heads-up display, below the shell's dialogs and toasts.</summary>
    public const int CanvasOrder = 250;

    public const string CanvasName = "LevelUpCanvas";

    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ZRLevelUpPopup.Build(ShellWidgets.Canvas(scene, CanvasName, CanvasOrder).Node);
    }
}
