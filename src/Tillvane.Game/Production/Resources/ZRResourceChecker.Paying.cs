using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

public sealed partial class ZRResourceChecker
{
    private const string CoinShortfallKey = "2_2_1";

    /// <summary>
    /// Whether the player can pay a price. A voucher shortfall always offers the vouchers for gems; a coin
    /// shortfall offers the coins for gems when <paramref name="showShortCut"/> is set; otherwise a
    /// failure with <paramref name="showErrorDialogue"/> invites the player to the shop.
    /// </summary>
    public bool canPurchaseItemWithPrice(int itemPrice, kGPremiumItemType priceType, bool showErrorDialogue, bool showShortCut)
    {
        ZRUser player = user();
        bool result;
        switch (priceType)
        {
            case kGPremiumItemType.kItemGem:
                result = player.getBucks() >= itemPrice;
                break;
            case kGPremiumItemType.kItemVoucher:
                if (player.getVouchers() < itemPrice)
                {
                    showVoucherShortPopUp(itemPrice - (int)player.getVouchers());
                    return false;
                }

                return true;
            case kGPremiumItemType.kItemCoin:
                result = player.getCoins() >= itemPrice;
                if (!result && showShortCut)
                {
                    showCoinsShortPopup(itemPrice - (int)player.getCoins());
                    return false;
                }

                break;
            default:
                return false;
        }

        if (!showErrorDialogue || result)
        {
            return result;
        }

        ZRGameStatePopUps.current.addAndShowPopUp(ZRNotEnoughCurrencyPopUp.getInstance(getResourceNeededInfoR(priceType)));
        return false;
    }

    /// <summary>
    /// Charges a price. With the shortcut, what the player lacks of coins (or the whole voucher price) is
    /// taken in gems first and the rest in the currency itself. Balances never go below 0.
    /// </summary>
    public void performPurchaseActionWithPrice(string location, int itemPrice, kGPremiumItemType currencyType, string actionPer, bool isShorcutUsed)
    {
        bool isShopPurchase = location.Length > 0 && location[0] == '1';
        if (isShopPurchase)
        {
            location = "";
        }

        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        if (isShorcutUsed && shortcutSplit(itemPrice, currencyType) is { } split && split.Amount >= 1)
        {
            controller.updateAndLogCurrency(location, split.Gems, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemGem, actionPer + "SHORTCUT", "");
            itemPrice = split.Remainder;
            location = "";
        }

        if (currencyType is kGPremiumItemType.kItemGem or kGPremiumItemType.kItemVoucher or kGPremiumItemType.kItemCoin)
        {
            controller.updateAndLogCurrency(location, itemPrice, kGArithmaticOperationType.kGArithmaticSubtract, currencyType, actionPer, "");
        }

        ZRControlLayer.Instance?.updatePlayerHud();
    }

    /// <summary>The need list of a coin shortfall, priced in gems; shown only when no pop-up is showing.</summary>
    public void showCoinsShortPopup(int coinShort)
    {
        if (coinShort <= 0)
        {
            return;
        }

        var line = new ZRResourceNeededInfo
        {
            titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("COINS_TEXT", true),
            requireItemCount = coinShort,
            currency = ceilDiv(coinShort, constants().getGemsToCoinsConversion()),
            requireItemKey = CoinShortfallKey,
            objPos = refObj?.getRequesterPosition() ?? (0f, 0f),
        };
        ZRResourceNeedPopUpModel popUp = ZRResourceNeedPopUpModel.getInstance(single(line), refObj, 0);
        popUp.setMessage(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("RESOURCE_NEEDED_COIN_SHORT_MESSAGE_1", true) + "\n" + OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("RESOURCE_NEEDED_COIN_SHORT_MESSAGE_2", true));
        if (ZRGameStatePopUps.current.canAdd())
        {
            ZRGameStatePopUps.current.addAndShowPopUp(ZRResourceNeedPopUpLayer.getInstance(popUp));
        }
    }

    /// <summary>The need list of a voucher shortfall, priced in gems; always shown.</summary>
    public void showVoucherShortPopUp(int voucherShort)
    {
        if (voucherShort <= 0)
        {
            return;
        }

        var line = new ZRResourceNeededInfo
        {
            titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("VOUCHER_TEXT", true),
            requireItemCount = voucherShort,
            currency = voucherShort * constants().getVoucherToGemsConversion(),
            buyType = kGPremiumItemType.kItemVoucher,
            requireItemKey = Constants.STRING_VOUCHER_STORE_KEY,
            objPos = refObj?.getRequesterPosition() ?? (0f, 0f),
        };
        ZRResourceNeedPopUpModel popUp = ZRResourceNeedPopUpModel.getInstance(single(line), refObj, 0);
        popUp.setMessage(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("RESOURCE_NEEDED_VOUCHERS_SHORT_MESSAGE_1", true) + "\n" + OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("RESOURCE_NEEDED_COIN_SHORT_MESSAGE_2", true));
        ZRGameStatePopUps.current.addAndShowPopUp(ZRResourceNeedPopUpLayer.getInstance(popUp));
    }

    /// <summary>The content of the shop invitation for a currency.</summary>
    public ZRResourceNeededInfo getResourceNeededInfoR(kGPremiumItemType priceType)
    {
        (string title, string currencyName) = priceType switch
        {
            kGPremiumItemType.kItemCoin => ("NOT_ENOUGH_COINS", "COINS_TEXT"),
            kGPremiumItemType.kItemVoucher => ("NOT_ENOUGH_VOUCHERS", "VOUCHER_TEXT"),
            _ => ("NOT_ENOUGH_GEMS", "GEMS"),
        };
        string name = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(currencyName, true);
        return new ZRResourceNeededInfo
        {
            titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(title, true),
            messageText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("NOT_ENOUGH_CURRENCY", true).Replace("{0}", name, StringComparison.Ordinal),
            buttonText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("BUY_MORE_CURRENCY", true) + name,
            buyType = priceType,
        };
    }

    /// <summary>The gem part and what is left to pay in the currency itself, with the amount that makes a shortcut.</summary>
    private (int Amount, int Gems, int Remainder)? shortcutSplit(int itemPrice, kGPremiumItemType currencyType)
    {
        ZRUser player = user();
        switch (currencyType)
        {
            case kGPremiumItemType.kItemVoucher:
                return (itemPrice, itemPrice * constants().getVoucherToGemsConversion(), (int)player.getVouchers());
            case kGPremiumItemType.kItemCoin:
                int missing = itemPrice - (int)player.getCoins();
                return (missing, ceilDiv(missing, constants().getGemsToCoinsConversion()), (int)player.getCoins());
            default:
                return null;
        }
    }

    internal static int ceilDiv(int amount, int divisor) =>
        divisor <= 0 ? amount : (int)Math.Ceiling(amount / (double)divisor);

    private static OXArray single(ZRResourceNeededInfo line)
    {
        var list = new OXArray();
        list.addValue(line);
        return list;
    }
}
