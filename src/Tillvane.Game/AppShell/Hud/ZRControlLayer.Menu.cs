namespace Tillvane.Game.AppShell;

// The shop, settings, news, tickets and save buttons, and the dimming of the menu during tutorials.
public sealed partial class ZRControlLayer
{
    private const float DimmedOpacity = 0.5f;

    private bool shopEverOpened;

    /// <summary>The shop button: closes an open shop, otherwise opens it and commits an object being placed.</summary>
    public void shopClicked()
    {
        if (isShopOpened)
        {
            sounds?.playButtonTapMusic();
            closeShopIfOpen();
            return;
        }

        isShopOpened = true;
        shopEverOpened = true;
        FarmWorld.ZRShopScene.Instance?.reopen();
        if (ZRMainController.sharedMainController(false) is { proposedObject_: { } proposed } controller)
        {
            if (proposed is FarmWorld.ZRUIAnimal)
            {
                controller.confirmAnimalAddition(proposed.getObjectLocation());
            }
            else
            {
                controller.confirmMove();
            }
        }

        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
    }

    public void closeShopIfOpen()
    {
        if (!isShopOpened)
        {
            return;
        }

        isShopOpened = false;
        FarmWorld.ZRShopScene.Instance?.close();
        showMainHud(true);
        shopBadge.hide();
        refreshBadge();
    }

    /// <summary>Opens the shop on a tab (the recent tab: the one shown last) and brings an item into view.</summary>
    public void openShop(kGShopsCategoryType tab, string itemKey) => openShop(tab, itemKey, null);

    /// <summary>Opens the shop on the animals tab with the kind a habitat or pet house keeps in view.</summary>
    public void openShopOnAnimalsFor(FarmWorld.ZRUIObject habitat)
    {
        ArgumentNullException.ThrowIfNull(habitat);
        openShop(kGShopsCategoryType.kGAnimalShop, "", habitat);
    }

    /// <summary>An item dragged out of the shop: the shop closes and the farm creates the object under the finger.</summary>
    public void createGridObjectWithItemType(Foundation.KWObject item, zr_kObjectType type, System.Numerics.Vector2 touch)
    {
        closeShopIfOpen();
        ZRMainController.sharedMainController(true)!.createAndProposeUIObject(item, type, touch);
    }

    public void showCountBubbleOnShop(int count, bool isDecoration)
    {
        shopBadge.showCountBubbleOnShop(count, isDecoration);
        refreshBadge();
    }

    public void reduceCountBubbleOnShopBy(int count)
    {
        shopBadge.reduceCountBubbleOnShopBy(count);
        refreshBadge();
    }

    public void openSettingsLayer()
    {
        if (ZRGameStatePopUps.current.canAdd() && Settings.ZRSettingLayer.sharedSettingsPopup(false) is { } settings
            && ZRGameStatePopUps.current.addAndShowPopUp(settings))
        {
            ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        }

        sounds?.playButtonTapMusic();
    }

    public void newsPanelBtnClicked()
    {
        closeShopIfOpen();
        if (ZRGameStatePopUps.current.canAdd() && Shop.CustomOffers.ZRCustomOfferLayer.getInstance() is { } news)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(news);
        }

        sounds?.playButtonTapMusic();
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
    }

    public void TicketButtonPressed()
    {
        GameSession.Current.Transport.TrainScreens?.showTicketsPopUp();
    }

    /// <summary>The save button: one save step now, with the spinner until the saver hides it.</summary>
    public void SaveGameState() => ZRGameStateHandler.getRegistered()?.SaveGameState();

    public void HideDailyBonus() => dailyLoginObject?.SetActive(false);

    public void performLanguageChangeTasks()
    {
        if (shopEverOpened)
        {
            FarmWorld.ZRShopScene.Instance?.close();
        }
    }

    public void showMainHud(bool show)
    {
        minaHudTop?.SetActive(show);
        minaHudLeft?.SetActive(show);
    }

    public void showLeftHud(bool show) => minaHudLeft?.SetActive(show);

    public void controlMenuSetEnabled(kControlMenuButtonsEnabled mode)
    {
        bool shop = mode != kControlMenuButtonsEnabled.kEnableNone;
        bool rest = mode == kControlMenuButtonsEnabled.kEnableAllButtons;
        shopButton?.SetOpesity(shop ? 1f : DimmedOpacity, shop);
        SettingsButton?.SetOpesity(rest ? 1f : DimmedOpacity, rest);
        foreach (Engine.UI.CanvasGroup? group in new[] { gemStatSpriteCanvasGroup, coinStatSpriteCanvasGroup })
        {
            if (group is not null)
            {
                group.Alpha = rest ? 1f : DimmedOpacity;
                group.BlocksRaycasts = rest;
            }
        }

        if (customOfferNotiSp is { } news)
        {
            news.Interactable = rest;
        }
    }

    private void openShop(kGShopsCategoryType tab, string? itemKey, FarmWorld.ZRUIObject? scrollFor)
    {
        if (tab == kGShopsCategoryType.kGRecentlyOpenedShop && !shopEverOpened)
        {
            return;
        }

        isShopOpened = true;
        shopEverOpened = true;
        FarmWorld.ZRShopScene.Instance?.openOnTab(tab, itemKey ?? "", scrollFor);
    }

    private void refreshBadge()
    {
        countBubbleIcon?.SetActive(shopBadge.visible);
        if (countBubbleLabel is { } label)
        {
            label.Text = shopBadge.text;
        }
    }
}
