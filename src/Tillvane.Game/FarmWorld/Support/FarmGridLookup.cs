using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>The placed view under a screen point, for the dragged operation icons.</summary>
public sealed class FarmGridLookup : IFarmGridLookup
{
    private readonly EngineHost host;

    public FarmGridLookup(EngineHost host) => this.host = host;

    public object? findViewUnder(float screenX, float screenY, bool searchTouchWindow)
    {
        var screen = new Vector2(screenX, screenY);
        GridPoint cell = ZRSettings.GetGridPointFromScreenPosition(host.View, screen);
        ZRGridController grid = ZRGridController.sharedZRGridController(true)!;
        if (grid.getUIObjectAtModelPoint(cell) is { } onCell)
        {
            return onCell;
        }

        return searchTouchWindow ? grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(cell, screenX, screenY) : null;
    }
}
