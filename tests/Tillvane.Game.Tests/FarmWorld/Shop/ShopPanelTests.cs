using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

[Collection("Process-wide state")]
public sealed class ShopPanelTests
{
    [Fact]
    public void The_shop_button_opens_the_panel_on_the_habitats_tab_and_closes_it_again()
    {
        using var shop = new ShopFixture();
        Assert.True(ShopFixture.Shop.isShopHidden);
        shop.ClickShopButton();
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.True(ShopFixture.Hud.isShopOpened);
        Assert.Equal(kGShopsCategoryType.kGHabitantsShop, ShopFixture.Shop.selectedTab);
        Assert.Equal("Shop", ShopFixture.Shop.titleLabel!.Text);
        Assert.Equal(ShopFixture.Shop.ItemInfoInPosition, ShopFixture.Shop.panel!.AnchoredPosition.X, 1);

        shop.ClickShopButton();
        Assert.True(ShopFixture.Shop.isShopHidden);
        Assert.False(ShopFixture.Hud.isShopOpened);
        Assert.Equal(ShopFixture.Shop.ItemInfoOutPosition, ShopFixture.Shop.panel!.AnchoredPosition.X, 1);
    }
}
