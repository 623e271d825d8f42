using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

/// <summary>
/// What a level document must hold to be played: a known rule and goal, a board inside the format's bounds
/// whose every column refills, known contents of the right kind, a colour mask that covers the colour count,
/// star scores that rise, a complete bonus that works under the level's rule, and goals that can be met: what
/// a goal collects stands on the board or is dropped, and ingredients have an exit. Each message names the document.
/// </summary>
internal static class LevelValidator
{
    public const int MinSize = 4;
    public const int MaxSize = 12;
    public const int MaxDeepHeight = 50;

    // The colours that have chip pictures: from three (a board always has a move) to six.
    public const int MinColors = 3;
    public const int MaxColors = 6;

    public static IEnumerable<string> Check(string document, LevelDesign design, Content registry)
    {
        var problems = new List<string>();
        void Fail(string message) => problems.Add($"{document}: {message}");

        if (design.type is null) Fail("names no known level rule.");
        if (design.width is < MinSize or > MaxSize || design.height is < MinSize or > MaxSize)
            Fail($"a board of {design.width} x {design.height} lies outside {MinSize} to {MaxSize} a side.");
        if (design.deep && design.deepHeight > MaxDeepHeight) Fail($"a deep height of {design.deepHeight} is above {MaxDeepHeight}.");
        if (design.colorCount is < MinColors or > MaxColors) Fail($"{design.colorCount} colours lie outside {MinColors} to {MaxColors}.");
        CheckMask(design, Fail);
        if (design.movesCount < 1) Fail("gives no moves.");
        if (!(design.firstStarScore > 0 && design.firstStarScore < design.secondStarScore && design.secondStarScore < design.thirdStarScore))
            Fail($"star scores {design.firstStarScore}, {design.secondStarScore}, {design.thirdStarScore} do not rise from above 0.");
        if (design.bonus is ILevelRuleExclusive exclusive && design.type is { } rule && !exclusive.IsCompatibleWith(rule))
            Fail($"its bonus \"{design.bonus.name}\" cannot run under its rule \"{rule.name}\".");
        if (design.goals.Count == 0) Fail("has no goal, so it would be won before the first move.");
        if (design.goals.Any(static g => g.goal is null)) Fail("names a goal that is not a known template.");
        if (design.extensions.Any(static e => e.extension is null)) Fail("names an extension that is not a known template.");
        CheckColourGoals(design, Fail);
        CheckTargets(design, Fail);
        CheckSlots(design, registry, Fail);
        return problems;
    }

    private static void CheckMask(LevelDesign design, Action<string> fail)
    {
        if (design.mask.Count == 0) return;
        if (design.mask.Count < design.colorCount) fail($"its mask of {design.mask.Count} colours is shorter than its {design.colorCount} colours.");
        if (design.mask.Any(static c => !c.IsPhysicalColor() || (int)c >= MaxColors)) fail($"its mask holds a colour without chips ({string.Join(",", design.mask)}).");
        if (design.mask.Distinct().Count() != design.mask.Count) fail("its mask names a colour twice.");
    }

    // A colour the board never shows, or an amount of nothing, would make a goal that cannot be met or is met already.
    private static void CheckColourGoals(LevelDesign design, Action<string> fail)
    {
        foreach (var goal in design.goals.Where(static g => g.goal is ColorCollectionGoal))
        {
            var asked = ColorCollectionGoal.Asked(goal).ToList();
            if (asked.Count == 0) fail("its colour goal asks for no colour.");
            if (asked.Count > design.colorCount) fail($"its colour goal asks for {asked.Count} colours of its {design.colorCount}.");
            foreach (var (color, amount) in asked.Where(static a => a.amount < 1)) fail($"its colour goal asks for {amount} of colour {(int)color}.");
        }
    }

    // A goal of contents the board never holds could not be met, or would be met before the first move.
    private static void CheckTargets(LevelDesign design, Action<string> fail)
    {
        var contents = design.slots.SelectMany(static s => s.content).Concat(design.bigObjects.Select(static b => b.content)).ToList();
        bool Holds(string name) => contents.Any(c => c.name == name);
        // An extended generator drops the contents its cases name.
        bool Drops(string name) => contents.Where(static c => c.name == KitTemplates.GeneratorExtendedName)
            .SelectMany(static c => c.parameters).Any(p => p.Text.Contains($"name=\"{name}\"", StringComparison.Ordinal));
        foreach (var goal in design.goals.Select(static g => g.goal))
        {
            var wanted = goal switch
            {
                CollectionGoal collection => collection.target,
                GummyBearGoal => BlockTemplates.GummyBearName,
                _ => null,
            };
            if (wanted is not null && !Holds(wanted) && !Drops(wanted)) fail($"a goal asks for \"{wanted}\", which the board neither holds nor drops.");
            if (goal is IngredientsGoal && !Holds(BlockTemplates.ExitName)) fail($"its ingredients goal has no \"{BlockTemplates.ExitName}\" to bring them to.");
        }
    }

    private static void CheckSlots(LevelDesign design, Content registry, Action<string> fail)
    {
        var area = design.area;
        foreach (var twice in design.slots.GroupBy(static s => s.position).Where(static g => g.Count() > 1)) fail($"has two slots at {twice.Key}.");
        foreach (var slot in design.slots)
        {
            if (!area.IsItInclude(slot.position)) fail($"has a slot at {slot.position} outside its {design.width} x {design.height} board.");
            foreach (var content in slot.content)
            {
                if (registry.GetTemplate<ISlotContent>(content.name) is not { } template)
                    fail($"the slot at {slot.position} holds \"{content.name}\", which is no known content.");
                else if (SlotContent.TypeOf(template) != content.type)
                    fail($"the slot at {slot.position} records \"{content.name}\" as a {content.type}, but it is a {SlotContent.TypeOf(template)}.");
            }
        }

        foreach (var extension in design.extensions)
        {
            foreach (var cell in extension.slotParameters.Where(c => !area.IsItInclude(c.coord)))
                fail($"its {extension.extension?.name} extension names the cell {cell.coord} outside the board.");
        }

        // A column whose first slot against gravity drops nothing would stay empty once its chips are matched:
        // its top slot, or its lowest where every slot of it falls up.
        var turned = design.extensions.FirstOrDefault(static e => e.extension is AntiGravitation);
        bool FallsUp(SlotSettings slot) => turned?.slotParameters.Any(c => c.coord == slot.position && c.parameters.Any(static p => p.name == nameof(Side.Top) && p.Bool)) == true;
        foreach (var column in design.slots.GroupBy(static s => s.position.x))
        {
            var up = column.All(FallsUp);
            var first = up ? column.MinBy(static s => s.position.y)! : column.MaxBy(static s => s.position.y)!;
            if (!IsGenerator(first)) fail($"column {column.Key} has no generator on its {(up ? "lowest" : "top")} slot {first.position}.");
        }

        if (!design.slots.Any(IsGenerator)) fail("has no generator.");
    }

    private static bool IsGenerator(SlotSettings slot) => slot.HasContent(KitTemplates.GeneratorName) || slot.HasContent(KitTemplates.GeneratorExtendedName);
}
