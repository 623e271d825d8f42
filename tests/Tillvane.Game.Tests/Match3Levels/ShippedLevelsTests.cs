/*
 * Holds the shipped level documents to the validator's rules and the validator to its own. The
 * first tests load the documents through a LevelKit on the shipped content and ask that none is
 * skipped, none has a problem and the demands rise. The fault tests work on a small level built by
 * Playable, which must pass unspoiled; each row of Faults then breaks it and expects exactly one
 * problem with a given wording. A change to Playable can therefore upset many rows at once, since
 * they count on its slots, mask and first goal.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

public sealed class ShippedLevelsTests
{
    [Fact]
    public void EveryBuiltInLevelDocumentLoadsAndCanBePlayed()
    {
        using var kit = new LevelKit(contentRoot: TestSession.ShippedContent);

        kit.Levels.LoadDesignsCustom();

        // Checked before the designs are, since a document that was skipped would otherwise escape
        // notice.
        Assert.Empty(kit.Levels.skipped);
        // Without a lower bound an empty content folder would pass, as no designs give no
        // problems.
        Assert.True(kit.Levels.designs.Count >= 20, $"only {kit.Levels.designs.Count} levels are built in");
        // Problems of all levels are gathered first, so one failing run names every level to mend.
        var problems = kit.Levels.designs.SelectMany(d => LevelValidator.Check($"level {d.number}", d, kit.Content)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheBuiltInLevelsGetHarderAsTheyGo()
    {
        using var kit = new LevelKit(contentRoot: TestSession.ShippedContent);
        kit.Levels.LoadDesignsCustom();
        var designs = kit.Levels.designs;

        // A later level never has fewer colours than an earlier one, and the last quarter asks more per move than the first.
        Assert.All(designs.Zip(designs.Skip(1)), pair => Assert.True(pair.Second.colorCount >= pair.First.colorCount, $"level {pair.Second.number} has fewer colours than level {pair.First.number}"));
        // Points for the third star per move, weighted by the number of colours: 3000 points, 4
        // colours and 20 moves give 600. The cast comes first, so the whole sum is done in
        // floating point and nothing is cut off.
        static double Demand(LevelDesign d) => (double)d.thirdStarScore * d.colorCount / d.movesCount;
        // Whole-number division, so 22 levels compare the first 5 with the last 5. Fewer than 4
        // levels would give 0, and Average throws on an empty sequence.
        var quarter = designs.Count / 4;
        Assert.True(designs.TakeLast(quarter).Average(Demand) > designs.Take(quarter).Average(Demand));
    }

    /// <summary>
    /// Each row has a name for the failure message, a change to the playable level and a fragment
    /// of the expected problem. A change must cause one problem only: "too many colours" also
    /// empties the mask, because 4 entries would be too short for 7 colours. Positions rely on
    /// Playable's order, where slots[0] is cell (0, 0) and the last slot is (4, 4), the generator
    /// of column 4.
    /// </summary>
    public static TheoryData<string, Action<LevelDesign>, string> Faults => new()
    {
        { "mask shorter than the colours", static d => d.mask = [ItemColor.Red, ItemColor.Blue, ItemColor.Green], "shorter than its 4 colours" },
        { "mask with a colour twice", static d => d.mask = [ItemColor.Red, ItemColor.Red, ItemColor.Blue, ItemColor.Green], "twice" },
        { "mask with a colour without chips", static d => d.mask = [ItemColor.Red, ItemColor.Blue, ItemColor.Green, ItemColor.Universal], "without chips" },
        { "too many colours", static d => (d.mask, d.colorCount) = ([], 7), "7 colours" },
        { "board too tall", static d => d.fieldSize = new int2(5, 13), "5 x 13" },
        { "no rule", static d => d.type = null, "no known level rule" },
        { "no goal", static d => d.goals.Clear(), "no goal" },
        { "an automatic play under the chain rule", static d => (d.type, d.bonus) = (new MatchChainRule(), new AutoPlayBonus()), "cannot run under" },
        { "stars that fall", static d => d.secondStarScore = d.thirdStarScore + 1, "do not rise" },
        { "no moves", static d => d.movesCount = 0, "no moves" },
        { "a slot outside", static d => d.slots.Add(new SlotSettings(new int2(5, 0), new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier))), "outside" },
        { "two slots in one cell", static d => d.slots.Add(new SlotSettings(new int2(0, 0))), "two slots" },
        { "an unknown content", static d => d.slots[0].content.Add(new SlotContent("Jelly", SlotContent.Type.Block)), "\"Jelly\"" },
        { "a chip recorded as a block", static d => d.slots[0].content.Add(new SlotContent(KitTemplates.SimpleChipName, SlotContent.Type.Block)), "as a Block" },
        { "a colour goal beyond the colours", static d => d.goals[0] = ColourGoal(d, 5, 1), "5 colours of its 4" },
        { "a colour goal of nothing", static d => d.goals[0] = ColourGoal(d, 1, 0), "asks for 0 of colour 0" },
        { "a column without a generator", static d => d.slots.Last().content.Clear(), "column 4 has no generator" },
        { "a column falling up, fed from its top", static d => d.extensions.Add(FallingUp(d, 4)), "column 4 has no generator on its lowest slot" },
        { "an ice goal without ice", static d => d.goals[0] = new LevelGoalInfo { goal = new CollectionGoal { target = BlockTemplates.IceName } }, "\"Ice\", which the board neither holds nor drops" },
        { "a gummy-bear goal without bears", static d => d.goals[0] = new LevelGoalInfo { goal = new GummyBearGoal() }, "\"GummyBear\", which" },
        { "an ingredients goal without an exit", static d => d.goals[0] = new LevelGoalInfo { goal = new IngredientsGoal() }, "no \"IngredientExit\"" },
    };

    [Fact]
    public void EveryGoalHasItsCounterPicture()
    {
        // No content root is given, as the goals come from the registered templates; only the
        // pictures are looked up on disk.
        using var kit = new LevelKit();

        // The colour goal's counters show the chips' own pictures.
        var missing = kit.Content.GetTemplateList<ILevelGoal>().Where(static g => g is not ColorCollectionGoal).Select(static g => g.icon)
            .Where(static icon => !File.Exists(Path.Combine(TestSession.ShippedContent, icon + ".svg"))).ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheValidatorRefusesEachFault(string why, Action<LevelDesign> spoil, string named)
    {
        // Kit and design are new for each row, so a spoiled level never reaches the next one.
        using var kit = new LevelKit();
        var design = Playable(kit.Content);
        // Shows that the level is sound before the change, so the problem found later can only
        // come from it.
        Assert.Empty(LevelValidator.Check("fixture", design, kit.Content));

        spoil(design);

        // Single fails on no problem and on more than one, and returns the one there is for the
        // check of its wording.
        var problem = Assert.Single(LevelValidator.Check("fixture", design, kit.Content));
        Assert.True(problem.Contains(named, StringComparison.Ordinal), $"{why}: {problem}");
    }

    // Turned gravity for every slot of one column.
    private static ILevelExtension.LevelExtensionInfo FallingUp(LevelDesign design, int column) => new()
    {
        extension = new AntiGravitation(),
        slotParameters = design.slots.Where(s => s.position.x == column)
            .Select(static s => new SlotExtension { coord = s.position, parameters = [new LevelParameter { name = nameof(Side.Top), Bool = true }] }).ToList(),
    };

    /// <summary>
    /// Writes the number of colours under CountKey and then one amount per colour index. With 5 and
    /// 1 the goal names five colours, one more than the board has; with 1 and 0 it asks for none of
    /// colour 0.
    /// </summary>
    private static LevelGoalInfo ColourGoal(LevelDesign design, int colours, int amount)
    {
        var goal = new LevelGoalInfo { goal = new ColorCollectionGoal(), parameters = [new LevelParameter { name = ColorCollectionGoal.CountKey, Int = colours }] };
        goal.parameters.AddRange(Enumerable.Range(0, colours).Select(i => new LevelParameter { name = ColorCollectionGoal.ColorKey(i), Int = amount }));
        return goal;
    }

    // A 5 x 5 board of four colours with a generator on every top slot.
    private static LevelDesign Playable(Content content)
    {
        // Field size, moves and star scores are not set, so the fixture leans on the values
        // LevelDesign starts with. The mask has to list as many colours as colorCount.
        var design = new LevelDesign
        {
            type = content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName),
            colorCount = 4,
            mask = [ItemColor.Red, ItemColor.Blue, ItemColor.Green, ItemColor.Yellow],
        };
        design.goals.Add(new LevelGoalInfo { goal = content.GetTemplate<ILevelGoal>(StarsGoal.TemplateName) });
        // Rows run from the bottom up and each from left to right, giving 25 slots in an order the
        // fault rows depend on. Y grows upwards, so y == 4 is the top row where chips enter.
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                var slot = new SlotSettings(new int2(x, y));
                if (y == 4) slot.content.Add(new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier));
                design.slots.Add(slot);
            }
        }

        return design;
    }
}
