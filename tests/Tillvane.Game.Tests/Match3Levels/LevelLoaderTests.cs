/*
 * Checks how LevelAssistant reads documents into numbered designs, skips those it cannot read and
 * selects a level. A test passes document texts to LevelKit, loads them in one go with
 * LoadDesignsCustom or step by step with LoadLevels, and then looks at designs, selected and the
 * session. PageMeta supplies the farm's level and the page state, and records which pages were
 * shown.
 */
using System.Collections;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

public sealed class LevelLoaderTests
{
    [Fact]
    public void LevelsAreOrderedByTheirNumberAndRenumberedFromOne()
    {
        // The numbers 10, 3 and 7 only set the order. After loading they are replaced by 1 to 3,
        // so level 2 is the document that was numbered 7.
        using var kit = new LevelKit([LevelKit.Document("ten", 10), LevelKit.Document("three", 3), LevelKit.Document("seven", 7)]);

        kit.Levels.LoadDesignsCustom();

        Assert.Equal(["three", "seven", "ten"], kit.Levels.designs.Select(static d => d.path));
        Assert.Equal([1, 2, 3], kit.Levels.designs.Select(static d => d.number));
        Assert.Equal("seven", kit.Levels.GetDesign(2)!.path);
    }

    [Fact]
    public void TwoDocumentsOfTheSameNumberBothLoadOneAfterTheOther()
    {
        using var kit = new LevelKit([LevelKit.Document("a", 4), LevelKit.Document("b", 4), LevelKit.Document("c", 1)]);

        kit.Levels.LoadDesignsCustom();

        Assert.Equal("c", kit.Levels.designs[0].path);
        // The order of two documents with the same number is left open, so their paths are sorted
        // before they are compared.
        Assert.Equal(["a", "b"], kit.Levels.designs.Skip(1).Select(static d => d.path).Order());
        Assert.Equal([1, 2, 3], kit.Levels.designs.Select(static d => d.number));
    }

    /// <summary>
    /// Each row gives the reason, the broken text and what the log line must name. Most texts come
    /// from Replace on a minimal document: if the wording in LevelKit.Document changes, nothing is
    /// replaced and the document loads. The last row's number exceeds the int limit of
    /// 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string, string> BadDocuments => new()
    {
        { "not XML", "<level number=\"2\"", "" },
        { "no number", LevelKit.Document("x", 2).Text.Replace("number=\"2\"", "", StringComparison.Ordinal), "\"number\"" },
        { "no slots", LevelKit.Document("x", 2).Text.Replace("<slots />", "", StringComparison.Ordinal), "<slots>" },
        { "no goals", LevelKit.Document("x", 2).Text.Replace("<goals />", "", StringComparison.Ordinal), "<goals>" },
        { "moves not a number", LevelKit.Document("x", 2).Text.Replace("moves=\"10\"", "moves=\"many\"", StringComparison.Ordinal), "\"many\"" },
        { "size not a cell", LevelKit.Document("x", 2).Text.Replace("(5, 5)", "5x5", StringComparison.Ordinal), "5x5" },
        { "a parameter not a number", LevelKit.Document("x", 2, body: "<parameters><param value=\"1,5\" /></parameters><goals /><extensions /><slots /><bigObjects />").Text, "\"1,5\"" },
        { "a slot without position", LevelKit.Document("x", 2, body: "<parameters /><goals /><extensions /><slots><slot /></slots><bigObjects />").Text, "\"position\"" },
        { "a number too large", LevelKit.Document("x", 2).Text.Replace("star3=\"3\"", "star3=\"99999999999\"", StringComparison.Ordinal), "99999999999" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void ADocumentThatCannotBeReadIsLoggedAndSkippedAndTheOthersStillLoad(string why, string text, string named)
    {
        // The bad document stands between two good ones, so the third loads only if reading goes
        // on after the failure.
        using var kit = new LevelKit([LevelKit.Document("first", 1), new LevelDocumentText("Levels/bad", text), LevelKit.Document("third", 3)]);

        kit.Levels.LoadDesignsCustom();

        Assert.Equal(["first", "third"], kit.Levels.designs.Select(static d => d.path));
        // Exactly one line may name the bad document's path, while lines about other things are
        // allowed.
        var line = Assert.Single(kit.Log, static l => l.Contains("Levels/bad", StringComparison.Ordinal));
        Assert.True(line.Contains(named, StringComparison.Ordinal), $"{why}: {line}");
        Assert.Single(kit.Levels.skipped);
    }

    /// <summary>
    /// A farm level of 0 counts as none, so the stored level 2 selects "b", and with nothing stored
    /// the first level is taken. A farm level of 3 wins over the stored 2 and selects "c".
    /// </summary>
    [Theory]
    [InlineData(0, 2, "b")]
    [InlineData(0, null, "a")]
    [InlineData(3, 2, "c")]
    public void TheLoadingRoutinePausesAfterTheFirstDocumentThenSelectsTheFarmsLevelElseTheStoredOne(int farmLevel, int? stored, string path)
    {
        using var kit = new LevelKit([LevelKit.Document("a", 1), LevelKit.Document("b", 2), LevelKit.Document("c", 3)], new PageMeta { matchThreeLevel = farmLevel });
        // Stored before the routine starts, so that it is there whenever the routine reads it.
        if (stored is { } level) kit.Store.SetInt(LevelAssistant.LevelKey, level);
        var routine = kit.Levels.LoadLevels();

        // The first step only waits a frame; the second reads the first document and pauses.
        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());
        // The document already read is not in the list yet, so callers have to run the routine to
        // its end before they use designs.
        Assert.Empty(kit.Levels.designs);
        while (routine.MoveNext())
        {
        }

        Assert.Equal(3, kit.Levels.designs.Count);
        Assert.Equal(path, kit.Levels.selected!.path);
        // Finishing the routine also opens a session with the selected design.
        Assert.Equal(path, kit.Root.sessions.current!.design.path);
        Assert.InRange(kit.Root.project.randomSeed, 9, 998);
    }

    /// <summary>
    /// Levels count from 1, so with two loaded 0, -1 and 3 all lie outside; they select nothing and
    /// leave selected null.
    /// </summary>
    [Theory]
    [InlineData(0, null, "MoreLevels")]
    [InlineData(-1, null, "MoreLevels")]
    [InlineData(3, null, "MoreLevels")]
    [InlineData(2, "b", "LevelSelectedPopup")]
    public void SelectingALevelShowsItOrTheMoreLevelsPageOutsideTheLoadedOnes(int level, string? path, string page)
    {
        var meta = new PageMeta();
        using var kit = new LevelKit([LevelKit.Document("a", 1), LevelKit.Document("b", 2)], meta);
        kit.Levels.LoadDesignsCustom();

        var shown = kit.Levels.SelectDesign(level);

        // The result's name is also the page's name, so renaming one without the other fails here.
        Assert.Equal(page, shown.ToString());
        Assert.Equal([page], meta.pages);
        Assert.Equal(path, kit.Levels.selected?.path);
    }

    [Fact]
    public void SelectingKeepsAPlayThatExistsAndIsIgnoredWhileAPageAnimates()
    {
        var meta = new PageMeta();
        using var kit = new LevelKit([LevelKit.Document("a", 1), LevelKit.Document("b", 2)], meta);
        kit.Levels.LoadDesignsCustom();
        kit.Levels.SelectDesign(1);
        var play = kit.Root.sessions.current;

        Assert.Equal(LevelSelection.LevelSelectedPopup, kit.Levels.SelectDesign(2));
        // The selection moves on to "b", but the session opened for the first level stays the same
        // object.
        Assert.Same(play, kit.Root.sessions.current);

        meta.pageAnimating = true;
        Assert.Equal(LevelSelection.Ignored, kit.Levels.SelectDesign(1));
        // An ignored call leaves the earlier selection in place.
        Assert.Equal("b", kit.Levels.selected!.path);
    }

    /// <summary>
    /// Records pages in the order shown and lets a test set the farm's level and the animating
    /// state. Calls that a level test has no interest in go to NoMatchThreeMeta.
    /// </summary>
    private sealed class PageMeta : IMatchThreeMeta
    {
        private readonly NoMatchThreeMeta none = new();

        public List<string> pages { get; } = new();

        public bool pageAnimating { get; set; }

        /// <summary>
        /// The page shown last, or empty text before the first one, so it is never null.
        /// </summary>
        public string currentPage => pages.LastOrDefault() ?? string.Empty;

        public int matchThreeLevel { get; init; }

        public bool rewardedVideoAvailable => false;

        public int gems => 0;

        public void ShowPage(string page) => pages.Add(page);

        public void ShowMyFarm(bool isWin) => none.ShowMyFarm(isWin);

        public void ShowRewardedVideo(string placement, Action<bool> watched) => none.ShowRewardedVideo(placement, watched);

        public bool TrySpendGems(int gems, string action) => false;

        public void LevelEnded(int level, bool won, int score) => none.LevelEnded(level, won, score);

        public void RestartMatchThree() => none.RestartMatchThree();
    }
}
