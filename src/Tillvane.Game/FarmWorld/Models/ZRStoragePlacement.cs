using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The barn or silo building on the grid. The building's own model (<see cref="ZRStorage"/>: capacity,
/// upgrades, saved record) belongs to storage; this places it: its cell is the building's cell.
/// </summary>
public sealed class ZRStoragePlacement : ZRObject, ISavedRecord
{
    public ZRStoragePlacement(ZRStorage building)
        : base(building.clientId, new GridPoint(building.posX, building.posY), building.storeKey, building.getObjectType())
    {
        Building = building;
    }

    public ZRStorage Building { get; }

    public override GridPoint getLocation() => new(Building.posX, Building.posY);

    public override void setLocation(GridPoint point)
    {
        base.setLocation(point);
        Building.posX = point.x;
        Building.posY = point.y;
    }

    public override zr_kObjectType getObjectType() => Building.getObjectType();

    public override string getImagesPath(zr_kObjectOrientation orientation) => Building.getImagesPath((int)orientation);

    public override zr_kObjectOrientation getOrientation() => (zr_kObjectOrientation)Building.getOrientation();

    public override void setOrientation(zr_kObjectOrientation orientation) => Building.setOrientation((int)orientation);

    /// <summary>The building's own record, which the saved game keeps under "barn" or "silo".</summary>
    public new OXMap getMapR() => Building.getMapR();
}
