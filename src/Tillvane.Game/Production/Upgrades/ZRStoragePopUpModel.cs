using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Production;

/// <summary>
/// The storage window of the barn or the silo: its goods three to a row, how full it is, the way to the
/// upgrade, and the sell panel of a good.
/// </summary>
public sealed class ZRStoragePopUpModel : ZRItemSaleDelegate
{
    public const int GoodsPerRow = 3;
    public const float RowHeight = 360f;

    /// <summary>The sale note waits this long, so the window has slid in first.</summary>
    public const float SaleNoteDelaySeconds = 2f;

    public OXArray storageItems { get; } = new();

    public ZRStoragePopUpInfo info { get; private set; } = new();

    public kGStorageType storageType { get; private set; }

    public string titleText { get; private set; } = "";

    public bool isNoItemTextShown => storageItems.count() == 0;

    public bool isUpgradeEnabled { get; private set; }

    /// <summary>The no-upgrade text, or null while it is hidden.</summary>
    public string? noUpgradeText { get; private set; }

    public float fill { get; private set; }

    /// <summary>The selected good's column in its row (1 to 3), set by a press on the cell.</summary>
    public int selectedColumn { get; private set; }

    public int selectedRow { get; private set; }

    public static ZRStoragePopUpModel getInstance(kGStorageType storageType, bool playeSound)
    {
        var window = new ZRStoragePopUpModel { storageType = storageType };
        window.titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(storageType == kGStorageType.kStorageBarn ? "BARN_UI_TITLE" : "SILO_UI_TITLE", true);
        window.reloadItems();
        if (playeSound)
        {
            SoundManager.shared_instance?.playButtonTapMusic();
        }

        window.updatePanel();
        return window;
    }

    /// <summary>
    /// The tutorial's note on selling from storage, played over the window until the tutorial marks it
    /// seen; the tutorial decides whether it shows.
    /// </summary>
    public static void playSaleNoteOnce()
    {
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (!tutorial.isDone(kTutorialStep.kTutorialBarnSiloItemSaleNote))
        {
            tutorial.playTutorial(kTutorialStep.kTutorialBarnSiloItemSaleNote, SaleNoteDelaySeconds);
        }
    }

    public int GetNumberOfCells() => (storageItems.count() + GoodsPerRow - 1) / GoodsPerRow;

    public float GetCellViewSize() => RowHeight;

    /// <summary>The goods of one row: up to three, fewer in the last row.</summary>
    public IReadOnlyList<ZRStorageItemModel> GetCellView(int row)
    {
        var goods = new List<ZRStorageItemModel>(GoodsPerRow);
        for (int i = row * GoodsPerRow; i < Math.Min((row + 1) * GoodsPerRow, storageItems.count()); i++)
        {
            goods.Add((ZRStorageItemModel)storageItems.getValueAtIndex(i));
        }

        return goods;
    }

    /// <summary>Pressing a good selects it and opens its information box.</summary>
    public void cellIconTouched(int row, int item, float x, float y)
    {
        selectedRow = row;
        selectedColumn = item + 1;
        if (selectedGood() is { } good)
        {
            InformationBoxScreen.show(good.metaId, x, y, InformationView.Descriptive, 1);
        }
    }

    public void HideInformationBox() => InformationBoxScreen.hide();

    /// <summary>Opens the sell panel of the selected good.</summary>
    public ZRItemSaleModel? cellclicked() =>
        selectedGood() is { } good ? ZRItemSaleModel.getInstance(this, good.metaId) : null;

    public void closeButtonPressed()
    {
        InformationBoxScreen.hide();
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(true);
        ZRMainController.sharedMainController(false)?.selectedObject_ = null;
        SoundManager.shared_instance?.playCancelEffect();
    }

    /// <summary>From the window to the upgrade pop-up of the building.</summary>
    public void upgradeButtonPressed()
    {
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        if (controller.getStorageUIObject(storageType) is null)
        {
            return;
        }

        ZRStorage building = controller.getStorageBuilding(storageType)!;
        var fresh = new ZRStoragePopUpInfo();
        controller.populateStorageInfo(fresh, building, false);
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(building, fresh.itemsInfo);
        if (ZRGameStatePopUps.current.canAdd())
        {
            ZRGameStatePopUps.current.addAndShowPopUp(ZRStorageUpgradePopUp.getInstance(upgrade));
        }

        ZRMainController.sharedMainController(false)?.selectedObject_ = null;
    }

    public void onHideAlert()
    {
    }

    public void onSellButtonPressed()
    {
        updatePanel();
        reloadItems();
    }

    private ZRStorageItemModel? selectedGood()
    {
        int index = selectedRow * GoodsPerRow + selectedColumn - 1;
        return selectedColumn >= 1 && index < storageItems.count() ? (ZRStorageItemModel)storageItems.getValueAtIndex(index) : null;
    }

    private void reloadItems()
    {
        storageItems.emptyVector();
        OXArray goods = storageType == kGStorageType.kStorageBarn
            ? ZRBarnManager.sharedBarnManager(true)!.getAllStorageItemsForStorageIdR(Constants.ZR_BARN_ID)
            : ZRStorageManager.sharedStorageManager(true)!.getAllStorageItemsForStorageIdR(Constants.ZR_SILO_ID);
        foreach (OXObject good in goods.Items)
        {
            storageItems.addValue(good);
        }
    }

    private void updatePanel()
    {
        ZRStorageController controller = ZRStorageController.sharedZRStorageController(true)!;
        if (controller.getStorageUIObject(storageType) is null)
        {
            return;
        }

        info = new ZRStoragePopUpInfo();
        controller.populateStorageInfo(info, controller.getStorageBuilding(storageType), false);
        fill = StorageFillBar.fillFor(info.usedCap, info.storageCap);
        isUpgradeEnabled = info.nextLevelExist;
        noUpgradeText = info.nextLevelExist ? null : OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("NO_MORE_UPGRADE_AVAILABLE", true);
    }
}
