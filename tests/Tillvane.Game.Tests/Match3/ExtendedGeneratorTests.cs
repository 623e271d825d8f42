/*
 * Checks a generator that picks what to drop from a weighted list of content records. The theory
 * feeds caseAt fixed draws and so tests the choice without randomness. The other test writes the
 * cases as XML text into a level design, plays it until the board is full, and then checks the mix
 * and colour of what fell.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The generator that drops any content records by weight.</summary>
public sealed class ExtendedGeneratorTests
{
    /// <summary>
    /// The weight travels inside the record as a parameter, as a level design stores it; any
    /// further parameters follow it.
    /// </summary>
    private static SlotContent Case(string name, SlotContent.Type type, float weight, params LevelParameter[] more) =>
        new(name, type, [new LevelParameter { name = SlotGeneratorExtended.weight_parameter, Float = weight }, .. more]);

    // Weights 1 and 3: a draw falls on the first case up to 1 inclusive, on the second up to 4.
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 0)]
    [InlineData(1.01, 1)]
    [InlineData(3.99, 1)]
    public void ADrawFallsOnTheFirstCaseItsWeightsReach(double draw, int expected)
    {
        var generator = new SlotGeneratorExtended();
        generator.cases.Add(new(Case(TestSpecialChip.Name, SlotContent.Type.Chip, 1f), 1f));
        generator.cases.Add(new(Case(KitTemplates.SimpleChipName, SlotContent.Type.Chip, 3f), 3f));

        Assert.Same(generator.cases[expected], generator.caseAt(draw));
    }

    [Fact]
    public void ItDropsItsCasesByWeightAndPaintsColouredOnesWithThePlaysColours()
    {
        using var kit = new KitFixture(11, static c => c.Add(TestSpecialChip.Name, static () => new TestSpecialChip()));
        var design = kit.WithScoreGoal(KitFixture.Board([.. Enumerable.Repeat("...", 14)]));
        var generator = new SlotContent(KitTemplates.GeneratorExtendedName, SlotContent.Type.Modifier);
        // Weights 1, 3 and 0 give the special chip a quarter of the drops. The last case must
        // never be drawn; it names no colour, so a chip from it need not pass the check for green
        // below.
        SlotContent[] cases =
        [
            Case(TestSpecialChip.Name, SlotContent.Type.Chip, 1f),
            Case(KitTemplates.SimpleChipName, SlotContent.Type.Chip, 3f, new LevelParameter { name = "color", ItemColor = ItemColor.Green }),
            Case(KitTemplates.SimpleChipName, SlotContent.Type.Chip, 0f),
        ];
        for (int i = 0; i < cases.Length; i++)
        {
            // The cases are numbered from 0, as case0, case1 and case2, each holding its record as
            // XML text.
            generator.parameters.Add(new LevelParameter { name = "case" + i, Text = LevelXml.WriteContent(cases[i]).ToString() });
        }

        foreach (SlotSettings top in design.slots.Where(static s => s.position.y == 13))
        {
            // Each top slot gets its own copy, so the three columns do not share one record.
            top.content.Add(generator.Clone());
        }

        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Root.Play(design);
        // The pattern also fails for an empty slot, so this waits until all 42 slots hold a chip
        // at rest.
        kit.Host.RunUntil(() => kit.Field.all.Values.All(static s => s.chip is { falling: false }), 6000, "the board to fill");

        var chips = kit.Field.all.Values.Select(static s => s.chip!).ToList();
        int special = chips.Count(static c => c is TestSpecialChip);
        // A quarter of 42 is 10.5; the wide range allows for chance while still catching weights
        // that are ignored or swapped.
        Assert.InRange(special, 4, 18);
        // The design's green is the play's colour for green, for every plain chip dropped.
        Assert.All(chips.Where(static c => c is not TestSpecialChip), c => Assert.Equal(play.colorMask[ItemColor.Green], c.colored!.color));
    }
}
