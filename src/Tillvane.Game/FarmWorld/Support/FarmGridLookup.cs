using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>The placed view under a screen point, for the dragged operation icons.</summary>
public static class FarmGridLookup
{
    /// <summary>
    /// The view occupying the farm-grid cell under the point; with <paramref name="searchTouchWindow"/>, when
    /// the cell is empty, the topmost view near the cell whose picture is opaque at the point. Null for none,
    /// and while the session has no engine host to turn the point into a cell.
    /// </summary>
    public static ZRUIObject? findViewUnder(float screenX, float screenY, bool searchTouchWindow)
    {
        if (GameSession.Current.Host is not EngineHost host)
        {
            return null;
        }

        GridPoint cell = ZRSettings.GetGridPointFromScreenPosition(host.View, new Vector2(screenX, screenY));
        ZRGridController grid = ZRGridController.sharedZRGridController(true)!;
        if (grid.getUIObjectAtModelPoint(cell) is { } onCell)
        {
            return onCell;
        }

        return searchTouchWindow ? grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(cell, screenX, screenY) : null;
    }
}
