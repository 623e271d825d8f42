/*
 * Drives the missing-goods list through its drawn screen: a failed check opens it, clicks on named
 * nodes close it, buy from it or raise the currency message, and the requester's answers and the
 * balances are compared afterwards. Clicks settle the scene themselves, so the next one finds the
 * slide finished.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Production.Screens;

public sealed class ResourceNeedScreenTests : IDisposable
{
    private const string Need = "ZRResourceNeedPopUpLayer";

    private readonly StorageScreenFixture screens = new();
    private readonly RecordingRequester requester = new();

    public void Dispose() => screens.Dispose();

    private static ZRResourceNeedPopUpLayer PopUp => ZRResourceNeedPopUpLayer.instance_!;

    /// <summary>
    /// One egg of 3 and no screws are held, so two of each are missing. The settle lets the list
    /// finish sliding in before a click.
    /// </summary>
    private void AskForThreeEggsAndTwoScrews()
    {
        Hold(Egg, 1);
        var request = new OXMap();
        request.setKeyValue(Egg, new OXInt(3));
        request.setKeyValue(Screw, new OXInt(2));
        Assert.False(new ZRResourceChecker(requester).checkResourcesAvailablity(request, ZRResourceChecker.DefaultMessage, false));
        screens.Settle();
    }

    [Fact]
    public void AShortfallListsTheMissingGoodsWithTheGemTotalAndBuyingItCompletesTheAction()
    {
        AskForThreeEggsAndTwoScrews();

        Assert.Same(PopUp, StorageScreenFixture.Top);
        Dictionary<string, string[]> rows = StorageScreenFixture.RowTexts(PopUp.scroller!);
        // A row's visible texts start with the name and end with the missing count.
        Assert.Equal(["x 2", "x 2"], rows.Values.Select(static texts => texts[^1]));
        Assert.Equal(["Egg", "Screw"], rows.Values.Select(static texts => texts[0]));
        // Two eggs at 2 gems and two screws at 5 make 4 + 10 = 14.
        Assert.Equal(("14", StorageScreenParts.Gem), (PopUp.priceLabel1!.Text, PopUp.priceIcon1!.PicturePath));

        screens.Click(Need, "PurchaseButton");

        Assert.Equal([(true, 14)], requester.Answers);
        Assert.Equal((3, 2, 36L), (Storage.getCountForKey(Egg), Storage.getCountForKey(Screw), User.getBucks()));
        Assert.Null(StorageScreenFixture.Top);
    }

    [Fact]
    public void ClosingTheNeedListTellsTheRequesterNoOnceAndChargesNothing()
    {
        AskForThreeEggsAndTwoScrews();

        screens.Click(Need, "Close");

        Assert.Equal([(false, 0)], requester.Answers);
        Assert.Equal((1, 50L), (Storage.getCountForKey(Egg), User.getBucks()));
    }

    [Fact]
    public void AShortfallThePlayerCannotAffordShowsTheCurrencyMessageOverTheList()
    {
        // Three gems cannot cover the total of 14.
        User.setBucks(3);
        AskForThreeEggsAndTwoScrews();

        screens.Click(Need, "PurchaseButton");

        Assert.Same(ZRNotEnoughCurrencyPopUp.instance_, StorageScreenFixture.Top);
        Assert.Contains("NOT_ENOUGH_GEMS", screens.DrawnTexts);
        // The question stays open: no answer goes out, and closing the message uncovers the same
        // list.
        Assert.Empty(requester.Answers);
        screens.Click("ZRNotEnoughCurrencyPopUp", "Close");
        Assert.Same(PopUp, StorageScreenFixture.Top);
    }
}
