/*
 * Follows what a goal collects from the hit on the board to the change of its counter. Build
 * places one goal's counters at a fixed point, Hit strikes cells and returns the flights that
 * started, and LandFlights brings them in. In between, the tests check that the amount still
 * stands, that the goal stays open and that Flying reports what is on its way. Goals that send no
 * flight must change their number at once.
 */
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What a goal does with a content it collects: the flight to its counter, and when the amount goes down.</summary>
public sealed class CollectionFlightTests
{
    private const string InstantColourGoal = "TestInstantColourGoal";

    private static readonly Vector2 CounterAt = new(-6f, 4f);

    private static KitFixture Kit() => new(moreTemplates: content =>
    {
        LevelTemplates.Register(content);
        // The same class as the usual colour goal, registered bare under its own name; the test
        // that uses it expects no flight.
        content.Add(InstantColourGoal, static () => new ColorCollectionGoal());
    });

    private static LevelGoalInfo Goal(KitFixture kit, string template, params (string name, int value)[] parameters) => new()
    {
        goal = kit.Root.content.GetTemplate<ILevelGoal>(template),
        parameters = parameters.Select(static p => new LevelParameter { name = p.name, Int = p.value }).ToList(),
    };

    /// <summary>
    /// Asks for one colour only: CountKey is 1 and the amount goes under ColorKey(0), so the goal
    /// ends up with a single entry in its amounts.
    /// </summary>
    private static LevelGoalInfo Red(KitFixture kit, int amount, string template = ColorCollectionGoal.TemplateName) =>
        Goal(kit, template, (ColorCollectionGoal.CountKey, 1), (ColorCollectionGoal.ColorKey(0), amount));

    // Builds a one-row board with a goal whose counters stand at a point of the board's plane.
    private static (SessionInfo play, ILevelGoal goal, TargetCounter counter) Build(KitFixture kit, LevelDesign design, LevelGoalInfo record)
    {
        // The record must be in the design before Build makes the play. Single below relies on the
        // design bringing no other goal.
        design.goals.Add(record);
        var play = kit.Build(design);
        var goal = play.goals.Single();
        foreach (var each in goal.GetCurrentCounters(play))
        {
            // The position is set before any chip is hit, so that a flight has a known end point.
            // ForceUpdateCounters runs after all counters are subscribed and gives them their
            // first number.
            each.worldPosition = CounterAt;
            goal.SubsribeToUpdate(each);
        }

        goal.ForceUpdateCounters();
        return (play, goal, goal.counters[0]);
    }

    // Hits cells in one frame, then waits until what they held is about to go (the flights start then).
    private static List<CollectionEffect> Hit(KitFixture kit, params int[] cells)
    {
        // All cells are hit before a frame runs, so several chips compete for the same remaining
        // amount.
        foreach (var x in cells) kit.Slot(x, 0).Hit(new HitContext(HitReason.Matching));
        kit.Host.RunFrames(3);
        // The list is a snapshot: a test can still read a flight's position after it has landed
        // and left the live set.
        return kit.Kit.live.GetAll<CollectionEffect>().ToList();
    }

    private static LevelDesign Board(string cells, string? content = null, SlotContent.Type type = SlotContent.Type.Block)
    {
        var design = KitFixture.Board(cells);
        // Lays the content on the first slot of the design, the one the tests hit as (0, 0); with
        // null the chips stand alone.
        if (content is not null) design.slots[0].content.Add(new SlotContent(content, type));
        return design;
    }

    public static TheoryData<string, string, string?, SlotContent.Type, string> FlyingCases => new()
    {
        // why, goal, content over the hit chip, its kind, the picture the flight shows
        { "a chip of the asked colour", ColorCollectionGoal.TemplateName, null, SlotContent.Type.Chip, KitTemplates.SimpleChipName + " Red" },
        { "ice broken", LevelTemplates.IceGoalName, BlockTemplates.IceName, SlotContent.Type.Block, BlockTemplates.IceName + " Unknown" },
        { "glass cleared", LevelTemplates.GlassGoalName, BlockTemplates.GlassName, SlotContent.Type.Modifier, BlockTemplates.GlassName + " Unknown" },
    };

    [Theory]
    [MemberData(nameof(FlyingCases))]
    public void WhatAGoalCollectsFliesFromItsSlotToTheCounter(string why, string template, string? content, SlotContent.Type type, string picture)
    {
        using var kit = Kit();
        // The colour goal needs its amount under a colour key, while the ice and glass goals take
        // theirs from CountKey.
        var record = template == ColorCollectionGoal.TemplateName ? Red(kit, 3) : Goal(kit, template, (CollectionGoal.CountKey, 3));
        var (_, goal, counter) = Build(kit, Board("RGB", content, type), record);
        var from = kit.Slot(0, 0).worldPosition;

        var flight = Assert.Single(Hit(kit, 0));

        Assert.True(flight.counter == counter, why);
        // The picture joins name and colour, so content without a colour reads, for instance, as
        // the ice name followed by "Unknown".
        Assert.Equal(picture, $"{flight.icon!.Value.name} {flight.icon.Value.color}");
        Assert.InRange(Vector2.Distance(flight.startPosition, from), 0f, 0.01f);
        kit.LandFlights();
        // Landing must put the flight exactly on the counter and leave nothing counted as flying.
        Assert.Equal(CounterAt, flight.worldPosition);
        Assert.Equal(0, goal.Flying());
    }

    [Fact]
    public void TheAmountGoesDownWhenTheFlightLandsAndTheBoardWaitsForIt()
    {
        using var kit = Kit();
        var (play, goal, counter) = Build(kit, KitFixture.Board("RGB"), Red(kit, 1));

        var flight = Assert.Single(Hit(kit, 0));
        kit.Host.RunFrames(5);

        // In the air: nothing counted yet, the goal is still open and the board holds still.
        Assert.Equal(("1", false, 1), (counter.counter, goal.IsComplete(), goal.Flying(ItemColor.Red)));
        // The flight itself is the lock: it sits among the field's gravity lockers while in the
        // air and must take itself out on landing, or the board would stay still.
        Assert.Contains(flight, kit.Field.gravityLockers);
        kit.LandFlights();

        Assert.True(counter.complete && goal.IsComplete());
        Assert.DoesNotContain(flight, kit.Field.gravityLockers);
        // The play record must hold the reduced amount too, so 1 becomes "0" only after the
        // landing.
        Assert.Equal("0", play.Serialize().Element("goals")!.Element("goal")!.Attribute("count")!.Value);
    }

    [Fact]
    public void AFlightFollowsItsCounterWhereverTheViewPutsIt()
    {
        using var kit = Kit();
        var (_, _, counter) = Build(kit, KitFixture.Board("RGB"), Red(kit, 2));

        var flight = Assert.Single(Hit(kit, 0));
        kit.Host.RunFrames(6);
        // The counter moves when the flight is already under way. Ending at the new point shows
        // that the target is followed and not fixed at the start.
        counter.worldPosition = new Vector2(9f, -2f);
        kit.LandFlights();

        Assert.Equal(new Vector2(9f, -2f), flight.worldPosition);
    }

    [Theory]
    [InlineData(1, "RRR", 1)]
    [InlineData(2, "RRRR", 2)]
    public void ChipsBeyondTheAmountLeftNeitherFlyNorCount(int amount, string board, int flights)
    {
        using var kit = Kit();
        var (_, goal, counter) = Build(kit, KitFixture.Board(board), Red(kit, amount));

        // With an amount of 1 and three reds hit together, only one may fly. The amount still
        // reads 1 at that time, so chips in the air have to be taken into account as well.
        Assert.Equal(flights, Hit(kit, Enumerable.Range(0, board.Length).ToArray()).Count);
        kit.LandFlights();

        var colour = Assert.IsType<ColorCollectionGoal>(goal);
        // Ends at exactly 0; a surplus chip that counted would take it below.
        Assert.Equal(0, colour.amounts.Single().amount);
        Assert.True(counter.complete);
    }

    [Fact]
    public void AGoalWithoutAFlightCountsAtOnce()
    {
        using var kit = Kit();
        var (_, goal, counter) = Build(kit, KitFixture.Board("RGB"), Red(kit, 2, InstantColourGoal));

        Assert.Empty(Hit(kit, 0));
        // Read straight after the hit, with no landing: 2 is already down to "1" and nothing is in
        // the air.
        Assert.Equal(("1", 0), (counter.counter, goal.Flying(ItemColor.Red)));
    }

    [Fact]
    public void TheLastGlassStillCountsUntilItsFlightLands()
    {
        using var kit = Kit();
        // No amount is given here, so the goal counts the glass on the board, which is one piece.
        var (_, goal, counter) = Build(kit, Board("RGB", BlockTemplates.GlassName, SlotContent.Type.Modifier), Goal(kit, LevelTemplates.GlassGoalName));

        Hit(kit, 0);
        kit.Host.RunSeconds(0.2);
        var glass = Assert.IsType<CollectionGoal>(goal);
        // The glass has left its slot for the flight, yet it still counts as a live target;
        // otherwise the goal would complete before the counter was reached.
        Assert.Equal((1, false, "1"), (glass.LiveTargets(), goal.IsComplete(), counter.counter));
        kit.LandFlights();

        Assert.True(goal.IsComplete() && counter.complete);
    }

    [Fact]
    public void AFreedGummyBearFliesFromTheMiddleOfItsSlotsAndIsCountedUntilItLands()
    {
        using var kit = Kit();
        var design = KitFixture.Board("RR", "RR");
        design.bigObjects.Add(new BigObjectSettings { position = int2.zero, content = new SlotContent(BlockTemplates.GummyBearName, SlotContent.Type.Modifier) });
        var (_, goal, counter) = Build(kit, design, Goal(kit, GummyBearGoal.TemplateName));
        var bear = kit.Kit.live.GetAll<GummyBear>().Single();
        // The average of the board's four slots, all covered by the bear, so the flight must not
        // start from the single slot at its position.
        var middle = kit.Field.all.Values.Aggregate(Vector2.Zero, static (sum, s) => sum + s.worldPosition) / 4f;

        bear.Hit(new HitContext(HitReason.BombExplosion));
        kit.Host.RunSeconds(0.3);

        var flight = Assert.Single(kit.Kit.live.GetAll<CollectionEffect>());
        Assert.InRange(Vector2.Distance(flight.startPosition, middle), 0f, 0.01f);
        // The freed bear stays in the count while it flies, which keeps the goal open until the
        // landing.
        Assert.Equal((1, false), (Assert.IsType<GummyBearGoal>(goal).LiveBears(), goal.IsComplete()));
        kit.LandFlights();
        Assert.True(goal.IsComplete() && counter.complete);
    }

    [Fact]
    public void NoNewIngredientIsLetInWhileTheLastOneAskedForFlies()
    {
        using var kit = Kit();
        var (_, goal, _) = Build(kit, KitFixture.Board("RGB"), Goal(kit, IngredientsGoal.TemplateName, (IngredientsGoal.TargetKey, 1), (IngredientsGoal.ActiveKey, 1)));
        var ingredients = Assert.IsType<IngredientsGoal>(goal);

        // Reports a collected ingredient by hand, with a chip that was emitted but not put on the
        // board.
        kit.Root.project.SlotContentDestroyed(kit.Root.content.Emit<IngredientChip>(BombTemplates.IngredientName));

        // The target still reads 1, but the one in the air will fill it. Going by the target alone
        // would let in an ingredient that nobody asks for.
        Assert.Equal((1, 1, false), (ingredients.target, goal.Flying(), ingredients.AcceptsIngredient(0)));
        kit.LandFlights();
        Assert.True(ingredients.target == 0 && goal.IsComplete());
    }

    [Fact]
    public void AGoalThatRaisesTheWaterSendsNoFlight()
    {
        using var kit = Kit();
        var (_, goal, _) = Build(kit, KitFixture.Board("RGB"), Goal(kit, LevelTemplates.FloodGoalName, (FloodGoal.CountKey, 0)));

        // No frame runs after this signal, so the level must rise to 1 inside the call, without
        // waiting for a landing.
        kit.Root.project.SlotContentPrepareToDestroy(kit.Root.content.Emit<ISlotContent>(BombTemplates.LifeBuoyName));

        Assert.Equal(1, Assert.IsType<FloodGoal>(goal).level);
        Assert.Empty(kit.Kit.live.GetAll<CollectionEffect>());
    }
}
