using Tillvane.Game.AppShell;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell.Updates;

public sealed class UpdatesDocumentTests : IDisposable
{
    private const string Good = """{"version": 3, "news_ver": 2, "offer_ver": 7, "offers": [{"id": 1}], "rewards": [{"code": "A"}, {"code": "B"}]}""";
    private const string Kept = """{"version": 2, "offer_ver": 1, "offers": [], "rewards": []}""";

    private readonly UpdatesFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public async Task EachDownloadAsksWithItsOwnNumberUpToTheLargestAndKeepsTheDocument()
    {
        fixture.Routes[UpdatesFixture.UpdatesPath] = (200, Good);
        var helper = ZRDownloadHelper.sharedZRDownloadHelper();

        await helper.initPlugin();
        fixture.Test.Random.Use(new Largest());
        await helper.initPlugin();
        fixture.Test.Platform.MainThread.RunPending();

        string[] asked = [.. fixture.Server.Requests];
        Assert.Equal(2, asked.Length);
        Assert.All(asked, a => Assert.Matches(@"^/updates\.json\?t=\d+$", a));
        Assert.NotEqual(asked[0], asked[1]);
        Assert.Equal("/updates.json?t=2147483646", asked[1]);
        Assert.Equal(Good, File.ReadAllText(fixture.UpdatesFile));
        Assert.True(helper.ISPluginIniitalized());
    }

    // Answers that must not replace the last good copy: other statuses, error pages, cut-off bodies, wrong kinds.
    public static TheoryData<int, string> Unusable => new()
    {
        { 404, Good },
        { 500, Good },
        { 200, "<html><body>Service unavailable</body></html>" },
        { 200, """{"version": 3, "offers": [{"id": 1}""" },
        { 200, """{"version": 3, "offers": {"id": 1}}""" },
        { 200, """{"version": "three"}""" },
        { 200, "[1, 2]" },
        { 200, "" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public async Task AnUnusableAnswerLeavesTheKeptCopy(int status, string body)
    {
        File.WriteAllText(fixture.UpdatesFile, Kept);
        fixture.Routes[UpdatesFixture.UpdatesPath] = (status, body);
        var helper = ZRDownloadHelper.sharedZRDownloadHelper();

        await helper.initPlugin();
        fixture.Test.Platform.MainThread.RunPending();

        Assert.False(helper.ISPluginIniitalized());
        Assert.Equal(Kept, File.ReadAllText(fixture.UpdatesFile));
        Assert.Equal([fixture.UpdatesFile], Directory.GetFiles(fixture.Test.Folder, UpdatesDocument.FileName + "*"));
    }

    [Fact]
    public void TheDocumentIsReadOncePerProcessAndAgainAfterARestart()
    {
        File.WriteAllText(fixture.UpdatesFile, Good);
        var managers = new UpdatesStandIns().Install();
        var reader = ZRJsonManager.sharedZRJsonManager();

        reader.loadDataFromJson();
        reader.loadDataFromJson();

        Assert.True(reader.isDataPopulated());
        Assert.Equal(3f, reader.getJsonVersion());
        Assert.Equal(2, Assert.Single(managers.Rewards)!.count());
        Assert.Equal(7, Assert.Single(managers.Offers).Version);

        // The reward codes alone may be read again within the process.
        reader.ReloadRewardsData();
        Assert.Equal(2, managers.Rewards.Count);
        Assert.Single(managers.Offers);

        fixture.Restart();
        managers = new UpdatesStandIns().Install();
        ZRJsonManager.sharedZRJsonManager().loadDataFromJson();
        Assert.Single(managers.Offers);
    }

    // The kept file (null: none) → the version both readers take, the reward codes handed on.
    public static TheoryData<string?, float, int> Readings => new()
    {
        { Good, 3f, 2 },
        { """{"offers": [], "rewards": [{"code": "A"}]}""", 1f, 1 },
        { """{"version": 2.5}""", 2.5f, 0 },
        // No copy, or a damaged one: the built-in copy, version 1 with its one welcome code.
        { null, 1f, 1 },
        { """{"version": 4, "rewards": [""", 1f, 1 },
        { "", 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void BothReadersTakeTheKeptCopyElseTheBuiltInOneAndVersionOneWhenNoneIsNamed(string? kept, float version, int rewards)
    {
        if (kept is not null)
        {
            File.WriteAllText(fixture.UpdatesFile, kept);
        }

        var managers = new UpdatesStandIns().Install();
        ZRDownloadHelper.sharedZRDownloadHelper().loadDataFromJson();
        ZRJsonManager.sharedZRJsonManager().loadDataFromJson();

        Assert.Equal(version, ZRDownloadHelper.sharedZRDownloadHelper().getJsonVersion());
        Assert.Equal(version, ZRJsonManager.sharedZRJsonManager().getJsonVersion());
        Assert.Equal(rewards, Assert.Single(managers.Rewards)?.count() ?? 0);
        Assert.Equal(2, managers.Offers.Count);
    }

    [Fact]
    public async Task TheFarmsStartReadsTheKeptOffersAndFetchesTheNextCopyForALaterStart()
    {
        File.WriteAllText(fixture.UpdatesFile, Kept);
        fixture.Routes[UpdatesFixture.UpdatesPath] = (200, Good);
        var managers = new UpdatesStandIns().Install();

        fixture.StartFarm();

        Assert.Equal(1, Assert.Single(managers.Offers).Version);
        await fixture.Answered();
        Assert.Equal(Good, File.ReadAllText(fixture.UpdatesFile));
        Assert.Single(fixture.Server.Requests, r => r.StartsWith(UpdatesFixture.UpdatesPath + "?t=", StringComparison.Ordinal));
    }

    private sealed class Largest : IRandomSource
    {
        public int Next(int maxExclusive) => maxExclusive - 1;

        public int Next(int minInclusive, int maxExclusive) => maxExclusive - 1;

        public double NextDouble() => 0.999;
    }
}
