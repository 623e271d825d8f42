/*
 * Checks level goals: what they count, what their counters show, and when they are complete or
 * failed. Goal makes a record from a template and integer parameters; the design carries that
 * record, and each play builds its own goal from it. Most tests subscribe counters to the goal,
 * act on the board through hits, score or time, and then call ForceUpdateCounters before reading
 * the text. HitCells does this for goals met by clearing chips, and the later tests set up stars,
 * timer and flood plays themselves.
 */
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

public sealed class GoalTests
{
    private static KitFixture Kit() => new(moreTemplates: LevelTemplates.Register);

    private static LevelGoalInfo Goal(KitFixture kit, string template, params (string name, int value)[] parameters) => new()
    {
        goal = kit.Root.content.GetTemplate<ILevelGoal>(template),
        parameters = parameters.Select(static p => new LevelParameter { name = p.name, Int = p.value }).ToList(),
    };

    // Builds a one-row board, hits the listed cells and lets their chips go.
    private static (SessionInfo play, T goal) HitCells<T>(KitFixture kit, LevelDesign design, LevelGoalInfo record, params int[] cells)
        where T : ILevelGoal
    {
        design.goals.Add(record);
        var play = kit.Build(design);
        // Single() holds callers to a design without other goals, since the record added above
        // must be the only one.
        var goal = (T)play.goals.Single();
        // Counters are subscribed before the first hit, so that they are already attached when the
        // amounts change.
        foreach (var counter in goal.GetCurrentCounters(play)) goal.SubsribeToUpdate(counter);
        foreach (var x in cells)
        {
            kit.Slot(x, 0).Hit(new HitContext(HitReason.Matching));
            kit.Host.RunFrames(30);
            // Collected items fly to the goal, so their flights are brought to an end before the
            // next hit and before the goal is read.
            kit.LandFlights();
        }

        goal.ForceUpdateCounters();
        return (play, goal);
    }

    /// <summary>
    /// In the last case cells 0 and 2 are red and 3 is green. Red needed 1 and is done, the second
    /// red is ignored, and green goes from 2 to 1, which gives "done 1".
    /// </summary>
    public static TheoryData<string, string, int[], int[], bool, string> ColourCases => new()
    {
        // why, board, amounts asked of design colours 0.., cells hit, complete, counters shown
        { "no colours asked is complete at once", "RGB", [], [], true, "" },
        { "the colour's chips count", "RRG", [2], [0, 1], true, "done" },
        { "another colour's chips do not count", "RGG", [2], [1, 2], false, "2" },
        { "an amount stops at 0", "RRR", [1], [0, 1, 2], true, "done" },
        { "each colour keeps its own amount", "RGRG", [1, 2], [0, 2, 3], false, "done 1" },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void AColourGoalCountsTheChipsOfItsColours(string why, string board, int[] asked, int[] hits, bool complete, string shown)
    {
        using var kit = Kit();
        // The number of colours comes first, then one amount per colour: asked [1, 2] becomes
        // count = 2, count_0 = 1, count_1 = 2.
        var parameters = asked.Select(static (a, i) => (ColorCollectionGoal.ColorKey(i), a)).Prepend((ColorCollectionGoal.CountKey, asked.Length)).ToArray();
        var (_, goal) = HitCells<ColorCollectionGoal>(kit, KitFixture.Board(board), Goal(kit, ColorCollectionGoal.TemplateName, parameters), hits);

        Assert.True(complete == goal.IsComplete(), why);
        Assert.False(goal.IsFailed());
        Assert.Equal(shown, string.Join(" ", goal.counters.Select(static c => c.complete ? "done" : c.counter)));
        Assert.All(goal.amounts, static a => Assert.True(a.amount >= 0));
    }

    [Fact]
    public void AColourGoalAsksForTheColourThePlayShowsForItsDesignColour()
    {
        using var kit = Kit();
        var design = KitFixture.Board("RRG");
        design.colorCount = 4;
        // The mask maps design colours to play colours by position, so design colour 0, the
        // board's R, becomes blue.
        design.mask = [ItemColor.Blue, ItemColor.Red, ItemColor.Green, ItemColor.Yellow];

        // The design's red chips are blue in this play, and the goal's design colour 0 is blue too.
        var (play, goal) = HitCells<ColorCollectionGoal>(kit, design, Goal(kit, ColorCollectionGoal.TemplateName, ("count", 1), ("count_0", 2)), 0);

        Assert.Equal(ItemColor.Blue, Assert.IsType<TargetCounterColor>(goal.counters.Single()).color);
        // Two were asked and one chip was hit, so one is left. A goal that compared chips with the
        // design's red would still show 2.
        Assert.Equal("1", goal.counters.Single().counter);
        var saved = play.Serialize().Element("goals")!.Element("goal")!;
        Assert.Equal(("ColorCollectionGoal", "1"), (saved.Attribute("type")!.Value, saved.Attribute("count")!.Value));
    }

    [Fact]
    public void ACollectionGoalAlreadyMetIgnoresMoreOfItsTargets()
    {
        using var kit = Kit();
        var design = KitFixture.Board("RRG");
        // Ice lies on the cell that gets hit, so a target really is collected while the goal
        // already stands at 0; the count must not drop to -1.
        design.slots[0].content.Add(new SlotContent(BlockTemplates.IceName, SlotContent.Type.Block));

        var (play, goal) = HitCells<CollectionGoal>(kit, design, Goal(kit, LevelTemplates.IceGoalName, ("count", 0)), 0);

        Assert.True(goal.IsComplete());
        Assert.Equal(0, goal.count);
        Assert.Equal("0", play.Serialize().Element("goals")!.Element("goal")!.Attribute("count")!.Value);
    }

    [Fact]
    public void AGoalToClearAllGlassFollowsTheGlassLeftAndNotACount()
    {
        using var kit = Kit();
        var design = KitFixture.Board("RRGG");
        design.slots[0].content.Add(new SlotContent(BlockTemplates.GlassName, SlotContent.Type.Modifier));
        design.slots[2].content.Add(new SlotContent(BlockTemplates.GlassName, SlotContent.Type.Modifier));

        // The record says 1 but two cells hold glass. After one is cleared a counting goal would
        // be met, while this one stays open because one glass is left.
        var (play, goal) = HitCells<CollectionGoal>(kit, design, Goal(kit, LevelTemplates.GlassGoalName, ("count", 1)), 0);
        Assert.Equal((false, "1"), (goal.IsComplete(), goal.counters.Single().counter));
        // The preview reads the design and not the play, so it still shows both glasses after one
        // has been cleared.
        Assert.Equal(2, goal.GetPreviewCounters(design, design.goals[0], PreviewType.Target).Single().counter switch { "2" => 2, _ => 0 });

        kit.Slot(2, 0).Hit(new HitContext(HitReason.Matching));
        kit.Host.RunFrames(30);
        kit.LandFlights();

        Assert.True(goal.IsComplete());
        Assert.True(goal.counters.Single().complete);
        // With progress read from the glass left on the board, no count is written to the save.
        Assert.Null(play.Serialize().Element("goals")!.Element("goal")!.Attribute("count"));
    }

    [Fact]
    public void EachPlayOfAnIngredientLevelStartsFromItsRecordAndLetsIngredientsInBelowTheActiveCount()
    {
        using var kit = Kit();
        var design = KitFixture.Board("RRG");
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        design.goals.Add(Goal(kit, IngredientsGoal.TemplateName, ("target", 3), ("active", 2)));
        var first = (IngredientsGoal)new SessionInfo(kit.Kit, design).goals.Single();
        var ingredient = kit.Root.content.GetTemplate<IngredientChip>(BombTemplates.IngredientName)!;

        // The first play collects one; the next play of the level still asks for all three.
        kit.Root.project.SlotContentDestroyed(kit.Root.content.Emit<IngredientChip>(BombTemplates.IngredientName));
        kit.LandFlights();
        Assert.Equal(2, first.target);
        // The first play's goal is taken out of the live objects before the second play is built,
        // so only one ingredient goal remains to respond.
        kit.Kit.live.Kill(first);
        var second = (IngredientsGoal)new SessionInfo(kit.Kit, design).goals.Single();

        // Both plays share one design. A target of 3 here shows that the first play lowered its
        // own number and not the level's record.
        Assert.Equal((3, 2), (second.target, second.active));
        // With an active count of 2, new ingredients are let in at 0 or 1 on the board and refused
        // from 2 on.
        Assert.Equal([true, true, false, false], new[] { 0, 1, 2, 3 }.Select(second.AcceptsIngredient));
        Assert.False(ingredient.GenerationCondition());
    }

    [Fact]
    public void AStarsGoalShowsTheStarsLeftOnceThePlayRuns()
    {
        using var kit = Kit();
        var design = KitFixture.Board("_____", ".....", ".....", ".....");
        design.colorCount = 4;
        design.goals.Add(Goal(kit, StarsGoal.TemplateName));
        var record = kit.Root.content.GetTemplate<ILevelGoal>(StarsGoal.TemplateName)!;
        Assert.Equal("3", record.GetPreviewCounters(design, design.goals[0], PreviewType.Target).Single().counter);

        var play = kit.Play(design, maxFrames: 6000);
        var goal = play.goals.Single();
        var counter = goal.GetCurrentCounters(play).Single();
        goal.SubsribeToUpdate(counter);
        goal.ForceUpdateCounters();
        Assert.Equal("3", counter.counter);

        // This adds exactly what is missing to the first star, whatever the opening moves scored.
        // The counter follows without a forced update because it is subscribed.
        play.AddScorePoint(play.design.firstStarScore - play.score);
        Assert.Equal("2", counter.counter);
        play.ReachTheThiedStar();

        Assert.True(counter.complete && goal.IsComplete());
        Assert.Null(goal.control);
    }

    /// <summary>
    /// A million points stay out of reach and keep the other goal open, while 0 points are met from
    /// the start. That separates running out of time, which fails the level, from running out after
    /// the other goals are met, which does not.
    /// </summary>
    public static TheoryData<string, int, int?, int, bool, bool> TimerCases => new()
    {
        // why, seconds, other goal's score (none: no other goal), seconds played, complete, failed
        { "the only goal is complete at once", 5, null, 0, true, false },
        { "time left with the other goal open", 5, 1_000_000, 2, false, false },
        { "out of time with the other goal open", 2, 1_000_000, 4, false, true },
        { "the other goal met, the time runs out after", 2, 0, 4, true, false },
    };

    [Theory]
    [MemberData(nameof(TimerCases))]
    public void ATimerGoalIsMetWithTheOtherGoalsAndFailsWhenTheTimeRunsOutFirst(string why, int seconds, int? otherScore, int played, bool complete, bool failed)
    {
        using var kit = Kit();
        var design = KitFixture.Board("RGB");
        design.goals.Add(Goal(kit, TimerGoal.TemplateName, ("timer", seconds)));
        // The pattern excludes only null, so a score of 0 still adds a goal.
        if (otherScore is { } score) kit.WithScoreGoal(design, score);
        var play = kit.Build(design);
        // Build only sets the play up, so the test marks it as running itself before any time
        // passes.
        play.isPlaying = true;
        var timer = play.goals.OfType<TimerGoal>().Single();
        var counter = new TargetCounter(timer.icon);
        timer.SubsribeToUpdate(counter);
        var ticks = new List<string>();
        timer.sound = ticks.Add;

        // The extra half second keeps the check clear of the moment at which a second changes
        // over.
        kit.Host.RunSeconds(played + 0.5);
        timer.ForceUpdateCounters();

        Assert.True((complete, failed) == (timer.IsComplete(), timer.IsFailed()), why);
        Assert.Equal(complete, counter.complete);
        // A failed timer has sounded once for each second it had: two ticks in the 2 s case.
        if (failed) Assert.Equal(("0:00", seconds), (counter.counter, ticks.Count));
    }

    /// <summary>
    /// 65 seconds are 1 * 60 + 5, read as 1:05, and a time below zero reads as 0:00.
    /// </summary>
    [Theory]
    [InlineData(65, "1:05")]
    [InlineData(9, "0:09")]
    [InlineData(-3, "0:00")]
    public void ATimerReadsMinutesAndTwoDigitSeconds(int seconds, string shown) => Assert.Equal(shown, TimerGoal.Clock(seconds));

    /// <summary>
    /// A new design puts its stars at 100, 200 and 300 points. Each threshold is tested from the
    /// exact value, and 99 and 199 show that one point less is not enough.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(300, 3)]
    public void AStarsThresholdReachedExactlyEarnsTheStar(int score, int stars) => Assert.Equal(stars, new LevelDesign().StarsFor(score));

    [Fact]
    public void AFloodGoalRisesWithEachBuoyAndTheRowsAroundTheWaterLineHoldStill()
    {
        using var kit = Kit();
        var design = KitFixture.Board("RGB", "GBR", "BRG", "RGB");
        design.goals.Add(Goal(kit, LevelTemplates.FloodGoalName, ("count", 1)));
        var play = kit.Build(design);
        var goal = (FloodGoal)play.goals.Single();
        Assert.Equal(3, goal.GetPreviewCounters(design, design.goals[0], PreviewType.Target).Single().counter switch { "3" => 3, _ => 0 });

        // The level starts at 1 from the record, and the buoy, once hit, raises it to 2.
        kit.Field.Add(kit.Root.content.GetTemplate<ISlotContent>(BombTemplates.LifeBuoyName)!, kit.Slot(0, 3), ItemColor.Unknown);
        kit.Slot(0, 3).Hit(new HitContext(HitReason.Matching));
        kit.Host.RunFrames(30);

        Assert.Equal(2, goal.level);
        // With the water at 2 on four rows, the top row falls down and the bottom row falls up.
        // Rows 1 and 2, on either side of the line, have neither direction and so hold still.
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(y => kit.Slot(1, y).falling.Count > 0 && kit.Slot(1, y).falling.ContainsKey(Side.Bottom)));
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(y => kit.Slot(1, y).falling.ContainsKey(Side.Top)));
        Assert.False(goal.IsComplete());
    }
}
