using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The grid of locked land tiles. Its lookups fall back to the base grid, and its placement test lets a
/// locked tile block before the base grid's own test decides.
/// </summary>
public sealed class ZRExtendedGridController : ZRGridController
{
    public static ZRExtendedGridController? sharedZRExtendedGridController(bool createInstanceIfNull)
    {
        if (GameSession.Current.Farm.ExtendedGrid is null && createInstanceIfNull)
        {
            GameSession.Current.Farm.ExtendedGrid = new ZRExtendedGridController();
        }

        return GameSession.Current.Farm.ExtendedGrid;
    }

    /// <summary>The locked tile on a cell, else what the base grid holds there.</summary>
    public override ZRUIObject? getUIObjectAtModelPoint(GridPoint p) => cell(p) ?? sharedZRGridController(true)!.getUIObjectAtModelPoint(p);

    /// <summary>The locked tile on a cell only.</summary>
    public ZRUIObject? ownCell(GridPoint p) => cell(p);

    public override bool isValidLocationToMove(GridPoint location, ZRUIObject view) =>
        footprintFree(location, view) && sharedZRGridController(true)!.isValidLocationToMove(location, view);

    /// <summary>Whether a locked tile touches unlocked land: one cell next to its footprint free of tiles.</summary>
    public bool isConnectedWithUnlockLand(ZRUIObject view)
    {
        GridPoint at = view.getObjectLocation();
        GridSize size = view.getObjectSize();
        int x = at.x;
        int y = at.y;
        int w = size.width;
        int h = size.height;
        bool ok(GridPoint p) => ZRSettings.isModelPointValid(p) && !ZRSettings.isModelPointOnRoadPath(p);
        for (int k = x; k >= x - w + 1; k--)
        {
            var p = new GridPoint(k, y + 1);
            if (!ok(p)) break;
            if (cell(p) is null) return true;
        }

        for (int l = y; l >= y - h + 1; l--)
        {
            var p = new GridPoint(x + 1, l);
            if (!ok(p) || ZRSettings.isTopBottomBorderPoint(p)) break;
            if (cell(p) is null) return true;
        }

        for (int k = x; k >= x - w + 1; k--)
        {
            var p = new GridPoint(k, y - h);
            if (!ok(p)) break;
            if (cell(p) is null) return true;
        }

        for (int l = y; l >= y - h + 1; l--)
        {
            var p = new GridPoint(x - w, l);
            if (!ok(p) || ZRSettings.isTopBorderPoint(p)) break;
            if (cell(p) is null) return true;
        }

        return false;
    }

    public bool isExpansionAreaOnGridPoint(GridPoint p) => ZRSettings.isModelPointValid(p) && !ZRSettings.isModelPointOnRoadPath(p) && cell(p) is not null;

    public OXMap getExpansionAreaGridPointsMapR()
    {
        var map = new OXMap();
        for (int x = 0; x < FarmGridSettings.ArrayRows; x++)
        {
            for (int y = 0; y < FarmGridSettings.ArrayColumns; y++)
            {
                if (objectGrid_[x, y] is not null)
                {
                    map.setKeyValue(new GridPoint(x, y).Key, new OXBool(true));
                }
            }
        }

        return map;
    }
}
