/*
 * Carries a sale from the filled panel to the payment. The held count and unit price are read once
 * when the panel is filled, and the plus and minus steps then move count and total price together.
 * Confirming a silo good goes through ZRResourceChecker, which may show a pop-up and answer later
 * through resourceNeededCallback; other goods go straight to the sale. Both routes end in sell,
 * which relies on the storage's answer rather than on the count read at the start.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Production;

/// <summary>
/// The sell panel of one good: a quantity between 1 and the held count, its price in coins, and the
/// sale. Selling a crop from the silo asks first when it would use the last of it. Coins are paid only
/// for goods that actually left the storage.
/// </summary>
public sealed class ZRItemSaleModel : IResourceRequester
{
    public string itemKey { get; private set; } = "";

    /// <summary>
    /// Held count when the panel was filled; it is not read again, so the stock may have changed by
    /// the time of the sale.
    /// </summary>
    public int MAX_NUMBER_OF_ITEM { get; private set; }

    public int currentCount { get; private set; }

    public int DEFAULT_SELL_PRICE { get; private set; }

    public int currentPrice { get; private set; }

    public kGStorageType storageType { get; private set; }

    /// <summary>
    /// Start of the coin flight, and the position the checker copies into need lines.
    /// </summary>
    public (float X, float Y) pointInLayer { get; set; }

    public ZRItemSaleDelegate? saleDelegate { get; private set; }

    public string titleText { get; private set; } = "";

    public string sellButtonText { get; private set; } = "";

    public string picturePath { get; private set; } = "";

    public bool isIncreaseEnabled { get; private set; }

    public bool isDecreaseEnabled { get; private set; }

    public string quantityText => "x" + currentCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fills the panel for a good and shows it.</summary>
    public static ZRItemSaleModel getInstance(ZRItemSaleDelegate? saleDelegate, string pItemKey)
    {
        var panel = new ZRItemSaleModel { saleDelegate = saleDelegate, itemKey = pItemKey };
        panel.fill();
        ZRGameStatePopUps.current.addAndShowPopUp(ZRItemSaleLayer.getInstance(panel));
        return panel;
    }

    public void increaseItemCountPressed() => changeCount(+1);

    public void decreaseItemCountPressed() => changeCount(-1);

    /// <summary>
    /// Sells now, or, for a silo good, after the last-crop check: a crop held no more than the quantity
    /// and growing on no patch asks the player first.
    /// </summary>
    public void confirmSalePressed()
    {
        if (storageType == kGStorageType.kStorageSilo)
        {
            // With this flag off the checker blanks the message and returns false without a
            // pop-up, so the press would seem to do nothing.
            ZRMainController.sharedMainController(false)?.showResourceNeedOnCollide = true;
            var checker = new ZRResourceChecker(this);
            if (!checker.checkResourcesAvailablity(itemKey, currentCount, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("MESSAGE_SELL_LAST_CROP", true)))
            {
                return;
            }
        }

        sell();
    }

    /// <summary>
    /// Sells without checking again, since a second last-crop test would repeat the question just
    /// answered. gemUsed is ignored because bought goods are charged before this call.
    /// </summary>
    public void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result)
        {
            sell();
        }
    }

    public (float X, float Y) getRequesterPosition() => pointInLayer;

    private void fill()
    {
        sellButtonText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("TEXT_SELL", true);
        if (itemKey.Length == 0)
        {
            return;
        }

        MAX_NUMBER_OF_ITEM = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(itemKey);
        // Starts at half the stock, rounded down but at least 1: 5 held gives 2, and 1 or 0 held
        // gives 1.
        currentCount = Math.Max(MAX_NUMBER_OF_ITEM / 2, 1);
        ZRKWStorageOperationProduct? good = StorageCatalogue.goodFor(itemKey);
        // A key without a catalogue good gets no storage type, so confirming skips the silo check.
        storageType = good?.getStorageType() ?? kGStorageType.kStorageNone;
        DEFAULT_SELL_PRICE = good?.getDefaultSellPrice() ?? 0;
        titleText = good?.getName() ?? "";
        currentPrice = currentCount * DEFAULT_SELL_PRICE;
        picturePath = StorageCatalogue.displayedThumbnailPath(itemKey);
        updateButtons();
    }

    private void changeCount(int step)
    {
        int next = currentCount + step;
        if (next >= 1 && next <= MAX_NUMBER_OF_ITEM)
        {
            currentCount = next;
            currentPrice += step * DEFAULT_SELL_PRICE;
        }

        updateButtons();
    }

    private void updateButtons()
    {
        isIncreaseEnabled = currentCount < MAX_NUMBER_OF_ITEM;
        isDecreaseEnabled = true;
        // At the lower bound the price is set afresh to that of one piece, keeping count and price
        // in step.
        if (currentCount <= 1)
        {
            currentCount = 1;
            currentPrice = DEFAULT_SELL_PRICE;
            isDecreaseEnabled = false;
        }
    }

    private void sell()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        // Taken before the coins are added, because the result decides whether anything is paid.
        bool taken = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(itemKey, currentCount, 0f, 0f);
        if (taken)
        {
            state.getUser().updateCoins(kGArithmaticOperationType.kGArithmaticAdd, currentPrice);
        }

        state.resumePosting();
        if (!taken)
        {
            OXLog.Engine("Sale of " + itemKey + " refused: the storage no longer holds the pieces");
            ZRGameStatePopUps.current.removeCurrentPopUp();
            return;
        }

        ZRBezierEffectControlLayer.fly(pointInLayer.X, pointInLayer.Y, currentPrice, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon, 0f);
        saleDelegate?.onSellButtonPressed();
        // Cleared so that a further sale from this panel cannot notify the delegate twice.
        saleDelegate = null;
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }
}
