/*
 * Opens the news panel over two hand-written custom offers and checks the cell that each one gets.
 * The offers go into the session's shop after the farm has loaded and before the button is
 * clicked, and the cells are then read back from the shop's panel in the order of the JSON.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Shop.CustomOffers;
using Tillvane.Game.Tests.AppShell.Hud;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The news and offers panel of the display's news button on a loaded farm.</summary>
public sealed class OffersPanelTests : HudFarmTest
{
    [Fact]
    public void BeforeTheDownloadedOfferHasAnsweredThePanelListsEachCustomOfferInItsLook()
    {
        // Set before the farm loads, so the start finds the language pop-up already dealt with.
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        ZRControlLayer hud = LoadFarm();
        GameSession.Current.Shop.CustomOffers.populateOffersData(OXJsonUtil.createOXArrayFromString("""
            [{"bundleId": "plain", "price": 1, "offer_type": 3, "itemKeys": ["2_2_1"], "coins": 2000, "des": {"des_en": "Coins"}},
             {"bundleId": "package", "price": 1, "bgName": "pack_tools", "itemKeys": ["3_5_1"], "itemCount": 5, "des": {"des_en": "Tools"}}]
            """), 1);
        test.RunSeconds(1);

        hud.newsPanelBtnClicked();
        test.RunFrames(2);
        IReadOnlyList<ZRCustomOfferCell> cells = GameSession.Current.Shop.OffersPanel!.cells;

        // The download's answer has not been taken yet (nothing runs the main-thread queue here): no row for it.
        Assert.Equal(("Coins", HudArt.Coin, "2000X", false), (cells[0].Description, cells[0].IconPicture, cells[0].Number, cells[0].BuyButton.Interactable));
        // This offer has no bgName, so its cell falls back to the plain background.
        Assert.Equal(ZRCustomOfferCell.ArtFolder + ZRCustomOfferCell.PlainBackground, cells[0].BackgroundPicture);
        Assert.Equal(("Tools", "", "", true), (cells[1].Description, cells[1].IconPicture, cells[1].Number, cells[1].BuyButton.Interactable));
        // A bgName is appended to the art folder unchanged.
        Assert.Equal(ZRCustomOfferCell.ArtFolder + "pack_tools", cells[1].BackgroundPicture);
    }
}
