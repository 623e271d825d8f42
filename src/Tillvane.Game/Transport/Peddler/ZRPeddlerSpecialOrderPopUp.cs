using System.Globalization;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The special order: any unlocked good of the barn or the silo, picked from a list of two goods a row, paid
/// in gems or with a free order; the peddler leaves to fetch it when the pop-up closes, whichever way.
/// </summary>
public sealed partial class ZRPeddlerSpecialOrderPopUp : ZRBasePopUp
{
    public const string SpecialItemBuyAction = "SPECIALITEMBUY";

    /// <summary>The height of a row of the list, in canvas units.</summary>
    public const float RowHeight = 192f;

    // The tabs show the barn and the silo.
    private const string BarnKey = "1_7_3";
    private const string SiloKey = "1_7_2";

    /// <summary>The good picked; empty until one is.</summary>
    public string metaId_ { get; private set; } = "";

    public OXArray itemsArray_ { get; private set; } = new();

    public int itemsArrayCount_ => itemsArray_.count();

    public kGStorageType selectedTab_ { get; private set; } = kGStorageType.kStorageBarn;

    /// <summary>Whether this opening has paid for an order (in gems or with a free one); a paid pop-up takes no second payment.</summary>
    public bool isOrderPaid_ { get; private set; }

    public ZRWalkAnimationUI? walkAnimation { get; private set; }

    /// <summary>Fills the texts and starts a fresh opening: the barn's list, nothing picked, nothing paid.</summary>
    public void init()
    {
        popUpTitleLbl_?.Text = text("PEDLER_SPECIAL_ORDER");
        buttonTextLbl_?.Text = text("PEDLER_PURCHASE_BTN_TXT");
        descriptionLbl_?.Text = text("PEDLER_DESCP_TEXT");
        dialoglbl_?.Text = text("PEDLER_BACK_TEXT");
        freeTextLable_?.Text = text("PEDLER_FREE_TEXT");
        barnIcon_?.PicturePath = ZRUtil.getThumnailImagePath(BarnKey);
        siloIcon_?.PicturePath = ZRUtil.getThumnailImagePath(SiloKey);
        createView();
        if (ZRPeddlerUI.sharedInstance()?.walkAnimation is { } animation)
        {
            walkAnimation = animation;
            animation.changeState(ZRPeddlerUI.Idle1);
            animation.addIdleAnimation(ZRPeddlerUI.Idle1, 100);
            animation.enableRandomIdleAnimPlay(true);
        }
    }

    /// <summary>Every opening starts on the barn's list, without a payment, a pick or its bubble.</summary>
    public void createView()
    {
        isOrderPaid_ = false;
        metaId_ = "";
        bgSprite_?.Node.SetActive(true);
        racoonDiag_?.SetActive(false);
        bubbleItem_?.Node.SetActive(false);
        purchaseMenuItem_?.Node.SetActive(false);
        purchaseMenuItem_?.Interactable = true;
        itemReqToBuy_?.Node.SetActive(false);
        selctFromlistTxt_?.Node.SetActive(true);
        priceLabel_?.Text = PeddlerConstants.current.specialOrderCost.ToString(CultureInfo.InvariantCulture);
        bool free = ZRPeddlerManager.getInstance().getFreeSpecialOrderAvailable() > 0;
        freeIcon_?.Node.SetActive(free);
        freeTextLable_?.Node.SetActive(free);
        priceNode_?.SetActive(!free);
        selectedTab_ = kGStorageType.kStorageBarn;
        loadDataSources(kGStorageType.kStorageBarn);
    }

    /// <summary>The unlocked goods of a storage up to the player's level: the barn without its special goods, or the silo.</summary>
    public void loadDataSources(kGStorageType tab)
    {
        string storage = tab == kGStorageType.kStorageSilo ? Constants.ZR_SILO_ID : Constants.ZR_BARN_ID;
        itemsArray_ = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getUnlockedStorageItemModelsTillLevelR(ZRPeddlerManager.level(), storage, false);
        showRows();
    }

    /// <summary>Rows of the list: two goods a row.</summary>
    public int GetNumberOfCells() => (itemsArrayCount_ + 1) / 2;

    public float GetCellViewSize(int row) => RowHeight;

    /// <summary>The two goods of a row: item 2·row on the left, 2·row + 1 (when there is one) on the right.</summary>
    public (ZRStorageItemModel Left, ZRStorageItemModel? Right) GetCellView(int row)
    {
        var left = (ZRStorageItemModel)itemsArray_.getValueAtIndex(2 * row);
        ZRStorageItemModel? right = (2 * row) + 1 < itemsArrayCount_ ? (ZRStorageItemModel)itemsArray_.getValueAtIndex((2 * row) + 1) : null;
        return (left, right);
    }

    public void barnTabPressed() => selectTab(kGStorageType.kStorageBarn);

    public void siloTabPressed() => selectTab(kGStorageType.kStorageSilo);

    /// <summary>Picks a good (after a payment the paid order's good stays); an empty path clears the pick.</summary>
    public void setSelectedItemIcon(string filePath, string metaId)
    {
        sound()?.playButtonTapMusic();
        if (isOrderPaid_)
        {
            return;
        }

        selctFromlistTxt_?.Node.SetActive(false);
        if (filePath.Length == 0)
        {
            bubbleItem_?.Node.SetActive(false);
            purchaseMenuItem_?.Node.SetActive(false);
            return;
        }

        bubbleItem_?.Node.SetActive(true);
        bubbleItem_?.PicturePath = filePath;
        bubbleItemToBuy_?.PicturePath = filePath;
        purchaseMenuItem_?.Node.SetActive(true);
        metaId_ = metaId;
    }

    /// <summary>
    /// Pays for the picked good, once an opening: with a free order, or the special-order price in gems
    /// (with too few, the checker's not-enough pop-up and nothing charged). The order is placed on closing.
    /// </summary>
    public void purchaseButtonPressed()
    {
        if (!canBeRemoved() || isOrderPaid_ || metaId_.Length == 0)
        {
            return;
        }

        sound()?.playButtonTapMusic();
        ZRPeddlerManager manager = ZRPeddlerManager.getInstance();
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        if (manager.getFreeSpecialOrderAvailable() > 0 && manager.model_ is { } model)
        {
            state.stopPosting();
            model.freeSpecialOrderConsumedCount_++;
            paid();
            return;
        }

        int cost = PeddlerConstants.current.specialOrderCost;
        if (cost > 0 && new ZRResourceChecker().canPurchaseItemWithPrice(cost, kGPremiumItemType.kItemGem, true, false))
        {
            state.stopPosting();
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", cost, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemGem, SpecialItemBuyAction, "");
            ZRControlLayer.Instance?.updatePlayerHud();
            paid();
        }
    }

    /// <summary>
    /// The end of every closing (the close button, a touch outside, the back key): a paid order is placed and
    /// the peddler leaves to fetch it; otherwise the visit ends without a trade.
    /// </summary>
    public override void removePopUp()
    {
        ZRPeddlerUI? view = ZRPeddlerUI.sharedInstance();
        if (isOrderPaid_ && metaId_.Length > 0)
        {
            isOrderPaid_ = false;
            view?.doTradeWithPeddler(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeSpecial, metaId_);
            ZRGameState.sharedGameState(true)!.resumePosting();
        }

        if (view is { isPeddlerGoing_: false })
        {
            view.doTradeWithPeddler(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeNone, "");
        }

        base.removePopUp();
    }

    /// <summary>The close button: the pop-up closes when it may.</summary>
    public void closePressed()
    {
        if (canBeRemoved())
        {
            sound()?.playCancelEffect();
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }
    }

    private void paid()
    {
        isOrderPaid_ = true;
        bgSprite_?.Node.SetActive(false);
        racoonDiag_?.SetActive(true);
        itemReqToBuy_?.Node.SetActive(true);
        itemReqToBuy_?.PicturePath = ZRUtil.getThumnailImagePath(metaId_);
        purchaseMenuItem_?.Interactable = false;
    }

    private void selectTab(kGStorageType tab)
    {
        sound()?.playButtonTapMusic();
        selctFromlistTxt_?.Node.SetActive(true);
        selectedTab_ = tab;
        loadDataSources(tab);
        if (!isOrderPaid_)
        {
            bubbleItem_?.Node.SetActive(false);
            purchaseMenuItem_?.Node.SetActive(false);
        }
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static SoundManager? sound() => SoundManager.sharedSoundManager(false);
}
