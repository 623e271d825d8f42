/*
 * Drives KWGameLoader through whole starts and checks what its delegate hears, which files it
 * leaves on disk and which game ends up loaded. The fixture supplies the save files, built-in
 * resources, store and clock, and the recording delegate keeps the reports in order as short
 * texts. A start goes through configuration, stores and saved game, so a test breaks one of these
 * inputs and compares the reports. Files and resources must be prepared before startLoading is
 * called.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Loader;

public sealed class KWGameLoaderTests : IDisposable
{
    private const string SavedGame = """{"data": {"user": {"cid": "farmer", "coins": 4321, "level": 7}}}""";

    private readonly StartupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Read anew on each use, so after a retry it shows the game that was loaded last.
    /// </summary>
    private static long Coins => ZRGameState.sharedGameState(true)!.getUser().getCoins();

    [Fact]
    public void AFirstStartWritesTheTemplateReportsEveryStepOnceAndRaisesTheJsonVersionAfterTheSuccess()
    {
        var shell = new RecordingLoaderDelegate();
        KWGameLoader loader = StartupFixture.ConfiguredLoader();
        Assert.True(loader.loadGameConfiguraion(shell));

        loader.startLoading(shell);

        // The whole sequence is compared, so an extra, missing or reordered report fails. Step 6
        // comes before step 5.
        Assert.Equal(
            ["progress 2", "progress 2", "progress 3", "progress 4", "store 1", "store 2", "store 3", "progress 6", "progress 5", "progress 7", "success"],
            shell.Reports);
        // No save file existed, so the built-in template must have been written out unchanged.
        Assert.Equal(fixture.Resources.ReadText("SampleGameState"), File.ReadAllText(fixture.File1));
        Assert.True(loader.getGameStatus());
        Assert.Same(loader.getGameStateData(), ZRDeltaManager.sharedDeltaManager(false)!.getgameStateData());
        Assert.NotNull(KWObject.getStore(3));
        // The version is still 0 while the success is being reported and is 1 once startLoading
        // has returned.
        Assert.Equal(0, shell.JsonVersionAtSuccess);
        Assert.Equal(1, RecordingLoaderDelegate.JsonVersionOfPlayer());
        Assert.Equal(
            [KWGameLoader.PhaseConfiguration, KWGameLoader.PhaseStores, KWGameLoader.PhaseSavedGame],
            loader.getPhaseTimings().Select(t => t.phase));

        // The reports are not cleared here, so a second start on a loaded game must not add
        // another success.
        loader.startLoading(shell);
        Assert.Single(shell.Reports, "success");
    }

    [Fact]
    public void ARefusedSavedGameFailsWithCode4OnceAndARetryReadsOnlyTheSavedGameAgain()
    {
        // A document without "data" is refused by the game model; there is no other file to fall back to.
        File.WriteAllText(fixture.File1, """{"nothing": 1}""");
        var shell = new RecordingLoaderDelegate();
        KWGameLoader loader = StartupFixture.ConfiguredLoader();

        loader.startLoading(shell);

        Assert.Equal("failed 4 KG_S_CRITICAL", Assert.Single(shell.Reports, r => r.StartsWith("failed", StringComparison.Ordinal)));
        // The step just before the final report is 5, the same one that a good start follows with
        // 7 and success.
        Assert.Equal("progress 5", shell.Reports[^2]);
        Assert.False(GameSession.Current.Variables.RewardedItemAdEnabled);
        Assert.False(loader.getGameStatus());
        // The refused document stays on disk as it was; no new game is written over it.
        Assert.Equal("""{"nothing": 1}""", File.ReadAllText(fixture.File1));

        File.WriteAllText(fixture.File1, SavedGame);
        shell.Reports.Clear();
        loader.startLoading(shell);

        // Steps 2, 3, 4 and 6 and the store reports are absent: the retry keeps the configuration
        // and stores that were already loaded.
        Assert.Equal(["progress 5", "progress 7", "success"], shell.Reports);
        Assert.Equal(4321, Coins);
    }

    // Which file "CurrentGameState" names, what the two files hold → the coins of the game that loads.
    public static TheoryData<int, string?, string?, long> SaveFiles => new()
    {
        { 1, null, SavedGame, 4321 },
        { 1, "", SavedGame, 4321 },
        { 1, "{broken", SavedGame, 4321 },
        { 2, SavedGame, null, 4321 },
        { 2, SavedGame.Replace("4321", "99"), SavedGame, 4321 },
        // Parses, but the game model refuses it: the other file still holds the game.
        { 1, """{"nothing": 1}""", SavedGame, 4321 },
    };

    /// <summary>
    /// Where both files hold a valid game, the named one wins: with file 2 named, its 4321 coins
    /// load and not the 99 of file 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveFiles))]
    public void AMissingEmptyOrBrokenNamedFileReadsTheOtherFileAndNeverOverwritesItWithANewGame(int named, string? file1, string? file2, long coins)
    {
        fixture.Store.SetInt("CurrentGameState", named);
        if (file1 is not null)
        {
            File.WriteAllText(fixture.File1, file1);
        }

        if (file2 is not null)
        {
            File.WriteAllText(fixture.File2, file2);
        }

        var shell = new RecordingLoaderDelegate();
        StartupFixture.ConfiguredLoader().startLoading(shell);

        Assert.Equal("success", shell.Reports[^1]);
        Assert.Equal(coins, Coins);
        // Null stands for a file that does not exist, so these two checks also fail if the loader
        // creates the missing file.
        Assert.Equal(file1, File.Exists(fixture.File1) ? File.ReadAllText(fixture.File1) : null);
        Assert.Equal(file2, File.Exists(fixture.File2) ? File.ReadAllText(fixture.File2) : null);
    }

    // A replaced built-in resource → the failure the delegate hears.
    public static TheoryData<string, string?, string> BrokenResources => new()
    {
        { "gameConfig", null, "failed 6 KG_L_CRITICAL" },
        { "gameConfig", "", "failed 6 KG_L_CRITICAL" },
        { "gameConfig", """{"GlobalConfig": {}}""", "failed 6 KG_L_CRITICAL" },
        { "gameConfig", """{"Response": {"GameConfig": {"Stores": [1]}}}""", "failed 6 KG_L_CRITICAL" },
        { "NewDB/Store1/store1cat4prods", null, "failed 6 KG_L_CRITICAL" },
        { "SampleGameState", null, "failed 4 KG_S_CRITICAL" },
    };

    /// <summary>
    /// Code 6 covers the configuration and the store resources, code 4 the saved game. With no save
    /// file on disk, the template is the only source of a game, so losing it ends in code 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenResources))]
    public void AnUnusableBuiltInResourceEndsInOneFailureReportInsteadOfAnException(string resource, string? text, string failure)
    {
        fixture.Resources.Replace(resource, text);
        var shell = new RecordingLoaderDelegate();

        StartupFixture.ConfiguredLoader().startLoading(shell);

        Assert.Equal(failure, Assert.Single(shell.Reports, r => r.StartsWith("failed", StringComparison.Ordinal)));
        // The failure must also be the last report, so no further step runs after it.
        Assert.Equal(failure, shell.Reports[^1]);
        Assert.DoesNotContain("success", shell.Reports);
    }

    [Fact]
    public void ARefusedConfigurationIsReadAgainByTheNextStart()
    {
        fixture.Resources.Replace("gameConfig", "");
        var shell = new RecordingLoaderDelegate();
        KWGameLoader loader = StartupFixture.ConfiguredLoader();
        loader.startLoading(shell);
        // Loading stops in the configuration phase, before any store is reported.
        Assert.Equal(["progress 2", "progress 2", "failed 6 KG_L_CRITICAL"], shell.Reports);

        fixture.Resources.Replace("gameConfig", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "gameConfig.json")));
        shell.Reports.Clear();
        loader.startLoading(shell);

        // Unlike a retry after a refused saved game, which resumes at step 5, this one begins
        // again at step 2.
        Assert.Equal("progress 2", shell.Reports[0]);
        Assert.Equal("success", shell.Reports[^1]);
    }

    [Fact]
    public void TheGameClockCountsLocalSecondsFromTheYearOne()
    {
        fixture.Clock.LocalOffset = TimeSpan.FromHours(2);
        // 22:00 UTC plus the offset of two hours is midnight on 1 January 2000 local time, which
        // is 730119 whole days after the start of year 1.
        fixture.Clock.Set(new DateTime(1999, 12, 31, 22, 0, 0, DateTimeKind.Utc));
        KWGameLoader loader = KWGameLoader.sharedInstance();
        long days = (new DateTime(2000, 1, 1) - DateTime.MinValue).Days;

        Assert.Equal(days * 86400, loader.getServerTime());
        // Part seconds are cut off, not rounded: 1.9 seconds later the clock has moved by 1.
        fixture.Clock.AdvanceSeconds(1.9);
        Assert.Equal((days * 86400) + 1, loader.getServerTime());
    }

    [Fact]
    public void TheLoaderLanguageDrivesTheCatalogueSuffixAndItsShaping()
    {
        // The catalogue calls take no loader, yet they follow its language: Urdu turns the digits
        // into Arabic-Indic ones, and after changeLanguage the next calls give the new suffix and
        // leave digits alone.
        KWGameLoader loader = StartupFixture.ConfiguredLoader((int)kKWLangugaeCode.kKWLangugaeCode_ur);

        Assert.Equal("_ur", CatalogueLanguage.CurrentSuffix());
        Assert.Equal("سطح ١٢", CatalogueLanguage.ShapeForDisplay("سطح 12"));

        loader.changeLanguage((int)kKWLangugaeCode.kKWLangugaeCode_zh_simplified);
        Assert.Equal("_zh_smpl", CatalogueLanguage.CurrentSuffix());
        Assert.Equal("12", CatalogueLanguage.ShapeForDisplay("12"));
    }
}
