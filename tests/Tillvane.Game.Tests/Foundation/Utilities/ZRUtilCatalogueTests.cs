/*
 * Runs the ZRUtil helpers that depend on a loaded catalogue, the current language or the
 * platform's downloader. Each test gets a fresh StartupFixture, and those that need products or
 * texts go through Load, which runs the whole startup with a recording delegate before anything is
 * asserted. The ordering tests need no catalogue and work on FixtureProduct lists built by hand.
 * Resources and the downloader are replaced through the fixture, and this has to happen before the
 * call under test reads them.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Foundation.Utilities;

public sealed class ZRUtilCatalogueTests : IDisposable
{
    private readonly StartupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Reads the last report straight after startLoading, so the startup has to finish within that
    /// call. The delegate comes from the caller, which can then inspect or clear its reports.
    /// </summary>
    private static OXArray Load(out KWGameLoader loader, RecordingLoaderDelegate shell)
    {
        loader = StartupFixture.ConfiguredLoader();
        loader.startLoading(shell);
        Assert.Equal("success", shell.Reports[^1]);
        return new OXArray();
    }

    private static List<string> Keys(OXArray? products) => products!.Items.Select(p => ((KWObject)p).getKey()).ToList();

    /// <summary>
    /// Collects the keys straight from store 3, category by category in the given order, so a
    /// comparison with it checks the order as well as the content. Each category passed in must
    /// exist, or the lookup throws.
    /// </summary>
    private static List<string> ExpectedUnlocked(int level, params int[] categories)
    {
        var keys = new List<string>();
        foreach (int category in categories)
        {
            foreach (KeyValuePair<int, OXObject?> item in KWObject.getCategory(3, category)!.getProductsTillLevelN(level).getDictionary())
            {
                keys.Add(((KWObject)item.Value!).getKey());
            }
        }

        return keys;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnlockedProductsSkipCategoriesTheCatalogueLacks(bool seasonalCategoryShipped)
    {
        if (!seasonalCategoryShipped)
        {
            // Rebuilds the category list without id 6 and puts the text back under the same
            // resource name, so the startup below builds a catalogue that lacks the category.
            OXMap cats = OXJsonUtil.createOXMapFromString(GameSession.Current.Platform.Resources.ReadText("NewDB/Store3/store3cats"))!;
            var kept = new OXArray();
            foreach (OXObject category in ((OXArray)cats.getValueForKey("store3cats")!).Items)
            {
                if (((OXMap)category).getIntValueForKey("_id", 0) != 6)
                {
                    kept.addValue(category);
                }
            }

            cats.setKeyValue("store3cats", kept);
            fixture.Resources.Replace("NewDB/Store3/store3cats", OXJsonUtil.getStringFromMap(cats));
        }

        Load(out _, new RecordingLoaderDelegate());
        // Proves that the edited resource took effect; without this the second case could pass on
        // an unchanged catalogue.
        Assert.Equal(seasonalCategoryShipped, KWObject.getCategory(3, 6) is not null);

        OXArray? unlocked = ZRUtil.getUnlockedProductsTillLevelR(10, Constants.APPLICABLE_CATEGORIES);

        // Both cases expect the same keys: at level 10 the result holds just the products of
        // categories 1 to 4, whether or not category 6 exists.
        Assert.Equal(ExpectedUnlocked(10, 1, 2, 3, 4), Keys(unlocked));
        // Two empty lists would also be equal, so this keeps the comparison above meaningful.
        Assert.NotEmpty(Keys(unlocked));
        // Text that is not a JSON list gives null, while a list with unusable entries gives an
        // empty list: Keys would throw on null in the last check.
        Assert.Null(ZRUtil.getUnlockedProductsTillLevelR(10, """{"store_key": 3}"""));
        Assert.Null(ZRUtil.getUnlockedProductsTillLevelR(10, "not json"));
        Assert.Empty(Keys(ZRUtil.getUnlockedProductsTillLevelR(10, """[{"store_key": 0, "category_key": 1}, 7]""")));
    }

    [Fact]
    public void DisplayOrderIsStableWithInactiveProductsLast()
    {
        // Name, display order, active.
        var products = Products(("a", 5, true), ("off1", 1, false), ("b", 2, true), ("c", 5, true), ("off2", 0, false), ("d", 9, true), ("e", 2, true));

        // Active products sort by order with ties in input order: b and e (2), a and c (5), d (9).
        // Inactive ones are not sorted among themselves: off1 (1) stays ahead of off2 (0).
        Assert.Equal(["b", "e", "a", "c", "d", "off1", "off2"], Names(ZRUtil.reorderArrayAccordingToDisplayOrderR(products)));
        Assert.Null(ZRUtil.reorderArrayAccordingToDisplayOrderR(null));
    }

    [Fact]
    public void ProductsByUnlockLevelKeepTheirInputOrderAndDropLevelZero()
    {
        // Name, unlock level (carried in the display-order slot of the fixture), active.
        var products = Products(("x3", 3, true), ("y1", 1, true), ("z0", 0, true), ("w3", 3, true));

        // Level 1 comes first, then x3 before w3 because both have level 3 and x3 was added
        // earlier.
        Assert.Equal(["y1", "x3", "w3"], Names(ZRUtil.getSortedKwProductsByLevelR(products)));
        Assert.Null(ZRUtil.getSortedKwProductsByLevelR(new OXArray()));
        Assert.Null(ZRUtil.getSortedKwProductsByLevelR(null));
    }

    private static OXArray Products(params (string name, int order, bool active)[] specs)
    {
        var list = new OXArray();
        foreach ((string name, int order, bool active) in specs)
        {
            list.addValue(new FixtureProduct(name, order, active));
        }

        return list;
    }

    private static List<string> Names(OXArray? products) => products!.Items.Select(p => ((FixtureProduct)p).Name).ToList();

    private sealed class FixtureProduct : ZRKWProduct
    {
        public FixtureProduct(string name, int order, bool active)
        {
            Name = name;
            display_order_ = order;
            // One number fills both fields, so the same Products helper serves the display-order
            // test and the unlock-level test.
            visibleFromLevel_ = order;
            isActive_ = active;
        }

        public string Name { get; }
    }

    [Fact]
    public void SwitchingToFrenchLoadsItsTableAndAFailedRebuildKeepsTheLanguage()
    {
        var shell = new RecordingLoaderDelegate();
        Load(out KWGameLoader loader, shell);
        Game.Engagement.Quests.ZRQuestManager quests = Game.Engagement.Quests.ZRQuestManager.sharedQuestManager();
        // Filled before the switch, so the name check further down would expose entries left over
        // from the earlier catalogue.
        quests.populateSortedKWItems();
        // Drops the startup's reports, so the next comparison sees only what the switch itself
        // reports: the three stores, with no closing "success".
        shell.Reports.Clear();

        Assert.True(ZRUtil.changeCurrentLanguageWith((int)kKWLangugaeCode.kKWLangugaeCode_fr));
        Assert.Equal(["store 1", "store 2", "store 3"], shell.Reports);
        Assert.Equal("_fr", loader.getCurrentLanguageCode());
        Assert.Equal("Réglages", OXLocaleManager.sharedInstance().getValueForKey(Constants.LOCALIZE_KEY_SETTINGS_TITLE));
        Assert.Equal("Récolte dorée", quests.getOrderedKWItems()[0].getName());
        Assert.True(loader.getGameStatus());

        // Korean has no table: the catalogue is rebuilt in French again and the French texts stay.
        Assert.False(ZRUtil.changeCurrentLanguageWith((int)kKWLangugaeCode.kKWLangugaeCode_ko));
        Assert.Equal("_fr", loader.getCurrentLanguageCode());
        Assert.Equal("_fr", CatalogueLanguage.CurrentSuffix());
        Assert.Equal("Réglages", OXLocaleManager.sharedInstance().getValueForKey(Constants.LOCALIZE_KEY_SETTINGS_TITLE));

        Assert.True(ZRUtil.changeCurrentLanguageWith(0));
        Assert.Equal("Settings", OXLocaleManager.sharedInstance().getValueForKey(Constants.LOCALIZE_KEY_SETTINGS_TITLE));
    }

    [Fact]
    public void WithoutADelegateTheSwitchFailsAndThePreviousLanguageStays()
    {
        // Configured but never started, so no delegate has been handed over and no text table is
        // loaded; the last check confirms that the failed switch did not load one either.
        KWGameLoader loader = StartupFixture.ConfiguredLoader((int)kKWLangugaeCode.kKWLangugaeCode_it);

        Assert.False(ZRUtil.changeCurrentLanguageWith((int)kKWLangugaeCode.kKWLangugaeCode_fr));
        Assert.Equal((int)kKWLangugaeCode.kKWLangugaeCode_it, loader.getLangugeCodeNum());
        Assert.False(OXLocaleManager.sharedInstance().isConfigured());
    }

    [Fact]
    public void TheConnectivityProbeAsksTheConfiguredHostWithinThreeSeconds()
    {
        var probe = new ProbeDownloader();
        fixture.Test.Replace(p => TestSession.With(p, downloader: probe));

        Assert.True(ZRUtil.GetIsInternetConnected());
        Assert.Equal(KWGameConfig.sharedInstance().getJsonDownloadLink(), probe.Url);
        // A call without a timeout would throw at Value, and the lower bound of one millisecond
        // rejects a zero timeout.
        Assert.InRange(probe.Timeout!.Value, TimeSpan.FromMilliseconds(1), TimeSpan.FromSeconds(3));

        probe.Online = false;
        Assert.False(ZRUtil.GetIsInternetConnected());
    }

    [Fact]
    public void CatalogueNamesAndPathsThroughTheUtilities()
    {
        Load(out KWGameLoader loader, new RecordingLoaderDelegate());
        // An unknown key gives an empty path instead of an exception.
        Assert.Equal("", ZRUtil.getThumnailImagePath("9_9_9"));
        Assert.StartsWith("1/4/1/1_", ZRUtil.getThumnailImagePath("1_4_1"), StringComparison.Ordinal);
        Assert.Equal("base.png", ZRUtil.getResourceFolderPath(null, 1));
        // The key's parts become folders and the second argument is the last one: "1_4_1" with 2
        // gives "1/4/1/2/". Without an object only the base picture is left.
        Assert.Equal("1/4/1/2/", ZRUtil.getResourceFolderPath(KWObject.getObjectForKey("1_4_1"), 2));
        Assert.Equal("1_12_2", ZRUtil.getAnimalKeyForAnimalType(12));
        Assert.Equal("", ZRUtil.getAnimalKeyForAnimalType(5));
        Assert.Equal("flag_en", ZRUtil.getLanguageFlagPath());
        loader.changeLanguage(4);
        Assert.Equal("flag_fr", ZRUtil.getLanguageFlagPath());
    }

    private sealed class ProbeDownloader : IDocumentDownloader
    {
        public bool Online { get; set; } = true;

        public string? Url { get; private set; }

        public TimeSpan? Timeout { get; private set; }

        /// <summary>
        /// Completes without calling onDone, so code that waits for a download result gets none
        /// from this probe.
        /// </summary>
        public Task DownloadToFile(string url, string fileName, Action<DownloadResult> onDone, TimeSpan? timeout = null) => Task.CompletedTask;

        public Task DownloadText(string url, Action<DownloadResult> onDone, TimeSpan? timeout = null) => Task.CompletedTask;

        public bool IsOnline(string url, TimeSpan? timeout = null)
        {
            // Each call overwrites the recorded values, so the properties describe the latest
            // probe.
            Url = url;
            Timeout = timeout;
            return Online;
        }
    }
}
