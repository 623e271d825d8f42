using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// What an object's operation controller tells the object window about a selected view: a map with
/// "Inputs" (catalogue key → icon picture path) and/or "Timer" (the running process), or null for nothing.
/// The touch point (screen pixels) matters to habitats and pet houses only.
/// </summary>
public delegate OXMap? ObjectOperationItems(ZRUIObject selected, Vector2 screen, bool isRefresh);

/// <summary>
/// The operation controllers by object kind. Each production kind registers its own when its subsystem
/// starts; a kind without one leaves the window as it was.
/// </summary>
public static class ObjectOperationControllers
{
    private static readonly Dictionary<zr_kObjectType, ObjectOperationItems> Controllers = [];

    public static void register(zr_kObjectType type, ObjectOperationItems controller) => Controllers[type] = controller;

    public static ObjectOperationItems? get(zr_kObjectType type) => Controllers.GetValueOrDefault(type);

    public static void reset() => Controllers.Clear();
}
