using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The row of the coming goods on the next-orders pop-up: up to three pictures; a press names the good.</summary>
public sealed class ZRTrainNextOrdersCell : Behaviour
{
    public string selectedKey_ { get; private set; } = "";

    public string item1Key_ { get; private set; } = "";

    public string item2Key_ { get; private set; } = "";

    public string item3Key_ { get; private set; } = "";

    public UIImage? item1_image { get; set; }

    public UIImage? item2_image { get; set; }

    public UIImage? item3_image { get; set; }

    /// <summary>Shows the goods of the three slots; an empty key leaves its slot empty.</summary>
    public void updateCell(string key1, string key2, string key3)
    {
        item1Key_ = key1;
        item2Key_ = key2;
        item3Key_ = key3;
        InformationBoxScreen.hide();
        show(item1_image, key1);
        show(item2_image, key2);
        show(item3_image, key3);
    }

    public void emptyItems() => updateCell("", "", "");

    public string getSelectedItemKey() =>
        selectedKey_ == item1Key_ ? item1Key_ : selectedKey_ == item2Key_ ? item2Key_ : item3Key_;

    /// <summary>A press on a slot ("Item1" to "Item3") opens the information box of its good.</summary>
    public void pressed(string slotName)
    {
        InformationBoxScreen.hide();
        selectedKey_ = slotName switch
        {
            "Item1" => item1Key_,
            "Item2" => item2Key_,
            "Item3" => item3Key_,
            _ => "",
        };

        UIImage? image = slotName switch
        {
            "Item1" => item1_image,
            "Item2" => item2_image,
            "Item3" => item3_image,
            _ => null,
        };

        if (selectedKey_.Length > 0 && image is not null)
        {
            Engine.Backend.RectF r = image.Rect.ScreenRect;
            InformationBoxScreen.show(selectedKey_, r.X + (r.Width / 2f), r.Y, InformationView.Descriptive, 1);
        }
    }

    private static void show(UIImage? image, string key)
    {
        if (image is null)
        {
            return;
        }

        image.Node.SetActive(key.Length > 0);
        if (key.Length > 0)
        {
            image.PicturePath = ZRUtil.getThumnailImagePath(key);
        }
    }
}
