using Tillvane.Engine.UI;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

public sealed class ClosedShopTests
{
    // Nothing of the closed panel may show at the screen's left edge, before it was ever opened and after
    // it closed again; the close button hangs over the panel's edge, so the panel alone is not enough.
    [Fact]
    public void NoPartOfTheClosedShopIsOnScreen()
    {
        using var shop = new ShopFixture();
        shop.Settle();
        AssertOffScreen(shop);

        shop.ClickShopButton();
        shop.Test.Click(ShopFixture.PanelPath + "/Close");
        shop.Settle();
        AssertOffScreen(shop);
    }

    private static void AssertOffScreen(ShopFixture shop)
    {
        foreach (UIImage image in shop.Test.Host.FindObjectsOfType<UIImage>())
        {
            if (image.Node.ActiveInHierarchy && image.Node.Path.StartsWith(ShopFixture.PanelPath, StringComparison.Ordinal))
            {
                Assert.True(image.Rect.ScreenRect.X + image.Rect.ScreenRect.Width <= 0f, image.Node.Path + " shows at " + image.Rect.ScreenRect);
            }
        }
    }
}
