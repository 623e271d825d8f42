using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

// Putting the panel into the farm scene, and the openings the heads-up display and the farm ask for.
public sealed partial class ZRShopScene
{
    /// <summary>Above the heads-up display, below the storage screens and the shell's dialogs.</summary>
    public const int CanvasOrder = 210;

    public const string CanvasName = "ShopCanvas";

    /// <summary>Builds the panel into a farm scene and registers it as the shop the display and the farm open.</summary>
    public static ZRShopScene install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZRShopScene shop = ZRShopSceneBuilder.Build(canvas.Node);
        // A new farm scene's panel is the shop from now on, whatever an earlier scene registered.
        GameSession.Current.Farm.Shop = shop;
        return shop;
    }

    /// <summary>
    /// Shows the panel on a tab (the recently opened tab: the one shown last) and asks for an item ("" for
    /// none); on the animals tab a habitat or pet house given as <paramref name="scrollFor"/> brings its kind
    /// into view. The first opening builds the panel on the tab.
    /// </summary>
    public void openOnTab(kGShopsCategoryType tab, string key, ZRUIObject? scrollFor = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!isCreated)
        {
            open(tab == kGShopsCategoryType.kGRecentlyOpenedShop ? kGShopsCategoryType.kGHabitantsShop : tab, scrollFor);
        }
        else
        {
            bool hidden = isShopHidden;
            setTabSelected(tab == kGShopsCategoryType.kGRecentlyOpenedShop ? selectedTab : tab, false, scrollFor);
            if (hidden)
            {
                showShopPanel(true, true, true, scrollFor);
            }
        }

        if (key.Length > 0)
        {
            scrollToSpecificItem(key);
        }
    }

    /// <summary>The shop button: the first time the panel opens on the habitats tab, later on the tab it showed last.</summary>
    public void reopen()
    {
        if (!isCreated)
        {
            open(kGShopsCategoryType.kGHabitantsShop, null);
            return;
        }

        showShopPanel(true, false, false);
        refreshTab();
    }

    /// <summary>Hides a panel that was opened once, clearing every tab badge.</summary>
    public void close()
    {
        if (isCreated)
        {
            hideAllShopTabCountForTab();
            showShopPanel(false, false, false);
        }
    }

    /// <summary>After a first placement the shop opens again where the player is likely to buy next.</summary>
    public static void openAfterPlacement(ZRUIObject view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (ZRControlLayer.Instance is not { } hud)
        {
            return;
        }

        string key = view.getobjectModel()?.getStoreKey() ?? "";
        switch (view.getObjectType())
        {
            case zr_kObjectType.zr_kObjectTypePatch:
                int level = ZRLevelManager.playerLevel();
                ZRLevelManager table = ZRLevelManager.sharedZRLevelManager(true)!;
                if (table.getStoreItemUsedCountForItemAndLevel(key, (int)zr_kObjectType.zr_kObjectTypePatch) < table.getStoreItemCountForItemAndLevel(key, level, 0))
                {
                    hud.openShop(kGShopsCategoryType.kGRecentlyOpenedShop, "");
                }

                break;
            case zr_kObjectType.zr_kObjectTypeDecoration:
                hud.openShop(kGShopsCategoryType.kGDecorationsShop, "");
                break;
            case zr_kObjectType.zr_kObjectTypeHabitant when view is ZRUIHabitant habitat && habitat.getAnimalCount() < habitat.getAnimalLimitCount():
                openOnAnimalsFor(hud, view);
                break;
            case zr_kObjectType.zr_kObjectTypePetHouse when view.getobjectModel()?.getKWObject() is ZRKWPetHouseProduct house && house.getLimitCount() > 0:
                // A new house has no pets yet; the pets themselves are the pet manager's.
                openOnAnimalsFor(hud, view);
                break;
        }
    }

    private static void openOnAnimalsFor(ZRControlLayer hud, ZRUIObject view)
    {
        hud.openShopOnAnimalsFor(view);
        // The placement leaves nothing selected on the farm.
        ZRMainController.sharedMainController(true)!.selectedObject_ = null;
    }
}
