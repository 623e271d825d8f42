/*
 * Shows up to two goods in one row of the special-order list and reports a tap on either to the
 * pop-up. The pop-up builds the rows once and refills them through updateCell, so a row keeps the
 * models it last showed and a tap reads them at that moment.
 */
using System.Globalization;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>A row of the special-order list: two goods with their counts; tapping one picks it.</summary>
public sealed class ZRPeddlerSpecialOrderCell : Behaviour
{
    /// <summary>
    /// Set when the row is built; without it a tap does nothing.
    /// </summary>
    public ZRPeddlerSpecialOrderPopUp? popUp { get; set; }

    public ZRStorageItemModel? leftItem_ { get; private set; }

    public ZRStorageItemModel? rightItem_ { get; private set; }

    public UIImage? leftMenuItem_ { get; set; }

    public UIImage? rightMenuItem_ { get; set; }

    public UIText? leftItemCountLbl_ { get; set; }

    public UIText? rightItemCountLbl_ { get; set; }

    /// <summary>Shows the row's goods; without a right good its picture and count are hidden.</summary>
    public void updateCell(ZRStorageItemModel left, ZRStorageItemModel? right)
    {
        leftItem_ = left;
        rightItem_ = right;
        leftMenuItem_?.PicturePath = StorageCatalogue.thumbnailPath(left.metaId);
        leftItemCountLbl_?.Text = left.count.ToString(CultureInfo.InvariantCulture);
        // Set both ways, because a refilled row may have hidden its right side before.
        rightMenuItem_?.Node.SetActive(right is not null);
        rightItemCountLbl_?.Node.SetActive(right is not null);
        if (right is not null)
        {
            rightMenuItem_?.PicturePath = StorageCatalogue.thumbnailPath(right.metaId);
            rightItemCountLbl_?.Text = right.count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void leftItemPressed() => pick(leftItem_);

    public void rightItemPressed() => pick(rightItem_);

    /// <summary>
    /// The item is null before the first fill, and on the right when the row holds a single good.
    /// </summary>
    private void pick(ZRStorageItemModel? item)
    {
        if (item is not null)
        {
            popUp?.setSelectedItemIcon(StorageCatalogue.thumbnailPath(item.metaId), item.metaId);
        }
    }
}
