/*
 * Runs plays on small boards and checks what happens between moves: generators refill slots, a
 * board without a move is shuffled or lost, and idle time brings hints. A test either starts
 * through the kit's own helpers or gives its design the swap rule with WithRule and starts it from
 * the root, then drives the host until a condition holds or a time has passed. Flashing reads the
 * hint state from the live contents.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Refills, shuffles and hints of a running play.</summary>
public sealed class BoardFlowTests
{
    private static KitFixture WithSpecials(int seed = 7, RecordingMeta? meta = null) =>
        new(seed, static c => c.Add(TestSpecialChip.Name, static () => new TestSpecialChip()), meta);

    [Fact]
    public void AGeneratorSlotThatEmptiesWhileTheBoardWaitsStartsTheGravityPhase()
    {
        using var kit = new KitFixture(3);
        var play = kit.PlaySmallBoard();
        var top = kit.Slot(2, 3);

        top.chip!.Hide();
        kit.Host.RunUntil(() => play.rule.GetMode() == PlayingMode.Gravity, 30, "the gravity phase");
        kit.WaitForMove(play, 6000);

        Assert.NotNull(top.chip);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ALevelsProbabilityDecidesWhatAGeneratorDrops(float probability, bool special)
    {
        using var kit = WithSpecials();
        var design = kit.WithScoreGoal(KitFixture.Board("_", ".", "."));
        // This relies on the "_" slot being first in the design and its generator being that
        // slot's first content.
        design.slots[0].content[0].parameters.Add(new LevelParameter { name = "probability_" + TestSpecialChip.Name, Float = probability });
        var play = kit.Root.Play(WithRule(kit, design));

        // The count is needed because All is true for an empty field, which would end the wait
        // before the column exists. Chips still falling are waited for as well.
        kit.Host.RunUntil(() => kit.Field.all.Count == 3 && kit.Field.all.Values.All(static s => s.chip is { falling: false }), 600, "the column to fill");

        Assert.All(kit.Field.all.Values, slot => Assert.Equal(special, slot.chip is TestSpecialChip));
    }

    [Fact]
    public void AGeneratorUnderABlockNeverDrops()
    {
        using var kit = new KitFixture(moreTemplates: static c => c.Add(TestCrate.Name, static () => new TestCrate()));
        var design = kit.WithScoreGoal(KitFixture.Board("_", "."));
        design.slots[0].content.Add(new SlotContent(TestCrate.Name, SlotContent.Type.Block));
        kit.Root.Play(WithRule(kit, design));

        kit.Host.RunSeconds(2);

        Assert.All(kit.Field.all.Values, slot => Assert.Null(slot.chip));
    }

    [Fact]
    public void ABoardWithoutAMoveIsShuffledAtTheStartIntoOneWithAMoveAndNoReadyMatch()
    {
        using var kit = new KitFixture(4);
        var design = kit.WithScoreGoal(KitFixture.Board("RGBR", "GBRG", "BRGB"));
        var colours = design.slots.Select(static s => s.chip!.GetParameter("color")!.ItemColor).Order().ToList();
        // The probe builds a clone to prove that the drawn board has no move, and its field is
        // removed before the real play starts from the untouched design.
        Assert.False(kit.Build(design.Clone()).rule.IsThereAnyMoves());
        kit.Field.RemoveField();

        var play = kit.Play(design);

        Assert.Contains("There is no any moves", kit.Log);
        Assert.True(play.rule.IsThereAnyMoves());
        Assert.False(play.rule.IsThereAnySolutions());
        // Both lists are sorted, so positions may change but the number of chips of each colour
        // may not: the shuffle moves chips and does not recolour them.
        Assert.Equal(colours, kit.Field.all.Values.Select(static s => s.chip!.colored!.color).Order());
    }

    [Fact]
    public void ABoardThatNoShuffleCanMendIsLost()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(meta: meta);
        // Four chips of four different colours cannot form a match in any arrangement, so
        // shuffling has no way out.
        var design = kit.WithScoreGoal(KitFixture.Board("RG", "BY"));
        var play = kit.Root.Play(WithRule(kit, design));

        kit.Host.RunUntil(() => meta.Calls.Contains("farm loss"), 1200, "the loss");

        Assert.Contains("ended 1 lost", meta.Calls);
        Assert.False(play.isPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AfterIdlingTheChipsOfAMoveFlashUntilTheNextSwap(bool showHints, bool flashes)
    {
        using var kit = new KitFixture(3);
        var play = kit.PlaySmallBoard();
        play.settings.showHints = showHints;
        var rule = (MatchThreeSwapRule)play.rule;

        // The hint is expected between 9 and 10.5 seconds of idling: nothing may flash at the
        // first reading, and at least the three chips of a move at the second.
        kit.Host.RunSeconds(9);
        Assert.Empty(Flashing(kit));
        kit.Host.RunSeconds(1.5);
        var flashing = Flashing(kit);

        Assert.Equal(flashes, flashing.Count >= 3);
        if (flashes)
        {
            var move = rule.FindMoves()[0];
            PlayTests.Drag(kit.Field, rule, move.from, move.to);
            kit.Host.RunUntil(() => play.GetMovesCount() < 20, 120, "the swap");
            // Chips of the swap's own match may still be flashing while they are destroyed, so
            // those are left out.
            Assert.DoesNotContain(Flashing(kit), static c => !c.destroying);
        }
    }

    private static List<ISlotContent> Flashing(KitFixture kit) =>
        kit.Kit.live.GetAll<ISlotContent>(static c => c.IsPlaying("Flashing")).ToList();

    /// <summary>
    /// Changes the given design and returns the same object, for tests that call the root's Play
    /// themselves.
    /// </summary>
    private static LevelDesign WithRule(KitFixture kit, LevelDesign design)
    {
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        return design;
    }
}
