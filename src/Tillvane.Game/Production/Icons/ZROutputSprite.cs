using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>One cell of the object window's output panel: a finished product or the empty label.</summary>
public sealed class ZROutputSprite
{
    public string outPutItemKey { get; private set; } = "";

    /// <summary>The product picture shown, or null while the label shows.</summary>
    public string? outputItemImage { get; private set; }

    public string outputLabel { get; private set; } = "";

    public bool isLabelShown { get; private set; } = true;

    public (float X, float Y) position { get; set; }

    public void renderOutputItemTexture(string itemKey)
    {
        outPutItemKey = itemKey;
        isLabelShown = false;
        outputItemImage = StorageCatalogue.displayedThumbnailPath(itemKey);
    }

    public void showOutputSlotItemInfo(int boostFactor)
    {
        if (outPutItemKey.Length > 0)
        {
            InformationBoxScreen.show(outPutItemKey, position.X, position.Y, InformationView.Descriptive, boostFactor);
        }
    }

    /// <summary>Hides the picture and shows the label; the key stays.</summary>
    public void Reset()
    {
        outputItemImage = null;
        isLabelShown = true;
    }

    public void updateLabels() => outputLabel = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("EMPTY_TEXT", true);
}
