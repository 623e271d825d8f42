/*
 * Runs the game headless against a loopback HTTP server and follows one downloaded offer from the
 * request to the last item paid. The constructor starts the server, writes its address into the
 * configuration and installs a real HTTP downloader, all before the game starts. The test then
 * loads the farm, waits for the download, opens the news panel, taps the first cell and buys
 * through the pop-up. Gems, coins and items are checked at each stage, because the parts are paid
 * one after another.
 */
using System.Text.Json.Nodes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Shop.CustomOffers;
using Tillvane.Game.Shop.SpecialOffers;
using Tillvane.Game.Tests.Foundation.Loader;
using Tillvane.Game.Tests.Platform;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The whole game, whose configuration names a loopback server as the content host, fetching over real HTTP.</summary>
public sealed class DownloadedOfferServerTests : IDisposable
{
    /// <summary>
    /// The percentage is a string here, and the pop-up shows it as 70%. The order of Items is the
    /// order of payment: 50 gems, 500 coins, then 5 pieces of 3_5_1.
    /// </summary>
    private const string Spring = """{"Offer": {"title": "Spring garden sale", "percentOff": "70", "OfferId": 7, "Sku": "sku.spring", "Items": [{"key": "2_1_1", "value": 50}, {"key": "2_1_2", "value": 500}, {"key": "3_5_1", "value": 5}]}}""";

    private readonly StartupFixture startup = new();
    private readonly HeadlessHost host = new(1280, 800);
    private readonly TinyHttpServer server;
    private HttpDocumentDownloader? downloader;

    public DownloadedOfferServerTests()
    {
        // The server has to be running before the configuration is written, since its BaseUrl goes
        // in there as the offer host.
        server = new TinyHttpServer(new Dictionary<string, (int Status, string Body)?>(StringComparer.Ordinal) { [OnlineOfferDocument.PathOnHost] = (200, Spring) });
        JsonNode config = JsonNode.Parse(new TestEconomyResources().ReadText("config")!)!;
        config["online_offer_host"] = server.BaseUrl;
        startup.Resources.Replace("config", config.ToJsonString());
        // The downloader is created inside the callback because it needs the data folder and main
        // thread of the platform being replaced. It is kept in a field so that Dispose can end it.
        startup.Test.Replace(p =>
        {
            downloader = new HttpDocumentDownloader(p.DataFolder, p.MainThread, log: _ => { });
            return TestSession.With(p, downloader: downloader);
        });
    }

    /// <summary>
    /// The game stops first, then the downloader it uses, then the server that the downloader talks
    /// to, and last the startup data underneath them.
    /// </summary>
    public void Dispose()
    {
        host.Host.Shutdown();
        downloader?.Dispose();
        server.Dispose();
        startup.Dispose();
    }

    [Fact]
    public async Task AnOfferFromTheServerIsListedFirstOnTheNewsPanelAndBoughtOnePartEveryTwoAndAHalfSeconds()
    {
        Assert.True(OXLocaleManager.sharedInstance().configure(OXLocaleManager.tableNameForSuffix("")));
        PlatformServices platform = GameSession.Current.Platform;
        // The headless host does not drain the platform's main-thread queue by itself, so it is
        // emptied before each update. Work that the downloader posts there would otherwise never
        // run.
        host.Host.BeforeUpdate += () => platform.MainThread.RunPending();
        TillvaneGame.Start(host.Host, autoPlay: false);
        host.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        host.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");
        // The wait covers the HTTP transfer, and the two frames after it let the results queued
        // for the main thread be handled before the state is read.
        await GameSession.Current.Shop.OnlineOffer.lastDownload;
        host.RunFrames(2);
        Assert.Contains(OnlineOfferDocument.PathOnHost, server.Requests);
        Assert.True(GameSession.Current.Shop.OnlineOffer.isDownloaded);

        ZRControlLayer.Instance!.newsPanelBtnClicked();
        host.RunFrames(2);
        ZRCustomOfferCell listed = GameSession.Current.Shop.OffersPanel!.cells[0];
        // The cell of the downloaded offer carries no custom offer model, so it is recognised by
        // its title.
        Assert.Null(listed.model);
        Assert.StartsWith("Spring garden sale", listed.Description, StringComparison.Ordinal);

        // A moment later, as a player taps: the pop-up manager takes no new pop-up just after the last.
        host.RunSeconds(1);
        listed.BuyButtonClicked();
        host.RunFrames(2);
        OfferBundleScript popUp = GameSession.Current.Shop.OfferBundlePopUp!;
        Assert.True(popUp.PopupGUI!.ActiveSelf);
        Assert.True(popUp.canBuy);
        Assert.Equal(("Spring garden sale", "70%"), (popUp.Title, popUp.PercentOff));
        Assert.Equal(["x 50", "x 500", "x 5"], popUp.shownAmounts);

        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (long gems, long coins, int dynamite) = (user.getBucks(), user.getCoins(), storage.getCountForKey("3_5_1"));
        popUp.PurChaseChristmasOffer();
        host.RunFrames(2);
        // The first part, the gems, is paid within two frames, while coins and items still stand
        // at their old counts.
        Assert.Equal((gems + 50, coins, dynamite), (user.getBucks(), user.getCoins(), storage.getCountForKey("3_5_1")));
        host.RunSeconds(2.5);
        Assert.Equal((coins + 500, dynamite), (user.getCoins(), storage.getCountForKey("3_5_1")));
        // The pop-up is already closed after the second part, so the third has to arrive without
        // it being open.
        Assert.False(popUp.PopupGUI.ActiveSelf);
        host.RunSeconds(2.5);
        Assert.Equal(dynamite + 5, storage.getCountForKey("3_5_1"));
    }
}
