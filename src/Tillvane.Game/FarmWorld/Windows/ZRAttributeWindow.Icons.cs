/*
 * Fills the window's icon cells with the selected object's input items or, while an object is
 * being moved, with its store, delete and rotate actions. renderAttributeWindow first settles the
 * corners and the timer panel, for the operation face only, then addNewOperationSprites clears the
 * cells and rebuilds operationSprites. cellOf pairs a factory cell with the view at the same
 * index, so factory.Cells and cellViews must keep the same order. windowType, timer and
 * inputItemKeys must be set before rendering.
 */
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRAttributeWindow
{
    /// <summary>Pictures of the three tap icons of an object being moved.</summary>
    public const string RotatePicture = "rotation_button_simple";
    public const string DeletePicture = "trash_n";
    public const string StorePicture = "inventory_n";

    // Below this many icons one panel shows, below the next two, then all three.
    private const int HalfFrom = 8;
    private const int FullFrom = 15;

    private void renderAttributeWindow()
    {
        if (windowType == kAttributeWindowType.kOperationWindow)
        {
            bool cornered = false;
            if (inputItemKeys.Count > 0 && selectedObject is { } tapped && tapped.getIsMovable())
            {
                tapped.addBorders(CornerColour, true);
                cornered = true;
            }

            if (timer is not null)
            {
                // Covers a movable object that has a timer but no inputs; cornered keeps
                // addBorders from running twice in one pass.
                if (!cornered && selectedObject is { } timed && timed.getIsMovable())
                {
                    timed.addBorders(CornerColour, true);
                }

                renderTimerUI();
            }
            else
            {
                speedUpStartTime = 0;
                speedUpTotalTime = 0;
                // Hiding the panel also takes it out of the arrangement, since shownParts reads
                // this active flag.
                speedUpTimerBGImg?.Node.SetActive(false);
            }
        }

        addNewOperationSprites();
    }

    private void addNewOperationSprites()
    {
        // Runs before the zero exit below, so icons of the last fill are hidden even when there is
        // nothing new to show.
        foreach (OperationCellView cell in cellViews)
        {
            cell.hideIcon();
        }

        operationSprites.Clear();
        bool manipulation = windowType == kAttributeWindowType.kManipulationWindow;
        int n = manipulation ? manipulationCount() : inputItemKeys.Count;
        if (n == 0)
        {
            LeftHoneyComb?.SetActive(false);
            RightHoneyComb?.SetActive(false);
            BottomHoneyComb?.SetActive(false);
            return;
        }

        LeftHoneyComb?.SetActive(true);
        RightHoneyComb?.SetActive(n >= HalfFrom);
        BottomHoneyComb?.SetActive(n >= FullFrom);
        // With 7 icons the mapping is Quarter, with 8 to 14 Half and from 15 on Full, in step with
        // the combs switched on above.
        AttributeMaping mapping = n < HalfFrom ? AttributeMaping.Quarter : n < FullFrom ? AttributeMaping.Half : AttributeMaping.Full;
        for (int i = 0; i < n; i++)
        {
            (float x, float y) = homePosition(i);
            ZROperation? icon = manipulation ? addManipulationIcon(i) : addInputIcon(inputItemKeys[i], mapping);
            if (icon is null)
            {
                // A skipped icon leaves operationSprites shorter than n, so a position in that
                // list need not equal i.
                continue;
            }

            // The home point is kept for the information box; the picture itself sits in its cell.
            icon.initialPosition(x, y, 0f);
            if (cellOf(icon) is { } cell)
            {
                cell.show(icon);
            }

            operationSprites.Add(icon);
        }
    }

    /// <summary>Three in a column, then two in the column beside it, five by five.</summary>
    public static (float X, float Y) homePosition(int i)
    {
        if (i % 5 < 3)
        {
            // Indexes 0, 1 and 2 give y 265, 365 and 465; the factor is i itself, so index 5 gives
            // 765.
            return (290f, 265f + (100f * i));
        }

        // k counts the earlier indexes in this column: index 3 has k 0 and y 340, index 4 has 1
        // and 440, index 8 has 2 and 540.
        int k = 0;
        for (int j = 0; j < i; j++)
        {
            if (j % 5 >= 3)
            {
                k++;
            }
        }

        return (163f, 340f + (100f * k));
    }

    private ZROperation? addInputIcon(string key, AttributeMaping mapping)
    {
        string picture = inputItems.FirstOrDefault(input => input.Key == key)?.Picture ?? "";
        ZROperation? icon = factory.createObjectR(key, picture, mapping);
        if (icon is not null && cellOf(icon) is { } cell)
        {
            cell.bind(icon, picture);
        }

        return icon;
    }

    /// <summary>Rotate, delete and store icons by the moved object's flags: store first, rotate last.</summary>
    public int manipulationCount()
    {
        if (controller?.proposedObject_ is not { } proposed)
        {
            return 0;
        }

        return (proposed.getIsRotatable() ? 1 : 0) + (proposed.getIsDeletable() ? 1 : 0) + (proposed.getIsInventoryMovable() ? 1 : 0);
    }

    /// <summary>The action of the manipulation icon at an index, or null for none.</summary>
    public zr_kManipulationType? manipulationTypeAt(int index)
    {
        if (controller?.proposedObject_ is not { } proposed)
        {
            return null;
        }

        bool r = proposed.getIsRotatable();
        bool d = proposed.getIsDeletable();
        bool v = proposed.getIsInventoryMovable();
        // The set flags close up in the order store, delete, rotate: with only delete and rotate,
        // 0 is delete and 1 is rotate. An index must stay below manipulationCount, because an
        // object that can only rotate answers rotate at 1 and 2 as well.
        return index switch
        {
            0 when v => zr_kManipulationType.zr_move,
            0 when d => zr_kManipulationType.zr_delete,
            0 when r => zr_kManipulationType.zr_rotate,
            1 when d && v => zr_kManipulationType.zr_delete,
            1 when r => zr_kManipulationType.zr_rotate,
            2 when r => zr_kManipulationType.zr_rotate,
            _ => null,
        };
    }

    public static string manipulationPicture(zr_kManipulationType type) => type switch
    {
        zr_kManipulationType.zr_delete => DeletePicture,
        zr_kManipulationType.zr_move => StorePicture,
        _ => RotatePicture,
    };

    private ZRManipulationOperation? addManipulationIcon(int index)
    {
        if (manipulationTypeAt(index) is not { } type)
        {
            return null;
        }

        // The cell's own tap icon is used again; anything else on it gives way to a new one.
        int number = factory.GetCurrentIndex();
        ZRManipulationOperation icon = factory.Cells[number].icon as ZRManipulationOperation ?? new ZRManipulationOperation();
        string picture = manipulationPicture(type);
        icon.setOperationType(type);
        icon.Initialize();
        icon.spriteWithImageR(picture);
        factory.placeManipulationIcon(icon);
        // number was read before the icon was placed, so the view bound here belongs to the cell
        // checked for reuse; a missing view is skipped.
        cellViews.ElementAtOrDefault(number)?.bind(icon, picture);
        return icon;
    }

    private OperationCellView? cellOf(ZROperation icon)
    {
        for (int i = 0; i < factory.Cells.Count; i++)
        {
            // The match is by identity, so a different icon with the same content is not taken; a
            // cell without a view gives null, just like no match.
            if (ReferenceEquals(factory.Cells[i].icon, icon))
            {
                return cellViews.ElementAtOrDefault(i);
            }
        }

        return null;
    }
}
