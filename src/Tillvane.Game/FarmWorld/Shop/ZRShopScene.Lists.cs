using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

// The list of a tab: which items it holds, where it scrolls to, and its cells; and the drag out of a cell.
public sealed partial class ZRShopScene
{
    public int RowCount => shopItems.count();

    /// <summary>
    /// Builds the tab's list: its categories' items by display order, leaving out special decorations and
    /// inactive items the player does not hold, and items outside this build's version window; the scroll
    /// target is looked for as <see cref="getAutoScrollStatus"/> says.
    /// </summary>
    public void initViewFor(kGShopsCategoryType tab, ZRUIObject? scrollFor = null)
    {
        shopItems.emptyVector();
        var items = new OXArray();
        foreach (int category in ZRShopTabs.categoriesOf(tab))
        {
            if (KWObject.getCategory(ZRShopTabs.StoreId, category) is not { } found)
            {
                continue;
            }

            foreach (KeyValuePair<int, OXObject?> entry in found.getItems().getDictionary())
            {
                if (entry.Value is ZRKWGridProduct product)
                {
                    items.addValue(product);
                }
            }
        }

        string target = getAutoScrollStatus(scrollFor);
        bool newAsked = target == NewItemsTarget;
        bool keyAsked = target.Length > 0 && !newAsked;
        int level = ZRLevelManager.playerLevel();
        int fromLevel = ZRLevelController.sharedZRLevelController(true)!.getFromUserLevel();
        ZRLevelManager table = ZRLevelManager.sharedZRLevelManager(true)!;
        float version = OXUtil.getBundledVersion();
        foreach (OXObject element in ZRUtil.reorderArrayAccordingToDisplayOrderR(items)!.Items)
        {
            var product = (ZRKWGridProduct)element;
            string key = product.getKey();
            bool held = ZRGameState.sharedGameState(true)!.getInventoryManager().getInventoryCountForItem(key) > 0;
            if (!held && (product.getType() == (int)zr_kObjectType.zr_kObjectTypeSpecialDecoration || !product.isActive()))
            {
                continue;
            }

            if (!ZRUtil.doVersionExistsBetween(version, product.getMinVersion(), product.getMaxVersion()))
            {
                continue;
            }

            if (autoScrollIndex == -1 && ((newAsked && table.isItemNewForLevel(key, level, fromLevel)) || (keyAsked && key == target)))
            {
                autoScrollIndex = shopItems.count();
            }

            shopItems.addValue(product);
        }

        if (tab == kGShopsCategoryType.kGDecorationsShop && lastPurchasedDecorationIndex >= 0)
        {
            autoScrollIndex = lastPurchasedDecorationIndex;
        }

        updateAllTabsForCount();
        if (shopItems.count() > 0)
        {
            isShownFirstTime = true;
        }

        scroller?.Reload();
    }

    /// <summary>
    /// What the list should bring into view: on the animals tab, for the habitat or pet house named by
    /// <paramref name="scrollFor"/> (else the one selected on the farm), the key of its animal kind; else
    /// the marker for new items when the tab has some; else "".
    /// </summary>
    public string getAutoScrollStatus(ZRUIObject? scrollFor = null)
    {
        ZRUIObject? selected = scrollFor ?? ZRMainController.sharedMainController(false)?.selectedObject_;
        if (selectedTab == kGShopsCategoryType.kGAnimalShop && selected is not null)
        {
            if (selected is ZRUIPetHouse house && house.getobjectModel()?.getKWObject() is ZRKWPetHouseProduct record
                && ZRUtil.getAnimalKeyForAnimalType(record.getAnimalType()) is { Length: > 0 } pet)
            {
                return pet;
            }

            if (selected is ZRUIHabitant habitat && ZRUtil.getAnimalKeyForAnimalType(habitat.getHabitatType()) is { Length: > 0 } animal)
            {
                selectedHabitant = habitat;
                return animal;
            }
        }

        return ZRLevelController.sharedZRLevelController(true)!.toShowCountForTab(selectedTab) ? NewItemsTarget : "";
    }

    /// <summary>The list position of a scroll target in the current list, kept as <see cref="autoScrollIndex"/>; -1 when absent.</summary>
    public int updateAutoScrollIndex(string target)
    {
        int level = ZRLevelManager.playerLevel();
        int fromLevel = ZRLevelController.sharedZRLevelController(true)!.getFromUserLevel();
        ZRLevelManager table = ZRLevelManager.sharedZRLevelManager(true)!;
        autoScrollIndex = -1;
        for (int i = 0; i < shopItems.count(); i++)
        {
            string key = ((KWProduct)shopItems.getValueAtIndex(i)).getKey();
            if (target == NewItemsTarget ? table.isItemNewForLevel(key, level, fromLevel) : key == target)
            {
                autoScrollIndex = i;
                break;
            }
        }

        return autoScrollIndex;
    }

    public float RowHeight(int index) => CellSize * CellScale;

    public Node CreateRow(UIList list, Node content) =>
        (cellViewPrefab ?? throw new InvalidOperationException("The shop has no cell template.")).Invoke(content).Node;

    public void BindRow(Node row, int index)
    {
        if (row.GetComponent<ZRShopCell>() is not { } cell || index >= shopItems.count())
        {
            return;
        }

        cell.index = index;
        cell.updateCell((ZRKWGridProduct)shopItems.getValueAtIndex(index), cellUpdateFlag());
    }

    /// <summary>
    /// A purchasable cell's picture dragged out of the list: the decoration's list position is kept, the
    /// shop closes and the farm creates the object under the finger, with the grab sound.
    /// </summary>
    internal void dragOut(ZRShopCell cell, Vector2 screen)
    {
        if (cell.currentItem is not { } item)
        {
            return;
        }

        if (selectedTab == kGShopsCategoryType.kGDecorationsShop || cell.getSepecialDecorationFlag())
        {
            lastPurchasedDecorationIndex = cell.getSepecialDecorationFlag() ? -1 : cell.index;
        }

        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        controller.isObjectDraggingMode_ = true;
        var type = (zr_kObjectType)item.getType();
        if (ZRControlLayer.Instance is { } hud)
        {
            hud.createGridObjectWithItemType(item, type, screen);
        }
        else
        {
            showShopPanel(false, false, false);
            controller.createAndProposeUIObject(item, type, screen);
        }

        AppShell.Sound.SoundManager.sharedSoundManager(false)?.playGrabEffect();
    }

    // New items are marked once the tab has some and a list has been shown.
    private bool cellUpdateFlag() => isShownFirstTime && ZRLevelController.sharedZRLevelController(true)!.toShowCountForTab(selectedTab);
}
