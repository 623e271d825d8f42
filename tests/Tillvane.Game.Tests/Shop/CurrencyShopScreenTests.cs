using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Shop;
using Tillvane.Game.Tests.AppShell.Hud;

namespace Tillvane.Game.Tests.Shop;

/// <summary>The coin and gem shop in the running farm: opened from the display and from a shortfall, and buying with a tap.</summary>
public sealed class CurrencyShopScreenTests : HudFarmTest
{
    private static ZRInAppPopUp CurrencyShop => GameSession.Current.Shop.CurrencyShop!;

    private static LocalStoreService Store => (LocalStoreService)GameSession.Current.Platform.Store;

    private static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    private static bool IsOpen => CurrencyShop.PopupGUI!.ActiveSelf;

    // A farm past its first start, so the language list is not in front of the shop.
    private ZRControlLayer Farm()
    {
        fixture.Store.SetInt(Game.Foundation.Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        // As the desktop does: the store's answers come on the next frame.
        test.Host.BeforeUpdate += static () => GameSession.Current.Platform.MainThread.RunPending();
        ZRControlLayer hud = LoadFarm();
        test.RunUntil(static () => ZRMainController.sharedMainController(false) is { loadFinished: true }, 600, "the load to finish");
        test.RunSeconds(1);
        return hud;
    }

    // A tap as a hand makes it: the pointer comes from elsewhere, and the next tap is a moment later.
    private void Tap(Node? node)
    {
        test.ClickAt(ZRBezierEffectControlLayer.screenPointOf(node));
        test.Input.MoveTo(new System.Numerics.Vector2(640f, 790f));
        test.RunSeconds(0.6);
    }

    // The display's counter, the page it opens, the packs it lists (in display order), the balance it shows,
    // and the free video of the page with what it pays.
    [Theory]
    [InlineData(true, kGPremiumItemType.kItemGem, new[] { InAppProducts.bag_of_gems, InAppProducts.chest_of_gems, InAppProducts.trunk_of_gems }, "Get gems", "Free gems", "+2")]
    [InlineData(false, kGPremiumItemType.kItemCoin, new[] { InAppProducts.bag_of_coins, InAppProducts.sack_of_coins, InAppProducts.chest_of_coins }, "Get coins", "Free coins", "+25")]
    public void ACounterOfTheDisplayOpensTheShopOnItsPage(bool gems, kGPremiumItemType page, string[] packs, string title, string video, string amount)
    {
        ZRControlLayer hud = Farm();

        Tap(gems ? hud.gemStatSprite : hud.coinStatSprite);

        Assert.True(IsOpen);
        Assert.Equal(page, CurrencyShop.itemType_);
        Assert.Equal(packs, CurrencyShop.listedItems.Select(static p => p.getBundleIdentifier()));
        Assert.Equal(title, CurrencyShop.titleLabel!.Text);
        Assert.Equal((gems ? User.getBucks() : User.getCoins()).ToString(System.Globalization.CultureInfo.InvariantCulture), CurrencyShop.currencyStatLabel_!.Text);
        ZRInAppCell row = Assert.Single(CurrencyShop.scroller!.VisibleRows).Row.GetComponent<ZRInAppCell>()!;
        Assert.Equal(packs, Enumerable.Range(1, ZRInAppCell.Columns).Select(c => row.packAt(c)!.getBundleIdentifier()));

        Assert.Equal((video, amount), (CurrencyShop.earnCurrencyLabel_!.Text, CurrencyShop.gemCointLabel_!.Text));
        Assert.Equal((gems, !gems), (CurrencyShop.gemsImage_!.Node.ActiveSelf, CurrencyShop.coinsImage_!.Node.ActiveSelf));
        Tap(CurrencyShop.earnCurrencyLabel_.Node.Parent);
        Assert.Equal(gems ? Game.Services.VideoRewards.GEMS : Game.Services.VideoRewards.COINS, GameSession.Current.Services.Ads.rewardType);
    }

    [Theory]
    [InlineData(PurchaseOutcome.Success, 30)]
    [InlineData(PurchaseOutcome.Cancelled, 0)]
    public void ATappedPackIsBoughtGrantedWithItsFlightAndThankedForAndACancelledOneChangesNothing(PurchaseOutcome outcome, int granted)
    {
        ZRControlLayer hud = Farm();
        Tap(hud.gemStatSprite);
        ZRInAppCell row = CurrencyShop.scroller!.VisibleRows[0].Row.GetComponent<ZRInAppCell>()!;
        long gems = User.getBucks();
        ((ScriptedPurchaseApproval)Store.Approval).Enqueue(outcome);

        Tap(row.buttonAt(1).Node);

        Assert.Equal(gems + granted, User.getBucks());
        Assert.True(CurrencyShop.canBeRemoved());
        bool bought = granted > 0;
        Assert.Equal(bought, test.Host.Scenes.Active.Roots.Any(static n => n.Name == ZRBezierEffectControlLayer.NodeName));
        // A purchase makes way for the thank-you panel, which comes a moment later.
        Assert.Equal(!bought, IsOpen);
        test.RunSeconds(InAppAcknowledgement.ShowDelaySeconds);
        Assert.Equal(bought, GameSession.Current.Shop.AckDialog!.AckPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(kGPremiumItemType.kItemGem, true)]
    [InlineData(kGPremiumItemType.kItemCoin, true)]
    [InlineData(kGPremiumItemType.kItemVoucher, false)]
    public void AShortfallsBuyButtonOpensTheShopOnThePageOfWhatIsShort(kGPremiumItemType shortOf, bool opens)
    {
        Farm();
        ZRNotEnoughCurrencyPopUp prompt = ZRNotEnoughCurrencyPopUp.getInstance(new ZRResourceNeededInfo { buyType = shortOf })!;
        ZRGameStatePopUps.current.addAndShowPopUp(prompt);
        test.RunSeconds(1);

        prompt.buyButtonPressed();
        test.RunFrames(2);

        Assert.Equal(opens, IsOpen);
        if (opens)
        {
            Assert.Equal(shortOf, CurrencyShop.itemType_);
        }
    }
}
