/*
 * Covers the updates document from download to use: one helper fetches it and keeps it on disk,
 * and two readers take the version, offers and reward codes from the kept copy or a built-in one.
 * An answer is stored only if it is usable, so a bad download never costs the last good copy. What
 * a reader has loaded stays for the life of the process, and fixture.Restart stands for a new one.
 * A document fetched during a start is therefore meant for a later start.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell.Updates;

public sealed class UpdatesDocumentTests : IDisposable
{
    /// <summary>
    /// Differs from Kept in its version and offer version (3 and 7 against 2 and 1), so a test can
    /// tell which of them was read.
    /// </summary>
    private const string Good = """{"version": 3, "news_ver": 2, "offer_ver": 7, "offers": [{"id": 1}], "rewards": [{"code": "A", "des": {"des_en": "a"}}, {"code": "B", "des": {"des_en": "b"}}]}""";
    private const string Kept = """{"version": 2, "offer_ver": 1, "offers": [], "rewards": []}""";

    private readonly UpdatesFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public async Task EachDownloadAsksWithItsOwnNumberUpToTheLargestAndKeepsTheDocument()
    {
        fixture.Routes[UpdatesFixture.UpdatesPath] = (200, Good);
        var helper = ZRDownloadHelper.sharedZRDownloadHelper();

        await helper.initPlugin();
        // Swaps in a source that returns the top of its range, to reach the largest number a
        // request can carry.
        fixture.Test.Random.Use(new Largest());
        await helper.initPlugin();
        // The helper finishes on the main thread, so that queue must be run before its state is
        // checked.
        fixture.Test.Platform.MainThread.RunPending();

        string[] asked = [.. fixture.Server.Requests];
        Assert.Equal(2, asked.Length);
        Assert.All(asked, a => Assert.Matches(@"^/updates\.json\?t=\d+$", a));
        Assert.NotEqual(asked[0], asked[1]);
        // This is int.MaxValue - 1: with an exclusive bound of 2147483647, Largest returns
        // 2147483646.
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
        // The wildcard would also match a partial download beside the document, so this shows that
        // none is left behind.
        Assert.Equal([fixture.UpdatesFile], Directory.GetFiles(fixture.Test.Folder, UpdatesDocument.FileName + "*"));
    }

    [Fact]
    public void TheDocumentIsReadOncePerProcessAndAgainAfterARestart()
    {
        File.WriteAllText(fixture.UpdatesFile, Good);
        var reader = ZRJsonManager.sharedZRJsonManager();

        reader.loadDataFromJson();
        // Raises the offer version to 8 on disk; it must still read 7 below, because the second
        // load doesn't go back to the file.
        File.WriteAllText(fixture.UpdatesFile, Good.Replace("\"offer_ver\": 7", "\"offer_ver\": 8", StringComparison.Ordinal));
        reader.loadDataFromJson();

        Assert.True(reader.isDataPopulated());
        Assert.Equal(3f, reader.getJsonVersion());
        Assert.Equal(["A", "B"], UpdatesStandIns.RewardCodes);
        Assert.Equal(7, UpdatesStandIns.OfferVersion);

        // The reward codes alone may be read again within the process.
        File.WriteAllText(fixture.UpdatesFile, Good.Replace("\"B\"", "\"C\"", StringComparison.Ordinal).Replace("\"offer_ver\": 7", "\"offer_ver\": 9", StringComparison.Ordinal));
        reader.ReloadRewardsData();
        // The reload adds to the codes already held: C joins, and B stays although the file no
        // longer has it. The offer version remains 7.
        Assert.Equal(["A", "B", "C"], UpdatesStandIns.RewardCodes);
        Assert.Equal(7, UpdatesStandIns.OfferVersion);

        fixture.Restart();
        ZRJsonManager.sharedZRJsonManager().loadDataFromJson();
        // After the restart the first load reads the file afresh and finds the 9 written above.
        Assert.Equal(9, UpdatesStandIns.OfferVersion);
    }

    // The built-in copy's codes.
    private static readonly string[] BuiltInCodes = ["RAILS2", "TOOLS3", "WELCOM"];

    // The kept file (null: none) → the version both readers take, the reward codes kept, the offer version.
    public static TheoryData<string?, float, string[], int> Readings => new()
    {
        { Good, 3f, ["A", "B"], 7 },
        { """{"offers": [], "rewards": [{"code": "A", "des": {"des_en": "a"}}]}""", 1f, ["A"], 0 },
        { """{"version": 2.5}""", 2.5f, [], 0 },
        // No copy, or a damaged one: the built-in copy, version 1 with its codes.
        { null, 1f, BuiltInCodes, 1 },
        { """{"version": 4, "rewards": [""", 1f, BuiltInCodes, 1 },
        { "", 1f, BuiltInCodes, 1 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void BothReadersTakeTheKeptCopyElseTheBuiltInOneAndVersionOneWhenNoneIsNamed(string? kept, float version, string[] rewards, int offerVersion)
    {
        // For null no file is written, which leaves the reader with the built-in copy.
        if (kept is not null)
        {
            File.WriteAllText(fixture.UpdatesFile, kept);
        }

        ZRDownloadHelper.sharedZRDownloadHelper().loadDataFromJson();
        // Checked before the second reader runs, so the offer version is known to come from the
        // download helper; the last line shows the second reader leaves it unchanged.
        Assert.Equal(offerVersion, UpdatesStandIns.OfferVersion);
        ZRJsonManager.sharedZRJsonManager().loadDataFromJson();

        // A document that parses but names no version counts as 1, and without an offer version
        // that one is 0, as the second row shows. It is not replaced by the built-in copy.
        Assert.Equal(version, ZRDownloadHelper.sharedZRDownloadHelper().getJsonVersion());
        Assert.Equal(version, ZRJsonManager.sharedZRJsonManager().getJsonVersion());
        Assert.Equal(rewards, UpdatesStandIns.RewardCodes);
        Assert.Equal(offerVersion, UpdatesStandIns.OfferVersion);
    }

    [Fact]
    public async Task TheFarmsStartReadsTheKeptOffersAndFetchesTheNextCopyForALaterStart()
    {
        File.WriteAllText(fixture.UpdatesFile, Kept);
        fixture.Routes[UpdatesFixture.UpdatesPath] = (200, Good);
        fixture.StartFarm();

        // The 1 comes from Kept: the start reads the copy on disk and doesn't wait for the
        // download.
        Assert.Equal(1, UpdatesStandIns.OfferVersion);
        await fixture.Answered();
        Assert.Equal(Good, File.ReadAllText(fixture.UpdatesFile));
        // The server may get other requests too, so only those for the document are counted, and
        // there must be exactly one per start.
        Assert.Single(fixture.Server.Requests, r => r.StartsWith(UpdatesFixture.UpdatesPath + "?t=", StringComparison.Ordinal));
    }

    /// <summary>
    /// Always picks the highest value its bounds allow, which makes the edge of a random range
    /// testable.
    /// </summary>
    private sealed class Largest : IRandomSource
    {
        public int Next(int maxExclusive) => maxExclusive - 1;

        public int Next(int minInclusive, int maxExclusive) => maxExclusive - 1;

        public double NextDouble() => 0.999;
    }
}
