using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

// Putting the panel into the farm scene and answering the heads-up display and the farm through their hooks.
public sealed partial class ZRShopScene
{
    /// <summary>Above the heads-up display, below the storage screens and the shell's dialogs.</summary>
    public const int CanvasOrder = 210;

    public const string CanvasName = "ShopCanvas";

    /// <summary>Builds the panel into a farm scene and installs it as the shop the display and the farm open.</summary>
    public static ZRShopScene install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZRShopScene shop = ZRShopSceneBuilder.Build(canvas.Node);
        // A new farm scene's panel is the shop from now on, whatever an earlier scene registered.
        Instance = shop;
        ZRHudHooks.ShowShop = openOnTab;
        ZRHudHooks.ReopenShop = reopen;
        ZRHudHooks.HideShop = hide;
        FarmHooks.OpenShopAfterPlacement = openAfterPlacement;
        return shop;
    }

    /// <summary>The display's <c>openShop</c>: the recently opened tab is the one shown last.</summary>
    private static void openOnTab(kGShopsCategoryType tab, string key)
    {
        if (Instance is not { } shop)
        {
            return;
        }

        if (!shop.isCreated)
        {
            getInstance(tab == kGShopsCategoryType.kGRecentlyOpenedShop ? kGShopsCategoryType.kGHabitantsShop : tab);
        }
        else
        {
            bool hidden = shop.isShopHidden;
            shop.setTabSelected(tab == kGShopsCategoryType.kGRecentlyOpenedShop ? shop.selectedTab : tab, false);
            if (hidden)
            {
                shop.showShopPanel(true, true, true);
            }
        }

        if (key.Length > 0)
        {
            shop.scrollToSpecificItem(key);
        }
    }

    /// <summary>The shop button: the first time the panel opens on the habitats tab, later on the tab it showed last.</summary>
    private static void reopen()
    {
        if (Instance is not { } shop)
        {
            return;
        }

        if (!shop.isCreated)
        {
            getInstance(kGShopsCategoryType.kGHabitantsShop);
            return;
        }

        shop.showShopPanel(true, false, false);
        shop.refreshTab();
    }

    private static void hide()
    {
        if (Instance is { isCreated: true } shop)
        {
            shop.hideAllShopTabCountForTab();
            shop.showShopPanel(false, false, false);
        }
    }

    /// <summary>After a first placement the shop opens again where the player is likely to buy next.</summary>
    private static void openAfterPlacement(ZRUIObject view)
    {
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

    // The animals tab scrolls to the kind of the selected habitat, so the view is selected while it opens.
    private static void openOnAnimalsFor(ZRControlLayer hud, ZRUIObject view)
    {
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        controller.selectedObject_ = view;
        hud.openShop(kGShopsCategoryType.kGAnimalShop, "");
        controller.selectedObject_ = null;
    }
}
