using System.Globalization;

namespace Tillvane.Game.AppShell;

/// <summary>The badge on the shop button: the number of new items, or "New" for new decorations.</summary>
public sealed class ZRShopBadge
{
    public const string NewText = "New";

    /// <summary>The badge text.</summary>
    public string text { get; private set; } = "";

    /// <summary>Whether the badge shows (the display's <c>isShopCount</c>).</summary>
    public bool isShopCount { get; private set; }

    /// <summary>Whether the badge is drawn; it can be hidden while the count is kept (a reduction to 0).</summary>
    public bool visible { get; private set; }

    public void showCountBubbleOnShop(int count, bool isDecoration)
    {
        if (count > 0)
        {
            text = count.ToString(CultureInfo.InvariantCulture);
        }
        else if (isDecoration)
        {
            text = NewText;
        }

        isShopCount = count > 0 || isDecoration;
        visible = isShopCount;
    }

    /// <summary>Takes a tab's count off the number; "New" is left alone.</summary>
    public void reduceCountBubbleOnShopBy(int count)
    {
        if (count <= 0 || text == NewText)
        {
            return;
        }

        int shown = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        int left = shown - count;
        if (left <= 0)
        {
            visible = false;
            return;
        }

        text = left.ToString(CultureInfo.InvariantCulture);
        visible = true;
    }

    /// <summary>The shop closed: the badge goes.</summary>
    public void hide()
    {
        isShopCount = false;
        visible = false;
    }
}
