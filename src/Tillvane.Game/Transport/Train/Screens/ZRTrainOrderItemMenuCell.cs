using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// One of the nine order cells of the train orders pop-up: the good, the count asked, a frame while
/// selected, a "!" while it asks for help and a tick once filled.
/// </summary>
public sealed class ZRTrainOrderItemMenuCell : Behaviour
{
    public string orderId_ { get; private set; } = "";

    public bool isOrderCompleted { get; private set; }

    /// <summary>The good of the order shown.</summary>
    public string metaKey_ { get; private set; } = "";

    public ZRTrainOrdersPopUp? popupRef { get; set; }

    public UIText? countLbl_ { get; set; }

    public UIImage? itemIcon_ { get; set; }

    public UIImage? exclaimationMark_ { get; set; }

    public UIImage? orderSelectedItemBgFrame_ { get; set; }

    public Node? orderCompleteTick_ { get; set; }

    public void setCount(int count) => countLbl_!.Text = "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void updateImageForMetaKey(string key)
    {
        metaKey_ = key;
        if (key.Length > 0)
        {
            itemIcon_!.PicturePath = ZRUtil.getThumnailImagePath(key);
        }
    }

    public void setOrderId(string id) => orderId_ = id;

    public void setMenuItemVisible(bool visible) => Node.SetActive(visible);

    public void setIsOrderSelected(bool selected) => orderSelectedItemBgFrame_?.Node.SetActive(selected);

    public bool isOrderSelected => orderSelectedItemBgFrame_?.Node.ActiveSelf ?? false;

    public void setIsOrderCompleted(bool completed)
    {
        isOrderCompleted = completed;
        orderCompleteTick_?.SetActive(completed);
    }

    public bool getIsOrderCompleted() => isOrderCompleted;

    public void displayExclaimationMark(bool shown) => exclaimationMark_?.Node.SetActive(shown);

    public bool isExclaimationMarkShown => exclaimationMark_?.Node.ActiveSelf ?? false;

    /// <summary>A press on the cell selects its order.</summary>
    public void pressed()
    {
        if (orderId_.Length > 0 && popupRef is { } popUp)
        {
            popUp.refreshViewForOrderId(orderId_);
        }

        SoundManager.shared_instance?.playButtonTapMusic();
    }
}
