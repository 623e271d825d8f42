using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>Puts the daily wheel into the farm scene on a canvas of its own, and its raccoon at the farm's edge.</summary>
public static class DailyWheelScreens
{
    public const int CanvasOrder = 252;
    public const string CanvasName = "DailyWheelCanvas";

    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // A bought spin the store delivers with no wheel listening (a replay at start) is owed all the same.
        GameSession.Current.Shop.Grants.register(ZRDailyLoginSpin.SpinProductId, _ => GameSession.Current.DailyWheel.Manager.addSpinOwed());
        ZRDailyLoginSpin.Build(ShellWidgets.Canvas(scene, CanvasName, CanvasOrder).Node);
        ZRRacoon.Build(scene);
    }
}
