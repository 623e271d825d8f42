/*
 * Drives the shop panel from opening and choosing a tab to dragging an item onto the farm and
 * confirming it, then checks what the panel, the HUD, the farm controller and the player's purse
 * show. Each test builds its own ShopFixture first, because the panel, HUD, controller, user and
 * cells are read through that type's static members. Input goes through the fixture instance, and
 * Settle is called after raw pointer input before the outcome is read. Owned and held copies are
 * set before the tab is listed, or the tab is left and chosen again so that the list reflects
 * them.
 */
using Tillvane.Engine.Backend;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

public sealed class ShopPanelTests
{
    /// <summary>
    /// Walks one toggle cycle and then two more: the panel, its flag on the HUD and the left HUD
    /// group must change together, and the selected tab must survive a close.
    /// </summary>
    [Fact]
    public void TheShopButtonOpensThePanelOnTheHabitatsTabAndClosesItAgain()
    {
        using var shop = new ShopFixture();
        Assert.True(ShopFixture.Shop.isShopHidden);
        shop.ClickShopButton();
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.True(ShopFixture.Hud.isShopOpened);
        Assert.Equal(kGShopsCategoryType.kGHabitantsShop, ShopFixture.Shop.selectedTab);
        Assert.Equal(Text("SHOP_TEXT"), ShopFixture.Shop.titleLabel!.Text);
        // The last argument is a number of decimals: both positions are rounded to one decimal, so
        // a tiny float remainder of the slide does not fail the test.
        Assert.Equal(ShopFixture.Shop.ItemInfoInPosition, ShopFixture.Shop.panel!.AnchoredPosition.X, 1);
        Assert.False(ShopFixture.Hud.minaHudLeft!.ActiveSelf);

        shop.ClickShopButton();
        Assert.True(ShopFixture.Shop.isShopHidden);
        Assert.False(ShopFixture.Hud.isShopOpened);
        Assert.True(ShopFixture.Hud.minaHudLeft!.ActiveSelf);
        Assert.Equal(ShopFixture.Shop.ItemInfoOutPosition, ShopFixture.Shop.panel!.AnchoredPosition.X, 1);

        // The tab chosen last is the one the panel opens on next time.
        shop.ClickShopButton();
        // Trees differs from the habitats tab the panel first opened on, so finding it again after
        // a close and an open proves that the choice was kept.
        shop.ClickTab(kGShopsCategoryType.kGTreesShop);
        shop.ClickShopButton();
        shop.ClickShopButton();
        Assert.Equal(kGShopsCategoryType.kGTreesShop, ShopFixture.Shop.selectedTab);
    }

    /// <summary>
    /// The expected keys are in list order, not key order: the habitats tab alternates categories
    /// 1_2 and 1_11, and the animals tab 1_4 and 1_12, so sorting by key or listing one category
    /// after the other would fail.
    /// </summary>
    [Theory]
    [InlineData(kGShopsCategoryType.kGDecorationsShop, "DECORATIONS", "1_1_1 1_1_2 1_1_3")]
    [InlineData(kGShopsCategoryType.kGHabitantsShop, "HABITATS", "1_2_1 1_11_1 1_2_2 1_11_2 1_2_3 1_11_3 1_2_4")]
    [InlineData(kGShopsCategoryType.kGAnimalShop, "ANIMALS", "1_4_1 1_12_1 1_4_2 1_12_2 1_4_3 1_12_3 1_4_4")]
    [InlineData(kGShopsCategoryType.kGTreesShop, "TREES", "1_5_1 1_5_2")]
    [InlineData(kGShopsCategoryType.kGMakersShop, "MAKERS", "1_6_1 1_6_2 1_6_3")]
    public void EachTabListsItsCategoriesByDisplayOrderUnderItsTitle(kGShopsCategoryType tab, string title, string keys)
    {
        using var shop = new ShopFixture();
        shop.ClickShopButton();
        // A tab is chosen from another one, so the habitats tab is reached through the trees tab.
        shop.ClickTab(tab == kGShopsCategoryType.kGHabitantsShop ? kGShopsCategoryType.kGTreesShop : tab);
        shop.ClickTab(tab);
        Assert.Equal(tab, ShopFixture.Shop.selectedTab);
        Assert.Equal(title, ShopFixture.Shop.titleLabel!.Text);
        // Compares whole sequences, so a missing, extra or misplaced key fails. The row count is
        // then checked against the items, which ties the scroller to the same list.
        Assert.Equal(keys.Split(' '), ShopFixture.ListedKeys);
        Assert.Equal(ShopFixture.Shop.shopItems.count(), ShopFixture.Shop.RowCount);
    }

    [Fact]
    public void SpecialAndInactiveDecorationsAreListedOnlyWhileThePlayerHoldsOne()
    {
        using var shop = new ShopFixture(extraDecorations: true);
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Assert.DoesNotContain(ShopFixture.SpecialDecoration, ShopFixture.ListedKeys);
        Assert.DoesNotContain(ShopFixture.InactiveDecoration, ShopFixture.ListedKeys);

        // The copies are added while the decorations tab is already showing. Going to trees and
        // back makes the panel list the tab again with the new holdings.
        ShopFixture.Hold(ShopFixture.SpecialDecoration, 2);
        ShopFixture.Hold(ShopFixture.InactiveDecoration, 1);
        shop.ClickTab(kGShopsCategoryType.kGTreesShop);
        shop.ClickTab(kGShopsCategoryType.kGDecorationsShop);
        Assert.Contains(ShopFixture.SpecialDecoration, ShopFixture.ListedKeys);
        Assert.Contains(ShopFixture.InactiveDecoration, ShopFixture.ListedKeys);
        ZRShopCell special = ShopFixture.Cells[ShopFixture.SpecialDecoration];
        Assert.True(special.getSepecialDecorationFlag());
        Assert.True(special.isPurchasable());
        // A held copy costs nothing, so the inventory label and its count stand in for the price
        // bar. The count of 2 is the number held above.
        Assert.False(special.itemPriceBgBar!.ActiveSelf);
        Assert.Equal((Text("SLIDE_SHOP_INVENTORY_LABEL"), "2"), (special.inventoryTextLabel!.Text, special.inventoryCountLabel!.Text));
        Assert.True(special.inventoryCountLabel.Node.ActiveSelf);
    }

    /// <summary>
    /// The rows pair up around one rule each. 1_5_2 needs level 12, so at 10 it is locked unless a
    /// copy is held. 1_6_3 has a limit of 1 at level 10, so 0/1 can be bought, 1/1 cannot, and a
    /// held copy lifts the limit and hides the count. 1_1_3 shows no limit even with 40 owned, but
    /// needs level 8 and is locked at 7.
    /// </summary>
    [Theory]
    // tab, key, player level, owned, held → purchasable, lock shown, count text ("" hidden), description starts with
    [InlineData(kGShopsCategoryType.kGTreesShop, "1_5_2", 10, 0, 0, false, true, "", "UNLOCK_AT_LEVEL 12")]
    [InlineData(kGShopsCategoryType.kGTreesShop, "1_5_2", 10, 0, 1, true, false, "", "")]
    [InlineData(kGShopsCategoryType.kGTreesShop, "1_5_1", 10, 9, 0, true, false, "", "")]
    [InlineData(kGShopsCategoryType.kGMakersShop, "1_6_3", 10, 0, 0, true, false, "0/1", "")]
    [InlineData(kGShopsCategoryType.kGMakersShop, "1_6_3", 10, 1, 0, false, false, "1/1", "")]
    [InlineData(kGShopsCategoryType.kGMakersShop, "1_6_3", 10, 1, 1, true, false, "", "")]
    [InlineData(kGShopsCategoryType.kGDecorationsShop, "1_1_3", 10, 40, 0, true, false, "", "")]
    [InlineData(kGShopsCategoryType.kGDecorationsShop, "1_1_3", 7, 0, 0, false, true, "", "UNLOCK_AT_LEVEL 8")]
    public void ACellIsLockedBelowItsLevelLimitedToTheLevelCountAndFreeFromTheInventory(
        kGShopsCategoryType tab, string key, int level, int owned, int held, bool purchasable, bool locked, string count, string description)
    {
        using var shop = new ShopFixture(level);
        // Ownership and holdings have to be in place before the tab is opened below, as the cell's
        // state is read straight after that without listing the tab again.
        ShopFixture.Own(key, owned);
        if (held > 0)
        {
            ShopFixture.Hold(key, held);
        }

        shop.OpenOn(tab);
        ZRShopCell cell = ShopFixture.Cells[key];
        Assert.Equal(purchasable, cell.isPurchasable());
        Assert.Equal(purchasable, cell.dropArrow!.ActiveSelf);
        Assert.Equal(locked, cell.lockIcon!.ActiveSelf);
        // Only a level lock dims the picture. A cell at its limit, such as 1_6_3 with 1/1, cannot
        // be purchased either but keeps full alpha.
        Assert.Equal(locked ? 0.5f : 1f, cell.itemImage!.Alpha);
        Assert.Equal(count.Length > 0, cell.itemCountLabel!.Node.ActiveSelf);
        if (count.Length > 0)
        {
            Assert.Equal(count, cell.itemCountLabel.Text);
        }

        // The price bar depends on holdings alone: it stays visible on locked cells and on cells
        // at their limit, and gives way to the inventory count once a copy is held.
        Assert.Equal(held <= 0, cell.itemPriceBgBar!.ActiveSelf);
        Assert.Equal(held > 0, cell.inventoryCountLabel!.Node.ActiveSelf);
        if (description.Length > 0)
        {
            // Only the first word is a text key; the second is the level, appended as it stands.
            // "UNLOCK_AT_LEVEL 12" becomes the localised phrase, a space and 12.
            string[] parts = description.Split(' ');
            Assert.Equal(Text(parts[0]) + " " + parts[1], cell.itemDescLabel!.Text);
        }
        else
        {
            Assert.Equal(((ZRKWProduct)KWObject.getObjectForKey(key)!).getDescription(), cell.itemDescLabel!.Text);
        }
    }

    [Fact]
    public void ACellShowsThePriceInTheItemsCurrencyAndAPetItsTickets()
    {
        using var shop = new ShopFixture(level: 12);
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        ZRShopCell bench = ShopFixture.Cells["1_1_3"];
        ZRShopCell fence = ShopFixture.Cells["1_1_1"];
        // Text and icon are compared as one pair, so a right amount in the wrong currency fails.
        // The bench costs 5 gems and the fence 20 coins.
        Assert.Equal(("5", ZRShopCell.GemIconName), (bench.itemPriceLabel!.Text, bench.priceIconName));
        Assert.Equal(("20", ZRShopCell.CoinIconName), (fence.itemPriceLabel!.Text, fence.priceIconName));
        Assert.Equal("1/1/3/1_1", bench.itemImage!.PicturePath);

        shop.ClickTab(kGShopsCategoryType.kGAnimalShop);
        ZRShopCell cat = ShopFixture.Cells["1_12_1"];
        Assert.False(cat.itemPriceBgBar!.ActiveSelf);
        Assert.True(cat.ticketCounts[0]!.Node.ActiveSelf);
        Assert.Equal("x 5", cat.ticketCounts[0]!.Text);
        // Range(1, 3) yields 1, 2 and 3: this cat asks for one kind of ticket, so the rows after
        // row 0 must be hidden.
        Assert.All(Enumerable.Range(1, 3), row => Assert.False(cat.ticketCounts[row]!.Node.ActiveSelf));
    }

    [Fact]
    public void DraggingACellPictureToTheRightCreatesItsObjectOnTheFarmAndClosesThePanel()
    {
        using var shop = new ShopFixture();
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        ZRShopCell bed = ShopFixture.Cells["1_1_2"];
        Vector2 from = ShopFixture.PictureOf(bed);
        // The target is 500 to the right and only 40 down, so the drag runs mainly across the
        // vertical list and leaves it.
        var to = new Vector2(from.X + 500f, from.Y + 40f);
        shop.Test.Drag(from, to, 60);
        shop.Settle();

        Assert.True(ShopFixture.Shop.isShopHidden);
        Assert.False(ShopFixture.Hud.isShopOpened);
        // After the drop the object is only proposed: it stands on the farm flagged as a new
        // creation until the move is confirmed.
        ZRUIObject placed = ShopFixture.Controller.proposedObject_!;
        Assert.Equal("1_1_2", placed.getobjectModel()!.getStoreKey());
        Assert.True(placed.isNewCreation_);
        // The index is zero-based within the tab: the decorations are 1_1_1, 1_1_2, 1_1_3, so
        // 1_1_2 gives 1.
        Assert.Equal(1, ShopFixture.Shop.lastPurchasedDecorationIndex);
        // The rest of the drag moved it to the cell under the pointer.
        Assert.Equal(ZRSettings.GetGridPointFromScreenPosition(shop.Test.Host.View, to), placed.getObjectLocation());
    }

    // Where a drag from the flower bed's picture goes, relative to the list: "right" and the diagonals
    // start across the list's axis; the "out" moves run along it and leave the list; "up inside" stays.
    [Theory]
    [InlineData("1_1_2", "right", true)]
    [InlineData("1_1_2", "slightly up and right", true)]
    [InlineData("1_1_2", "slightly down and right", true)]
    [InlineData("1_1_2", "left out", true)]
    [InlineData("1_1_2", "up out", true)]
    [InlineData("1_1_2", "down out", true)]
    [InlineData("1_1_2", "up inside", false)]
    [InlineData("1_1_3", "right", false)]
    public void ADragThatLeavesTheListAnyWayPicksItsItemOneAlongTheListInsideItDoesNot(string key, string move, bool picks)
    {
        // At level 7 the garden bench (level 8) is locked.
        using var shop = new ShopFixture(level: 7);
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Vector2 from = ShopFixture.PictureOf(ShopFixture.Cells[key]);
        RectF list = ShopFixture.Shop.scroller!.Rect.ScreenRect;
        // The "out" targets are measured from the list's edges, 6 to 20 units beyond them, so they
        // hold wherever the picture lies; the others are offsets from the picture. The default arm
        // serves "up inside", a short move of 70 up and 12 right, and would also take any
        // misspelled move name.
        Vector2 to = move switch
        {
            "right" => from + new Vector2(400f, 0f),
            "slightly up and right" => from + new Vector2(300f, -170f),
            "slightly down and right" => from + new Vector2(300f, 150f),
            "left out" => new Vector2(list.X - 6f, from.Y - 10f),
            "up out" => new Vector2(from.X + 20f, list.Y - 20f),
            "down out" => new Vector2(from.X - 10f, list.Y + list.Height + 10f),
            _ => from + new Vector2(12f, -70f),
        };
        // Judged before the release: where the drop lands is the farm's business.
        var input = shop.Test.Input;
        input.MoveTo(from);
        input.Press();
        shop.Test.RunFrames();
        // Thirty steps with a frame after each let the panel see a gradual drag instead of one
        // jump: "right" covers 400 units at about 13 per frame.
        for (int i = 1; i <= 30; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / 30f));
            shop.Test.RunFrames();
        }

        // When nothing was picked the null-conditional chain yields null, which never equals the
        // key, so the same line covers both outcomes.
        Assert.Equal(picks, ShopFixture.Controller.proposedObject_?.getobjectModel()!.getStoreKey() == key);
        input.Release();
        shop.Settle();
        // The panel closes exactly when an item was picked; a scroll or a drag on a locked cell
        // leaves it open.
        Assert.Equal(picks, ShopFixture.Shop.isShopHidden);
    }

    [Fact]
    public void ADragAlongTheListScrollsItTurningSidewaysInsideKeepsScrollingAndLeavingPicksOnce()
    {
        using var shop = new ShopFixture(level: 12);
        shop.OpenOn(kGShopsCategoryType.kGHabitantsShop);
        // Takes the first purchasable cell, since a locked one would not be picked on leaving the
        // list and the second half of the test would prove nothing.
        ZRShopCell cell = ShopFixture.Cells.Values.First(static c => c.isPurchasable());
        string key = cell.currentItem!.getKey();
        Vector2 from = ShopFixture.PictureOf(cell);
        RectF list = ShopFixture.Shop.scroller!.Rect.ScreenRect;
        var input = shop.Test.Input;
        input.MoveTo(from);
        input.Press();
        shop.Test.RunFrames();
        // Two steps of 30 upwards start a scroll, then the pointer moves 120 sideways at the same
        // height while still inside the list.
        foreach (Vector2 at in new[] { from + new Vector2(0f, -30f), from + new Vector2(0f, -60f), from + new Vector2(120f, -60f) })
        {
            input.MoveTo(at);
            shop.Test.RunFrames();
        }

        // The offset equals the 60 units of vertical travel: the sideways step neither scrolls
        // further nor picks the item.
        Assert.Equal(60f, ShopFixture.Shop.scroller.ScrollOffset, 1);
        Assert.Null(ShopFixture.Controller.proposedObject_);

        // Crossing the right edge by 40 is what turns the running scroll into a pick, with the
        // button still down.
        input.MoveTo(new Vector2(list.X + list.Width + 40f, from.Y - 60f));
        shop.Test.RunFrames();
        ZRUIObject picked = ShopFixture.Controller.proposedObject_!;
        Assert.Equal(key, picked.getobjectModel()!.getStoreKey());
        input.MoveTo(new Vector2(list.X + list.Width + 200f, from.Y));
        shop.Test.RunFrames();
        // Further movement outside must carry the same object. Counting new creations over the
        // whole host also catches a second one that the controller does not refer to.
        Assert.Same(picked, ShopFixture.Controller.proposedObject_);
        Assert.Single(shop.Test.Host.FindObjectsOfType<ZRUIObject>(), static v => v.isNewCreation_);
        input.Release();
        shop.Settle();
    }

    [Fact]
    public void AHeldDecorationIsPlacedWithoutPaymentAndTheShopReopensOnIt()
    {
        using var shop = new ShopFixture();
        ShopFixture.Hold("1_1_2", 1);
        // Read before the drag, so that the later comparison covers both the drop and the confirm.
        long coins = ShopFixture.User.getCoins();
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Vector2 from = ShopFixture.PictureOf(ShopFixture.Cells["1_1_2"]);
        shop.Test.Drag(from, new Vector2(480f, 700f), 60);
        shop.Settle();
        ZRUIObject bed = ShopFixture.Controller.proposedObject_!;
        // The absence of a purchase record is what marks this placement as coming from the
        // inventory; a bought item has one at this point.
        Assert.Null(ShopFixture.Controller.purchaseObjInfo_);

        ShopFixture.Controller.confirmMove();
        shop.Settle();
        Assert.Null(ShopFixture.Controller.proposedObject_);
        Assert.False(bed.isNewCreation_);
        Assert.Equal(coins, ShopFixture.User.getCoins());
        // Confirming uses up the held copy, 1 to 0, instead of coins.
        Assert.Equal(0, ShopFixture.Held("1_1_2"));
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.Equal(kGShopsCategoryType.kGDecorationsShop, ShopFixture.Shop.selectedTab);
        // The reopened shop aims at the decoration just placed: 1_1_2 is second in its tab, so
        // index 1.
        Assert.Equal(1, ShopFixture.Shop.autoScrollIndex);
    }

    [Fact]
    public void ABoughtDecorationIsPaidAtTheCommit()
    {
        using var shop = new ShopFixture();
        long coins = ShopFixture.User.getCoins();
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Vector2 from = ShopFixture.PictureOf(ShopFixture.Cells["1_1_2"]);
        shop.Test.Drag(from, new Vector2(480f, 700f), 60);
        shop.Settle();
        // For a bought item the record exists from the drop until the confirm, and carries the
        // type of the object being purchased.
        Assert.NotNull(ShopFixture.Controller.purchaseObjInfo_);
        Assert.Equal(zr_kObjectType.zr_kObjectTypeDecoration, ShopFixture.Controller.purchaseObjInfo_!.getPurchaseObjectType());
        ShopFixture.Controller.confirmMove();
        shop.Settle();
        // The bed costs 150 coins. The starting balance was taken before the drag, so the
        // difference covers the whole path and rules out a second charge.
        Assert.Equal(coins - 150, ShopFixture.User.getCoins());
        Assert.Null(ShopFixture.Controller.purchaseObjInfo_);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePendingPurchaseRecordRepeatsTheDropWhenTheShortfallIsBoughtAndRemovesTheObjectWhenNot(bool bought)
    {
        // Ten coins against a price of 150 leave the purchase short, which is the situation the
        // record's callback answers.
        using var shop = new ShopFixture(coins: 10);
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Vector2 from = ShopFixture.PictureOf(ShopFixture.Cells["1_1_2"]);
        shop.Test.Drag(from, new Vector2(480f, 700f), 60);
        shop.Settle();
        ZRUIObject bed = ShopFixture.Controller.proposedObject_!;
        ZRShopPurchaseObjectDto record = ShopFixture.Controller.purchaseObjInfo_!;
        // This is the record's own type, as distinct from getPurchaseObjectType, which names the
        // type of the item being bought.
        Assert.Equal(zr_kObjectType.zr_kObjectTypePurchasedObjDto, record.getObjectType());

        // The test answers the shortfall itself by calling the callback, so no dialog has to be
        // driven.
        record.resourceNeededCallback(bought, 3);
        shop.Settle();
        Assert.Equal(!bought, bed.IsDestroyed);
        Assert.Equal(bought, ShopFixture.Controller.proposedObject_ == bed);
        // The balance stays at 10 on both paths: the callback neither credits the missing coins
        // nor charges for the bed.
        Assert.Equal(10, ShopFixture.User.getCoins());
        if (bought)
        {
            // With the shortfall bought, the bed survives as the proposed object and stands at the
            // point kept in the record.
            Assert.Equal(record.getModelPoint(), bed.getObjectLocation());
        }
        else
        {
            Assert.Null(ShopFixture.Controller.purchaseObjInfo_);
            Assert.True(record.IsDestroyed);
        }
    }

    [Fact]
    public void TabBadgesShowTheNewCountsClearOnLeavingAndAllGoWhenTheShopCloses()
    {
        using var shop = new ShopFixture(level: 10);
        ZRLevelController levels = ZRLevelController.sharedZRLevelController(true)!;
        // The counts for level 10 are worked out before the panel is opened, so the HUD bubble and
        // the tab badges have something to show.
        levels.updateBubbleCountOnShopForLevel(10);
        levels.updateShopCountAndFlags();
        Assert.True(ShopFixture.Hud.countBubbleIcon!.ActiveSelf);

        shop.ClickShopButton();
        ZRShopScene panel = ShopFixture.Shop;
        Assert.True(panel.containerBubble!.ActiveSelf);
        Assert.Equal("1", panel.containerBubbleLabel!.Text);
        Assert.True(panel.animalBubble!.ActiveSelf);
        Assert.False(panel.treeBubble!.ActiveSelf);
        Assert.False(panel.decorationBubble!.ActiveSelf);

        // The new item of the tab is marked, and its own count shows once.
        ZRShopCell meadow = ShopFixture.Cells.GetValueOrDefault("1_2_4") ?? scrollTo(shop, "1_2_4");
        Assert.True(meadow.newImg!.ActiveSelf);
        Assert.Equal(Text("NEW_TEXT"), meadow.newLabel!.Text);
        Assert.True(meadow.bubbleIcon!.ActiveSelf);
        // Showing the cell removes its entry from the count map although the bubble on the cell is
        // still visible, so the count will not be shown a second time.
        Assert.Null(levels.getBubbleCountMap().getValueForKey("1_2_4"));

        shop.ClickTab(kGShopsCategoryType.kGAnimalShop);
        // A tab's badge is cleared on leaving it, not on entering: habitats loses its badge here,
        // while animals, just entered, keeps its own.
        Assert.False(panel.containerBubble.ActiveSelf);
        Assert.False(levels.toShowCountForTab(kGShopsCategoryType.kGHabitantsShop));
        Assert.True(panel.animalBubble.ActiveSelf);

        shop.ClickShopButton();
        // Closing counts as leaving the current tab, and it also moves the stored starting level
        // up to the player's level, 10.
        Assert.False(levels.toShowCountForTab(kGShopsCategoryType.kGAnimalShop));
        Assert.Equal(10, levels.getFromUserLevel());
        Assert.False(ShopFixture.Hud.countBubbleIcon!.ActiveSelf);
        shop.ClickShopButton();
        Assert.False(panel.animalBubble.ActiveSelf);
    }

    [Theory]
    [InlineData(9, kGShopsCategoryType.kGAnimalShop)]
    [InlineData(16, kGShopsCategoryType.kGMakersShop)]
    public void ThePurchaseStepsOfTheTutorialKeepThePlayerOnTheirTab(int step, kGShopsCategoryType forced)
    {
        using var shop = new ShopFixture();
        // The tutorial has to be installed and active before the step is set and the shop opened,
        // because the forced tab is already expected on opening.
        new TestTutorial { Active = true }.Install();
        ShopFixture.User.updateTutorialStep(step);
        shop.ClickShopButton();
        Assert.Equal(forced, ShopFixture.Shop.selectedTab);
        // Trees is neither of the forced tabs, so an unchanged selection shows that the click was
        // refused.
        shop.ClickTab(kGShopsCategoryType.kGTreesShop);
        Assert.Equal(forced, ShopFixture.Shop.selectedTab);
    }

    [Theory]
    [InlineData("1_2_1", zr_kObjectType.zr_kObjectTypeHabitant, "1_4_1")]
    [InlineData("1_11_2", zr_kObjectType.zr_kObjectTypePetHouse, "1_12_2")]
    public void PlacingAHabitatOpensTheAnimalsTabOnItsAnimalKind(string key, zr_kObjectType type, string animal)
    {
        using var shop = new ShopFixture(level: 12);
        // Opening and closing once leaves the panel hidden with habitats as its last tab, so the
        // animals tab found later must come from openAfterPlacement.
        shop.ClickShopButton();
        shop.ClickShopButton();
        var record = (ZRKWProduct)KWObject.getObjectForKey(key)!;
        ZRUIObject view = ZRUIObjectFactory.createObject(shop.Test.Host, record, Vector2.Zero, type)!;
        shop.Settle();
        ZRShopScene.openAfterPlacement(view);
        shop.Settle();
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.Equal(kGShopsCategoryType.kGAnimalShop, ShopFixture.Shop.selectedTab);
        // autoScrollIndex is a position in shopItems, so the key is read back through it. In the
        // tab order tested above, 1_4_1 is at 0 and 1_12_2 at 3.
        Assert.Equal(animal, ((KWProduct)ShopFixture.Shop.shopItems.getValueAtIndex(ShopFixture.Shop.autoScrollIndex)).getKey());
        Assert.Null(ShopFixture.Controller.selectedObject_);
    }

    [Fact]
    public void TappingAnEmptyHabitatOpensTheAnimalsTabOnItsKind()
    {
        using var shop = new ShopFixture();
        // Single throws unless the fixture's farm has exactly one habitat, so adding another there
        // would break this test.
        ZRUIHabitant coop = shop.Test.Host.FindObjectsOfType<ZRUIHabitant>().Single();
        // Calls the controller's handler directly, without a pointer event; a true result means
        // that it handled the tap.
        Assert.True(ShopFixture.Controller.handelClickOnObjects(coop));
        shop.Settle();
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.Equal(kGShopsCategoryType.kGAnimalShop, ShopFixture.Shop.selectedTab);
        Assert.Equal("1_4_1", ((KWProduct)ShopFixture.Shop.shopItems.getValueAtIndex(ShopFixture.Shop.autoScrollIndex)).getKey());
        Assert.Same(coop, ShopFixture.Shop.selectedHabitant);
    }

    /// <summary>
    /// Expected texts come from the same locale manager the game uses, so the tests check which key
    /// is shown and not its wording.
    /// </summary>
    private static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>
    /// Brings a listed item into view and returns its cell. The key must be in the current tab,
    /// since IndexOf gives -1 otherwise. Settling comes before the lookup so that the cells at the
    /// new position are there: 1_2_4 is at index 6 of the habitats list.
    /// </summary>
    private static ZRShopCell scrollTo(ShopFixture shop, string key)
    {
        int index = Array.IndexOf(ShopFixture.ListedKeys, key);
        ShopFixture.Shop.scroller!.JumpToIndex(index);
        shop.Settle();
        return ShopFixture.Cells[key];
    }
}
