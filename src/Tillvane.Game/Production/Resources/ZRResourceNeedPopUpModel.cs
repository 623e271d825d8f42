using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// What the resource-need pop-up shows and does: the missing goods or the currency shortfall with their
/// total price, and the purchase of all of it at once. The pop-up screen shows this model; the pop-up
/// framework calls <see cref="removePopUp"/> when its closing ends.
/// </summary>
public sealed partial class ZRResourceNeedPopUpModel : OXObject
{
    /// <summary>Each row of the list is this high.</summary>
    public const float CellHeight = 355f;

    private static readonly IReadOnlyList<string> CurrencyLineKeys = ["large_gem_icon", "2_2_1", Constants.STRING_VOUCHER_STORE_KEY];

    private int unpricedLines_;

    public OXArray neededItems { get; } = new();

    public int totalBuckNeeded { get; private set; }

    public int totalCoinsNeeded { get; private set; }

    public IResourceRequester? refObj { get; private set; }

    /// <summary>Whether closing tells the requester "no"; off only between a purchase and the end of the closing.</summary>
    public bool callBackOnClose { get; private set; } = true;

    public string titleText { get; private set; } = "";

    public string messageText { get; private set; } = "";

    public string buttonText { get; private set; } = "";

    /// <summary>The price shown: the gem total when above 0, otherwise the coin total.</summary>
    public int shownPrice => totalBuckNeeded > 0 ? totalBuckNeeded : totalCoinsNeeded;

    public string shownPriceIcon => totalBuckNeeded > 0 ? "Common/gem_icon_medium" : "Common/coin_icon_medium";

    /// <summary>
    /// Fills the pop-up for a request. <paramref name="unpricedLines"/> counts missing goods that have no
    /// buy price: they are not listed, and while any exist the shortfall cannot be bought.
    /// </summary>
    public static ZRResourceNeedPopUpModel getInstance(OXArray? resources, IResourceRequester? obj, int unpricedLines)
    {
        var popUp = new ZRResourceNeedPopUpModel { refObj = obj, unpricedLines_ = unpricedLines };
        popUp.fill(resources);
        popUp.messageText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("NOT_ENOUGH_RESOURCES", true).Replace("{0}", "1", StringComparison.Ordinal);
        popUp.titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("OOPS_TEXT", true);
        popUp.buttonText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("START_THE_ACTION", true);
        SoundManager.shared_instance?.playOrderItemsMissingEffect();
        return popUp;
    }

    public void setMessage(string msg) => messageText = msg;

    public int getTotalBucksPrice() => totalBuckNeeded;

    public int getTotalCoinsPrice() => totalCoinsNeeded;

    public int GetNumberOfCells() => neededItems.count();

    public float GetCellViewSize() => CellHeight;

    /// <summary>The count text and picture of one row.</summary>
    public (string CountText, string PicturePath) GetCellView(int index)
    {
        var line = (ZRResourceNeededInfo)neededItems.getValueAtIndex(index);
        string picture = line.requireItemKey switch
        {
            Constants.STRING_VOUCHER_STORE_KEY => "gift_tag_icon",
            "2_2_1" => "Common/large_coin_icon",
            _ => StorageCatalogue.displayedThumbnailPath(line.requireItemKey),
        };
        return ("x " + line.requireItemCount.ToString(CultureInfo.InvariantCulture), picture);
    }

    /// <summary>
    /// Buys the whole shortfall. Every affordability test that runs (gems when the gem total is above 0,
    /// coins when the coin total is) must pass, or the pop-up stays: paying one currency never buys the
    /// lines of the other. Then each good is added, each line charged, and the requester told (true, gems).
    /// </summary>
    public void purchaseButtonPressed()
    {
        if (unpricedLines_ > 0 || neededItems.count() == 0)
        {
            return;
        }

        var checker = new ZRResourceChecker();
        if (totalBuckNeeded > 0 && !checker.canPurchaseItemWithPrice(totalBuckNeeded, kGPremiumItemType.kItemGem, true, false))
        {
            return;
        }

        if (totalCoinsNeeded > 0 && !checker.canPurchaseItemWithPrice(totalCoinsNeeded, kGPremiumItemType.kItemCoin, true, false))
        {
            return;
        }

        callBackOnClose = false;
        crossButtonPressed();
        if (settleLines(checker))
        {
            refObj?.resourceNeededCallback(true, totalBuckNeeded);
            SoundManager.shared_instance?.playSpeedUpEffect();
        }
    }

    /// <summary>Closes the pop-up; the requester hears (false, 0) when the closing ends.</summary>
    public void crossButtonPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        SoundManager.shared_instance?.playCancelEffect();
    }

    /// <summary>The end of the closing: a pending close callback says "no" to the requester once.</summary>
    public void removePopUp()
    {
        if (callBackOnClose)
        {
            refObj?.resourceNeededCallback(false, 0);
        }

        callBackOnClose = true;
    }

    private void fill(OXArray? resources)
    {
        neededItems.emptyVector();
        totalBuckNeeded = 0;
        totalCoinsNeeded = 0;
        if (resources is null)
        {
            return;
        }

        foreach (OXObject value in resources.Items)
        {
            if (value is not ZRResourceNeededInfo line)
            {
                continue;
            }

            neededItems.addValue(line);
            switch (line.buyType)
            {
                case kGPremiumItemType.kItemGem or kGPremiumItemType.kItemTickets:
                    totalBuckNeeded += line.currency * line.requireItemCount;
                    break;
                case kGPremiumItemType.kItemCoin:
                    totalCoinsNeeded += line.currency * line.requireItemCount;
                    break;
                default:
                    // The coin and voucher shortfall lines carry their whole gem price.
                    totalBuckNeeded += line.currency;
                    break;
            }
        }
    }

    /// <summary>Adds and charges each line in order; false when a good could not be added (settling stops there).</summary>
    private bool settleLines(ZRResourceChecker checker)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            foreach (OXObject value in neededItems.Items)
            {
                var line = (ZRResourceNeededInfo)value;
                bool isCurrencyLine = CurrencyLineKeys.Contains(line.requireItemKey) || line.buyType == kGPremiumItemType.kItemTickets;
                int amount = line.requireItemCount;
                if (!isCurrencyLine)
                {
                    if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(line.requireItemKey, line.requireItemCount))
                    {
                        return false;
                    }

                    amount = line.requireItemCount * line.currency;
                }

                string action = "RESOURCESHORTCUT-" + actionName(line.requireItemKey) + "-BUY";
                checker.performPurchaseActionWithPrice("", amount, line.buyType, action, true);
            }

            return true;
        }
        finally
        {
            state.resumePosting();
        }
    }

    // Currency lines may have no catalogue record (the voucher key): their key names them.
    private static string actionName(string key)
    {
        string name = StorageCatalogue.nameOf(key);
        return name.Length > 0 ? name : key;
    }
}
