using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Lays the ring of stones around each locked land tile and keeps every tile's stones under its cid, so
/// unlocking the tile can clear exactly its own ring.
/// </summary>
public sealed class ZRExpansionBorderManager : OXObject
{
    private readonly Dictionary<string, List<ZRUIExpansionBorder>> bordersMap_ = new(StringComparer.Ordinal);

    public static ZRExpansionBorderManager sharedExpansionBorderManager() => GameSession.Current.Farm.ExpansionBorders ??= new ZRExpansionBorderManager();

    /// <summary>The stones laid around the tile of a cid; none when it has no ring.</summary>
    public IReadOnlyList<ZRUIExpansionBorder>? bordersOf(string cid) => bordersMap_.GetValueOrDefault(cid);

    /// <summary>
    /// The ring for a tile anchored at (x, y) of size (w, h): the bottom row one stone longer than the
    /// tile so it closes the bottom-left corner, then the top row, the left and the right columns. The
    /// top-left corner cell gets both a top and a left stone; the left one, laid later, holds the cell.
    /// </summary>
    public void drawBorderAroundObject(ZRUIObject tile)
    {
        if (tile.getobjectModel() is not { } model)
        {
            return;
        }

        GridPoint at = model.getLocation();
        GridSize size = model.getSize();
        var stones = new List<ZRUIExpansionBorder>();
        foreach ((GridPoint cell, zr_kExpansionBorder side) in ringOf(at, size))
        {
            var stone = new ZRExpansionBorder();
            stone.setSize(new GridSize(1, 1));
            stone.setLocation(cell);
            if (ZRUIObjectFactory.createUIObjectFromModelR(tile.Host, stone) is not ZRUIExpansionBorder view)
            {
                continue;
            }

            view.setRandomBorderImage(side);
            view.reOrder(ZRUIObject.OffsetDefault);
            ZRGridController.sharedZRGridController(true)!.updateObjectAreaGrid(view, cell, stone.getSize());
            stones.Add(view);
        }

        bordersMap_[model.getClientId()] = stones;
    }

    /// <summary>The cells and sides of a tile's stones, in the order they are laid.</summary>
    public static IEnumerable<(GridPoint cell, zr_kExpansionBorder side)> ringOf(GridPoint at, GridSize size)
    {
        int w = size.width;
        int h = size.height;
        for (int i = 0; i <= w; i++)
        {
            yield return (new GridPoint(at.x - i, at.y + 1), zr_kExpansionBorder.zr_kExpansionBorderBottom);
        }

        for (int i = 0; i < w; i++)
        {
            yield return (new GridPoint(at.x - 1 - i, at.y - h + 1), zr_kExpansionBorder.zr_kExpansionBorderTop);
        }

        for (int i = 0; i < h; i++)
        {
            yield return (new GridPoint(at.x - w, at.y - i), zr_kExpansionBorder.zr_kExpansionBorderLeft);
        }

        for (int i = 0; i < h; i++)
        {
            yield return (new GridPoint(at.x, at.y - i), zr_kExpansionBorder.zr_kExpansionBorderRight);
        }
    }

    public bool removeBordeFromObject(ZRUIObject tile) =>
        tile.getobjectModel() is { } model && removeBorderByCID(model.getClientId(), model.getLocation(), model.getSize());

    /// <summary>Clears every stone of the tile's ring and forgets the ring.</summary>
    public bool removeBorderByCID(string cid, GridPoint location, GridSize size)
    {
        if (bordersMap_.Remove(cid, out List<ZRUIExpansionBorder>? stones))
        {
            foreach (ZRUIExpansionBorder stone in stones)
            {
                stone.addExplodAnimation(true, location, size);
            }
        }

        return true;
    }

}
