using Tillvane.Engine;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>Builds the mine and the dock into the farm scene: the two sites and their pop-ups; the farm's load then places them.</summary>
public static class ExpeditionStartup
{
    public static void install(Scene scene, Node canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ZRUIMoleMine.build(scene);
        ZRUIDock.build(scene);
        ZRMoleMinePopUp.Build(canvas);
        ZRMoleMineIntroPopUp.Build(canvas);
        ZRDockPopUp.Build(canvas);
        ZRDockRepairPopUp.Build(canvas);
        GameSession.Current.Farm.TimedRepairs[AppShell.zr_kObjectType.zr_kObjectTypeDock] = new DockRepairTimer();
    }

    /// <summary>A tap off the farm grid: the mine first, then the dock.</summary>
    public static bool handleTap(System.Numerics.Vector2 screen) =>
        (GameSession.Current.Transport.MineView is { IsDestroyed: false } mine && mine.handleTap(screen))
        || (GameSession.Current.Transport.DockView is { IsDestroyed: false } dock && dock.handleTap(screen));
}
