/*
 * Covers the kit's store from its document to the player's profile: which entries the page lists,
 * how an availability comparison is evaluated, and what buying with coins, a video or real money
 * does. Tests build an `OrvelStore` from a small document, act on it directly or through an
 * `OrvelStoreItem` row, and then read the profile, the saved text, the played sounds and the
 * analytics lines. A row keeps its title, price and pressable state from its last refresh, so
 * tests call `Refresh` after changing what it depends on. The last test checks the shipped
 * document with its pictures and phrases instead.
 */
using System.Text.Json;
using System.Xml.Linq;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;
using static Tillvane.Game.Match3.Meta.OrvelStore;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The kit store: what its page shows, when an item can be bought, and what a purchase changes.</summary>
public sealed class KitStoreTests : IDisposable
{
    private readonly KitShellFixture shell = new();
    private readonly KitFixture profile = new KitFixture(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)).Open();
    private readonly DebugPanel panel;

    /// <summary>
    /// Analytics and audio are built for what they attach to the kit and are not kept. The store
    /// under test is given the kit, not these objects, and their effects are read back through
    /// `panel` and `shell.Speaker`.
    /// </summary>
    public KitStoreTests()
    {
        panel = new DebugPanel(shell.Kit, debugMode: true, deviceID: "device-1");
        _ = new OrvelAnalytics(shell.Kit);
        _ = shell.Audio();
    }

    public void Dispose()
    {
        shell.Dispose();
        profile.Dispose();
    }

    /// <summary>
    /// Asks the panel again at each use, so an assertion sees events sent since the previous one.
    /// </summary>
    private IReadOnlyDictionary<string, string> Events => panel.Lines("Analytics");

    /// <summary>
    /// Reads the stored text, not the live profile, and so shows whether a purchase was written
    /// out; an absent key gives an empty string.
    /// </summary>
    private string SavedProfile => profile.Test.Store.GetString(UserUtils.ProfileKey, string.Empty);

    /// <summary>
    /// Wraps the items in the smallest useful document: the one group "g", which test items must
    /// name, and one real-money product, "gems". With no arguments it still serves tests that call
    /// a purchase method directly with their own packs.
    /// </summary>
    private OrvelStore Store(params Item[] items) => Store(new OrvelStoreDocument { groups = [new Stuff { id = "g" }], items = [.. items], iaps = [new IAP("gems", "com.tillvane.gems")] });

    private OrvelStore Store(OrvelStoreDocument document) => new(shell.Kit, profile.Profiles, document);

    /// <summary>
    /// Marked as available without a comparison, so whether such an item can be bought depends on
    /// its cost.
    /// </summary>
    private static Item Coins(string id, int cost, params ItemPack[] packs) => new() { id = id, group = "g", cost = cost, alwaysAvaliable = true, pack = [.. packs] };

    [Fact]
    public void ThePageShowsEachGroupWithItemsFollowedByItsItemsLeavingOutRealMoneyItems()
    {
        // The "bank" group holds only a real-money item and "empty" holds none, so neither gets a
        // heading. The "poppers" items are split up in the list on purpose: they must come out
        // together, in document order.
        var store = Store(new OrvelStoreDocument
        {
            groups = [new Stuff { id = "poppers" }, new Stuff { id = "bank" }, new Stuff { id = "empty" }, new Stuff { id = "extras" }],
            items =
            [
                new Item { id = "gems", group = "bank", purchaseType = PurchaseType.IAP },
                new Item { id = "glove3", group = "poppers" },
                new Item { id = "coins", group = "poppers", purchaseType = PurchaseType.IAP },
                new Item { id = "video", group = "extras", purchaseType = PurchaseType.RewardedVideo },
                new Item { id = "firework3", group = "poppers" },
            ],
        });

        Assert.Equal(["Group poppers", "Item glove3", "Item firework3", "Group extras", "Item video"], store.Fill().Select(static p => p.name));
        // A null item is what tells a group's heading apart from an item entry.
        Assert.Null(store.Fill()[0].item);
    }

    // Sources are numbered Number 0, Item 1, Reference 2 in the store's documents; the profile holds 3 gloves and 5 lives.
    [Theory]
    [InlineData("""{ "source": 0, "value": 1 }""", 0, """{ "source": 0, "value": 2 }""", true)]
    [InlineData("""{ "source": 1, "compareItemID": 100 }""", 0, """{ "source": 0, "value": 3 }""", false)]
    [InlineData("""{ "source": 1, "compareItemID": 100 }""", 1, """{ "source": 0, "value": 2 }""", true)]
    [InlineData("""{ "source": 1, "compareItemID": 100 }""", 2, """{ "source": 0, "value": 3 }""", true)]
    [InlineData("""{ "source": 1, "compareItemID": 100 }""", 3, """{ "source": 0, "value": 2 }""", false)]
    [InlineData("""{ "source": 1, "compareItemID": 100 }""", 4, """{ "source": 0, "value": 3 }""", true)]
    [InlineData("""{ "source": 2, "reference": "HasLife" }""", 2, """{ "source": 0 }""", true)]
    [InlineData("""{ "source": 1, "compareItemID": 1 }""", 2, """{ "source": 2, "reference": "life" }""", true)]
    public void AComparisonReadsItsSourcesAndOperator(string a, int op, string b, bool holds)
    {
        // In this raw string with two dollar signs, single braces are literal JSON and double
        // braces insert the parameters. Going through the serializer tests the field names and
        // enum numbers of the documents along with the comparison itself.
        var comparer = JsonSerializer.Deserialize<Comparer>($$"""{ "valueA": {{a}}, "valueB": {{b}}, "comparionOperator": {{op}} }""")!;

        Assert.Equal(holds, comparer.GetResult(profile.Profiles));
    }

    [Theory]
    [InlineData(500, 300, true)]
    [InlineData(300, 300, true)]
    [InlineData(299, 300, false)]
    [InlineData(500, -1, false)]
    public void ACoinPurchaseNeedsTheCoinsAndRefusesANegativeCost(int coins, int cost, bool bought)
    {
        var store = Store();
        profile.User[ItemID.coin] = coins;
        int refreshed = 0;
        // Counts refreshes to show that a purchase sends exactly one and a refusal none.
        profile.Profiles.onRefreshAll += () => refreshed++;

        Assert.Equal(bought, store.Purchase([new ItemPack(ItemID.glove, 3)], null, cost));

        // Buying for 300 out of 500 leaves 200, and exactly 300 coins suffice for 300. A cost of
        // -1 must be refused even though the coins cover it, since subtracting it would raise the
        // balance to 501.
        Assert.Equal(bought ? coins - cost : coins, profile.User[ItemID.coin]);
        Assert.Equal(bought ? 6 : 3, profile.User[ItemID.glove]);
        Assert.Equal(bought ? 1 : 0, refreshed);
        Assert.Equal(bought, shell.Speaker.Played.Contains(OrvelStore.BuySound));
    }

    [Fact]
    public void BuyingAnItemAddsEveryPackWritesTheProfileAndTellsTheAnalytics()
    {
        var item = Coins("mixpack", 500, new ItemPack(ItemID.paint, 2), new ItemPack(ItemID.pearl, 2), new ItemPack(ItemID.glove, 1));
        var store = Store(item);
        profile.User[ItemID.coin] = 600;
        var row = new OrvelStoreItem(store, item, static k => k, StoreArt.Coin);

        row.Purchase();

        // The coins go from 600 to 100, and the glove pack adds one to the 3 gloves of the first
        // inventory, giving 4.
        Assert.Equal((100, 2, 2, 4), (profile.User[ItemID.coin], profile.User[ItemID.paint], profile.User[ItemID.pearl], profile.User[ItemID.glove]));
        // The test never saves by itself, so these counts can only be in the stored text if the
        // purchase wrote the profile.
        Assert.Contains("<item item=\"11\" count=\"2\"", SavedProfile, StringComparison.Ordinal);
        Assert.Contains("<item item=\"0\" count=\"100\"", SavedProfile, StringComparison.Ordinal);
        Assert.Equal("PurchaseID:mixpack, Price:500", Events["Purchase"]);
        // With 100 coins left against a cost of 500, the refreshed row can no longer be pressed.
        row.Refresh();
        Assert.False(row.pressable);
    }

    [Fact]
    public void ARowShowsItsTitleWithTheDescriptionAndItsPriceAndIsPressableWhileItsComparisonHolds()
    {
        // Holds with the 3 gloves of the first inventory and stops holding at 4; the operator is
        // left at its default.
        var few = new Comparer { valueA = new Comparer.Value { source = Comparer.Value.ComparisonSource.Item, compareItemID = ItemID.glove }, valueB = new Comparer.Value { value = 4 } };
        var item = new Item { id = "glove1", group = "g", cost = 100, avaliableWhen = few, pack = [new ItemPack(ItemID.glove, 1)] };
        var store = Store(item);
        // Enough for two purchases at 100, so when the row is locked after the first, the
        // remaining 150 coins cannot be the cause.
        profile.User[ItemID.coin] = 250;
        var phrases = new Dictionary<string, string> { ["item/glove1/name"] = "Helping glove", ["item/glove1/description"] = "While few are left" };
        var row = new OrvelStoreItem(store, item, k => phrases.GetValueOrDefault(k, ""), "coin");

        Assert.Equal("Helping glove\n<size=60%>While few are left</size>", row.title);
        Assert.Equal("100<sprite name=\"coin\">", row.price);
        Assert.True(row.pressable);
        row.Purchase();
        row.Refresh();
        // Four gloves now: the comparison no longer holds, though the coins would cover another.
        Assert.False(row.pressable);
        // An absent description reads as an empty string through the lookup, and the title must
        // then drop the line break and size tag as well.
        phrases.Remove("item/glove1/description");
        row.Refresh();
        Assert.Equal("Helping glove", row.title);
    }

    [Fact]
    public void AVideoItemOnlyAsksForAVideoAndARealMoneyItemShowsNoPriceItDoesNotKnow()
    {
        var video = new Item { id = "video", group = "g", purchaseType = PurchaseType.RewardedVideo, alwaysAvaliable = true, pack = [new ItemPack(ItemID.glove, 5)] };
        var money = new Item { id = "gems", group = "g", purchaseType = PurchaseType.IAP, iap = "gems", alwaysAvaliable = true };
        var store = Store(video, money);

        new OrvelStoreItem(store, video, static k => k == "store/watch" ? "Watch" : k, "coin").Purchase();

        Assert.Equal("sent", Events["Rewarded Ad Request"]);
        // Asking for a video pays nothing by itself: the gloves stay at 3, although the pack holds
        // 5.
        Assert.Equal(3, profile.User[ItemID.glove]);
        Assert.Equal("Watch", new OrvelStoreItem(store, video, static k => k == "store/watch" ? "Watch" : k, "coin").price);
        Assert.Equal("N/A", new OrvelStoreItem(store, money, static k => k, "coin").price);
        // Market prices are looked up by the item's `iap` name and shown as given, with currency
        // and format untouched; until one is entered, the row reads "N/A".
        store.marketItemPrices["gems"] = "1,99 €";
        Assert.Equal("1,99 €", new OrvelStoreItem(store, money, static k => k, "coin").price);
    }

    [Fact]
    public void ARealMoneyPurchaseKeepsItsRewardForAnAnswerThatNeverComes()
    {
        var store = Store();

        // The name is not among the document's products, so no reward is kept for it.
        store.PurchaseIAP("unknown", [new ItemPack(ItemID.glove, 5)], null);
        Assert.Null(store.iap_reward);
        // A known product only stores the reward as a delegate and reports the button press; the
        // packs and the "IAP Purchased" event wait until that delegate runs.
        store.PurchaseIAP("gems", [new ItemPack(ItemID.glove, 5)], null);

        Assert.Equal("PurchaseID:gems", Events["IAP Purchase Button Pressed"]);
        Assert.Equal(3, profile.User[ItemID.glove]);
        Assert.DoesNotContain("IAP Purchased", Events.Keys);
        Assert.NotNull(store.iap_reward);
        // Were the answer to come, the kept reward would pay the packs.
        store.iap_reward!();
        // The kept reward adds its 5 gloves to the 3 already there. The price in the event below
        // is blank because this test enters no market price.
        Assert.Equal(8, profile.User[ItemID.glove]);
        Assert.Equal("PurchaseID:gems, SKU:com.tillvane.gems, Price:", Events["IAP Purchased"]);
    }

    [Fact]
    public void TheShippedStoreSellsBoostersForCoinsWithPicturesAndPhrasesInEveryLanguage()
    {
        var resources = TestSession.ShippedResources();
        var log = new GameLog(static _ => { });
        var document = new OrvelStoreReader(resources, log).Read();
        var fakes = KitDocument.Read<List<Online.FakeUser>>(resources, log, KitStoreShell.FakeUsersResource)!;

        Assert.NotEmpty(document.items);
        Assert.All(document.items, static i => Assert.Equal(PurchaseType.SoftCurrency, i.purchaseType));
        Assert.All(document.items, static i => Assert.True(i.cost > 0 && i.pack.Count > 0 && i.pack.All(static p => p.itemCount > 0 && Enum.IsDefined(p.itemID))));
        Assert.All(document.items, i => Assert.Contains(document.groups, g => g.id == i.group));
        // Keeps at least one item whose availability really depends on its comparison, so that the
        // shipped data goes on using that path.
        Assert.Contains(document.items, static i => i.avaliableWhen is not null && !i.alwaysAvaliable);
        // Gathers the item icons, the avatars of the made-up leaderboard players and the fixed
        // art, so a picture missing from any of them fails with its own name.
        var pictures = document.items.Select(static i => i.icon).Concat(fakes.Select(static f => f.avatar))
            .Concat([StoreArt.Coin, StoreArt.Basket, StoreArt.Crown, StoreArt.DefaultAvatar]);
        Assert.All(pictures, static p => Assert.True(File.Exists(Path.Combine(TestSession.ShippedContent, p + ".svg")), p));

        // Groups and items share the same key pattern, so both need a name and a description
        // phrase; the page and leaderboard texts are added to them.
        var keys = document.groups.Concat(document.items).SelectMany(static s => new[] { $"item/{s.id}/name", $"item/{s.id}/description" })
            .Concat([StorePageView.TitleKey, LeaderboardView.InviteKey, LeaderboardView.YouKey]).ToList();
        var missing = new List<string>();
        foreach (var language in Enum.GetValues<KitLanguage>())
        {
            // A phrase with an empty text is left out of the known keys and thus counts as
            // missing. Gaps are gathered over all languages first, so one run reports the complete
            // list.
            var known = XDocument.Parse(resources.ReadText("Match3/" + KitLanguages.phraseFile(language))!).Root!.Elements("phrase")
                .Where(static p => p.Attribute("text")!.Value.Length > 0).Select(static p => p.Attribute("key")!.Value).ToHashSet();
            missing.AddRange(keys.Where(k => !known.Contains(k)).Select(k => $"{language}: {k}"));
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
