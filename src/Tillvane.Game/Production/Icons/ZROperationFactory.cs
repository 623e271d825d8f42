using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Places the icons of the tapped object into the object window's 20 cells in a fixed order, chosen by
/// how many icons the window shows. Each kind of producer has its own kind of icon.
/// </summary>
public sealed class ZROperationFactory
{
    public const int CellCount = 20;

    public ZROperationFactory()
    {
        for (int i = 0; i < CellCount; i++)
        {
            cells[i] = new OperationCell();
        }
    }

    public static ZROperationFactory? Instance => GameSession.Current.Production.OperationFactory;

    public int[] MapFull { get; } = [3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    public int[] maphalf { get; } = [3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13];

    public int[] mapQuarter { get; } = [3, 6, 9, 0, 2, 8, 12];

    public int index { get; private set; }

    public AttributeMaping isUseFullMapping { get; private set; } = AttributeMaping.Full;

    /// <summary>The window's cells, numbered 0 to 19.</summary>
    public IReadOnlyList<OperationCell> Cells => cells;

    private readonly OperationCell[] cells = new OperationCell[CellCount];

    /// <summary>The first factory of the scene becomes the one the window uses.</summary>
    public void register() => GameSession.Current.Production.OperationFactory ??= this;

    /// <summary>A new icon of the kind that acts on an object type; null for a type that has none.</summary>
    public static ZROperation? makeKind(zr_kObjectType objectType) => objectType switch
    {
        zr_kObjectType.zr_kObjectTypePatch => ZRPllowPatchOperation.forSelectedPatch(),
        zr_kObjectType.zr_kObjectTypeMaker => new ZRMakerOperation(),
        zr_kObjectType.zr_kObjectTypeHabitant => new ZRAnimalOperation(),
        zr_kObjectType.zr_kObjectTypePetHouse => new ZRPetOperation(),
        zr_kObjectType.zr_kObjectTypeTree => new ZRTreeOperation(),
        zr_kObjectType.zr_kObjectTypeObstacle => new FarmWorld.ZRObstacleOperation(),
        _ => null,
    };

    /// <summary>Empties every cell before the window fills them.</summary>
    public void RestIndex()
    {
        index = 0;
        foreach (OperationCell cell in cells)
        {
            cell.isSolid = false;
            cell.isLockShown = false;
            cell.isCountShown = false;
        }
    }

    public void SetCellBG(int cell, bool isSolid) => cells[cell].isSolid = isSolid;

    /// <summary>The cell number of the next icon in the order in use.</summary>
    public int GetCurrentIndex()
    {
        int[] order = isUseFullMapping switch
        {
            AttributeMaping.Half => maphalf,
            AttributeMaping.Quarter => mapQuarter,
            _ => MapFull,
        };
        return order[index];
    }

    /// <summary>
    /// Makes the icon of the selected object's kind in the next cell, locked below the good's unlock level;
    /// null when nothing is selected or the object type has no icon kind.
    /// </summary>
    public ZROperation? createObjectR(string key, string itemImagePath, AttributeMaping mapping)
    {
        isUseFullMapping = mapping;
        return makeKind(ZRMainController.sharedMainController(false)?.selectedObject_?.getObjectType() ?? zr_kObjectType.zr_kObjectTypeNone) is { } icon ? place(icon, key, itemImagePath, mapping) : null;
    }

    /// <summary>Puts an icon into the next cell with its key and picture, locked below the good's unlock level.</summary>
    public ZROperation place(ZROperation icon, string key, string itemImagePath, AttributeMaping mapping)
    {
        ArgumentNullException.ThrowIfNull(icon);
        isUseFullMapping = mapping;
        OperationCell cell = cells[GetCurrentIndex()];
        cell.icon = icon;
        cell.isActive = true;
        cell.isSolid = true;
        icon.Initialize();
        icon.initWithImage(itemImagePath);
        index++;
        if (KWObject.getObjectForKey(key) is KWProduct product)
        {
            int level = ZRGameState.sharedGameState(true)!.getUser().getLevel();
            icon.setEnabled(level >= product.getVisibleFromLevel());
        }

        icon.setKey(key);
        return icon;
    }

    /// <summary>Takes the next cell for a tap icon the window makes itself.</summary>
    public int placeManipulationIcon(ZRManipulationOperation icon)
    {
        int number = GetCurrentIndex();
        cells[number].icon = icon;
        cells[number].isActive = true;
        SetCellBG(number, true);
        index++;
        icon.setKey(Constants.KEY_COLLECT_ACTION);
        return number;
    }
}
