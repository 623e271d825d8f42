using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

public partial class ZRGridController
{
    // The four sides of the 3 × 3 window a fence piece joins on: above (y − 1), left (x − 1), right, below.
    private static readonly (zr_kFencePosition Side, int Dx, int Dy)[] FenceSides =
    [
        (zr_kFencePosition.zr_kFencePositionTop, 0, -1),
        (zr_kFencePosition.zr_kFencePositionLeft, -1, 0),
        (zr_kFencePosition.zr_kFencePositionRight, 1, 0),
        (zr_kFencePosition.zr_kFencePositionBottom, 0, 1),
    ];

    /// <summary>
    /// The pieces of one catalogue item beside a cell, by side; none when there is none. The object being
    /// placed or moved counts where it is dragged now: on the cell of its current location, and not on the
    /// cells its model still holds in the grid once it was dragged away from them.
    /// </summary>
    public Dictionary<zr_kFencePosition, ZRUIDecoration>? findDecorationsForKeyInGridTouchWindowNearModelPointR(ZRUIObject asking, GridPoint p, string key)
    {
        ArgumentNullException.ThrowIfNull(asking);
        ZRUIObject? proposed = ZRMainController.sharedMainController(false)?.proposedObject_;
        Dictionary<zr_kFencePosition, ZRUIDecoration>? found = null;
        foreach ((zr_kFencePosition side, int dx, int dy) in FenceSides)
        {
            var at = new GridPoint(p.x + dx, p.y + dy);
            ZRUIObject? candidate = cell(at);
            if (proposed is not null && proposed.getCurrentLocation() == at)
            {
                candidate = proposed;
            }
            else if (candidate is not null && candidate == proposed && proposed.getCurrentLocation() != proposed.getObjectLocation())
            {
                // Dragged away: its model's cells are left behind.
                candidate = null;
            }

            if (candidate is ZRUIDecoration piece && piece != asking && !piece.getIsDeleted() && piece.getobjectModel()?.getStoreKey() == key)
            {
                (found ??= [])[side] = piece;
            }
        }

        return found;
    }
}
