using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Places the icons of the tapped object into the object window's 20 cells in a fixed order, chosen by
/// how many icons the window shows. Each producer registers the icon kind of its object type.
/// </summary>
public sealed class ZROperationFactory
{
    public const int CellCount = 20;

    private static readonly Dictionary<zr_kObjectType, Func<ZROperation>> Kinds = [];

    public ZROperationFactory()
    {
        for (int i = 0; i < CellCount; i++)
        {
            cells[i] = new OperationCell();
        }
    }

    public static ZROperationFactory? Instance { get; private set; }

    public int[] MapFull { get; } = [3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    public int[] maphalf { get; } = [3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13];

    public int[] mapQuarter { get; } = [3, 6, 9, 0, 2, 8, 12];

    public int index { get; private set; }

    public AttributeMaping isUseFullMapping { get; private set; } = AttributeMaping.Full;

    /// <summary>The window's cells, numbered 0 to 19.</summary>
    public IReadOnlyList<OperationCell> Cells => cells;

    private readonly OperationCell[] cells = new OperationCell[CellCount];

    /// <summary>The first factory of the scene becomes the one the window uses.</summary>
    public void register() => Instance ??= this;

    internal static void resetRegistered() => Instance = null;

    /// <summary>A producer names the icon kind that acts on its object type.</summary>
    public static void registerKind(zr_kObjectType objectType, Func<ZROperation> make) => Kinds[objectType] = make;

    internal static void resetKinds() => Kinds.Clear();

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
        zr_kObjectType type = ProductionSeams.Scene.selectedObjectType;
        if (type == zr_kObjectType.zr_kObjectTypeNone || !Kinds.TryGetValue(type, out Func<ZROperation>? make))
        {
            return null;
        }

        OperationCell cell = cells[GetCurrentIndex()];
        ZROperation icon = make();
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
