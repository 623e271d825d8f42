using System.Globalization;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Match3Levels;

/// <summary>
/// Makes the design of one planned level. The board is a shape that is the same left and right, the theme's
/// contents stand in one of a few mirrored patterns over its lower rows, and the level's place in the plan sets
/// how hard it is: fewer moves, larger goals and more of the pattern filled as the levels go; a plain colour
/// level (the "colours" theme) is a breather with more moves.
/// </summary>
internal sealed class LevelBuilder(Content content)
{
    public const int First = 51;
    public const int Last = 208;
    private const int Colours = 6;

    private delegate bool Pattern(int x, int y, int width, int height);

    // Mirrored layouts of the obstacles, each over the board's lower rows.
    private static bool Rows(int x, int y, int w, int h) => y % 2 == 0 && x % 3 != 1;
    private static bool Frame(int x, int y, int w, int h) => x == 0 || x == w - 1 || y == 0;
    private static bool Checker(int x, int y, int w, int h) => (x + y) % 2 == 0;
    private static bool Cross(int x, int y, int w, int h) => Math.Abs(2 * x - (w - 1)) <= 1 || y == 2;
    private static bool Diagonals(int x, int y, int w, int h) => x == y || x == w - 1 - y;
    private static bool Centre(int x, int y, int w, int h) => Math.Abs(2 * x - (w - 1)) <= 3 && y >= 1;
    private static bool Corners(int x, int y, int w, int h) => Math.Min(x, w - 1 - x) + y <= 2;

    private static IReadOnlyList<(string Name, Pattern Cells)> Patterns { get; } =
        [("rows", Rows), ("frame", Frame), ("checker", Checker), ("cross", Cross), ("diagonals", Diagonals), ("centre", Centre), ("corners", Corners)];

    // Symmetric board outlines: the lowest and highest row of each column, from its distance to the nearer side.
    private static IReadOnlyList<Func<int, int, int, (int Bottom, int Top)>> Shapes { get; } =
    [
        static (d, w, h) => (0, h - 1),
        static (d, w, h) => (Math.Max(0, 2 - d), h - 1),
        static (d, w, h) => (0, h - 1 - Math.Max(0, 1 - d)),
        static (d, w, h) => (2 * d >= w - 3 ? 2 : 0, h - 1),
        static (d, w, h) => (d == 1 ? 2 : 0, h - 1),
        static (d, w, h) => (Math.Max(0, 1 - d), h - 1 - Math.Max(0, 1 - d)),
    ];

    public LevelDesign Build(PlannedLevel level)
    {
        var random = new SeededRandom(level.Seed);
        var theme = level.Theme;
        var t = (level.Number - First) / (double)(Last - First);
        var breather = theme.Goal == GoalKind.Colours && theme.Obstacle is null && theme.Rule == KitTemplates.SwapRuleName && !theme.Upward;
        var size = t < 0.3 || breather || level.Introduces || theme.Goal == GoalKind.Ingredients ? 8 : 9;
        var baseMoves = 30 - 12 * t;
        var moves = (int)Math.Round(baseMoves * (1 - theme.Pressure * t)) + (breather ? 5 : 0) + (level.Introduces ? 4 : 0) + random.Next(-1, 2);
        var design = new LevelDesign
        {
            type = content.GetTemplate<LevelRule>(theme.Rule),
            number = level.Number,
            colorCount = Colours,
            fieldSize = new int2(size, size),
            movesCount = moves,
            firstStarScore = (int)(moves * 2.5),
            secondStarScore = (int)(moves * 4.5),
            thirdStarScore = moves * 6,
            path = string.Empty,
        };

        var shape = Shapes[random.Next(Shapes.Count)];
        var pattern = Patterns[random.Next(Patterns.Count)].Cells;
        var column = Enumerable.Range(0, size).Select(x => shape(Math.Min(x, size - 1 - x), size, size)).ToList();
        // The pattern covers more of the lower rows as the levels go, never the two rows under the generators.
        // Dirt and glass must be cleared cell by cell, so they cover less.
        var cleared = theme.Goal is GoalKind.Dirt or GoalKind.Glass;
        var covered = (int)Math.Round(size * (cleared ? 0.25 + 0.15 * t : 0.3 + 0.3 * t));
        bool InPattern(int x, int y) => pattern(x, y, size, size) && y - column[x].Bottom < covered && y < column[x].Top - 1;

        var obstacles = new List<int2>();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (y < column[x].Bottom || y > column[x].Top) continue;
                var cell = new int2(x, y);
                var slot = new SlotSettings(cell);
                // The refilling end of a column: its top, or its lowest slot where gravity is turned.
                var top = theme.Upward ? y == column[x].Bottom : y == column[x].Top;
                // Extended generators stand on the top row in place of the plain ones.
                var placed = theme.Obstacle == KitTemplates.GeneratorExtendedName ? top : theme.Obstacle is not null && InPattern(x, y);
                // Two ingredients wait on top of the middle columns from the start.
                if (top && theme.Goal == GoalKind.Ingredients && Math.Abs(2 * x - (size - 1)) == 1) placed = true;
                if (placed) obstacles.Add(cell);
                Fill(slot, theme, placed, top, theme.Goal == GoalKind.Dirt ? t / 2 : t);
                design.slots.Add(slot);
            }
        }

        AddGoals(design, theme, obstacles, column, t, breather, (int)baseMoves, random);
        if (theme.Obstacle == KitTemplates.WallName) design.extensions.Add(Walls(obstacles));
        if (theme.Goal == GoalKind.GummyBears) AddBears(design, column, size);
        if (theme.Upward) design.extensions.Add(Updraft(design));
        if (level.Introduces) design.extensions.Add(Dialogue(theme, obstacles));
        return design;
    }

    private void Fill(SlotSettings slot, Theme theme, bool placed, bool top, double t)
    {
        var layers = 1 + (t > 0.4 ? 1 : 0) + (t > 0.75 ? 1 : 0);
        if (top)
        {
            slot.content.Add(theme.Obstacle == KitTemplates.GeneratorExtendedName ? Feeder() : Generator(theme));
        }

        if (placed && theme.ObstacleType == SlotContent.Type.Modifier && theme.Obstacle != KitTemplates.GeneratorExtendedName)
        {
            slot.content.Add(new SlotContent(theme.Obstacle!, SlotContent.Type.Modifier, theme.Layered ? [Number("layer", layers)] : []));
        }

        if (placed && theme.ObstacleType == SlotContent.Type.Block)
        {
            slot.content.Add(new SlotContent(theme.Obstacle!, SlotContent.Type.Block, theme.Layered ? [Number("layer", layers)] : []));
            return;
        }

        if (placed && theme.Goal == GoalKind.Ingredients)
        {
            slot.content.Add(new SlotContent(BombTemplates.IngredientName, SlotContent.Type.Chip));
            return;
        }

        slot.content.Add(placed && theme.ObstacleType == SlotContent.Type.Chip
            ? new SlotContent(theme.Obstacle!, SlotContent.Type.Chip)
            : new SlotContent(KitTemplates.SimpleChipName, SlotContent.Type.Chip));
    }

    private static SlotContent Generator(Theme theme)
    {
        var generator = new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier);
        if (theme.Goal == GoalKind.Ingredients)
            generator.parameters.Add(Number(string.Format(CultureInfo.InvariantCulture, "condition_{0}", BombTemplates.IngredientName), 1));
        return generator;
    }

    // A generator that drops a stone now and then among its chips.
    private static SlotContent Feeder()
    {
        static LevelParameter Case(string name, float weight) => new()
        {
            Text = LevelXml.WriteContent(new SlotContent(name, SlotContent.Type.Chip, new LevelParameter { name = "_weight", Float = weight })).ToString(SaveOptions.DisableFormatting),
        };
        return new SlotContent(KitTemplates.GeneratorExtendedName, SlotContent.Type.Modifier, Case(KitTemplates.SimpleChipName, 14), Case(BombTemplates.StoneName, 1));
    }

    private void AddGoals(LevelDesign design, Theme theme, List<int2> obstacles, List<(int Bottom, int Top)> column, double t, bool breather, int baseMoves, IRandomSource random)
    {
        switch (theme.Goal)
        {
            case GoalKind.Colours:
                design.goals.Add(ColourGoal(baseMoves, t, breather, random));
                break;
            case GoalKind.Timer:
                design.goals.Add(ColourGoal(baseMoves, t, false, random));
                design.goals.Add(Goal(TimerGoal.TemplateName, Number(TimerGoal.TimerKey, design.movesCount * 5)));
                break;
            case GoalKind.Ice:
                design.goals.Add(Goal(LevelTemplates.IceGoalName, Number(CollectionGoal.CountKey, obstacles.Count)));
                break;
            case GoalKind.Stones:
                var stones = theme.Obstacle == KitTemplates.GeneratorExtendedName ? 4 + (int)(6 * t) : obstacles.Count;
                design.goals.Add(Goal(LevelTemplates.StoneGoalName, Number(CollectionGoal.CountKey, stones)));
                break;
            case GoalKind.Dirt:
                design.goals.Add(Goal(LevelTemplates.DirtGoalName, Number(CollectionGoal.CountKey, obstacles.Count)));
                break;
            case GoalKind.Glass:
                design.goals.Add(Goal(LevelTemplates.GlassGoalName));
                break;
            case GoalKind.Flood:
                design.goals.Add(Goal(LevelTemplates.FloodGoalName, Number(FloodGoal.CountKey, 1)));
                break;
            case GoalKind.GummyBears:
                design.goals.Add(Goal(GummyBearGoal.TemplateName));
                break;
            case GoalKind.Ingredients:
                AddExits(design, column);
                design.goals.Add(Goal(IngredientsGoal.TemplateName, Number(IngredientsGoal.TargetKey, t > 0.5 ? 3 : 2), Number(IngredientsGoal.ActiveKey, 2)));
                break;
        }
    }

    // Two or three colours, the more of each the later the level (a breather asks less), whatever the theme's pressure on the moves.
    private LevelGoalInfo ColourGoal(int moves, double t, bool breather, IRandomSource random)
    {
        var colours = t > 0.5 ? 3 : 2;
        var total = moves * (breather ? 1.0 : 1.3 + 1.1 * t) + random.Next(0, 5);
        var goal = Goal(ColorCollectionGoal.TemplateName, Number(ColorCollectionGoal.CountKey, colours));
        for (var i = 0; i < colours; i++) goal.parameters.Add(Number(ColorCollectionGoal.ColorKey(i), (int)(total / colours)));
        return goal;
    }

    // An exit under every column; the ingredients come from the top.
    private static void AddExits(LevelDesign design, List<(int Bottom, int Top)> column)
    {
        for (var x = 0; x < column.Count; x++)
        {
            var slot = design.slots.First(s => s.position.x == x && s.position.y == column[x].Bottom);
            slot.content.Insert(0, new SlotContent(BlockTemplates.ExitName, SlotContent.Type.Modifier));
        }
    }

    // Two bears under dirt, one on each side.
    private static void AddBears(LevelDesign design, List<(int Bottom, int Top)> column, int size)
    {
        foreach (var x in new[] { 1, size - 3 })
        {
            var y = Math.Max(column[x].Bottom, column[x + 1].Bottom);
            design.bigObjects.Add(new BigObjectSettings { position = new int2(x, y), content = new SlotContent(BlockTemplates.GummyBearName, SlotContent.Type.Modifier) });
            foreach (var slot in design.slots.Where(s => s.position.x >= x && s.position.x <= x + 1 && s.position.y >= y && s.position.y <= y + 1))
                slot.content.Insert(0, new SlotContent(BlockTemplates.DirtName, SlotContent.Type.Modifier, Number("layer", 1)));
        }
    }

    // A wall on the left of each cell of the pattern (never below one, which would stop the chips falling).
    private ILevelExtension.LevelExtensionInfo Walls(List<int2> cells) => new()
    {
        extension = content.GetTemplate<ILevelExtension>(KitTemplates.WallName),
        slotParameters = cells.Where(static c => c.x > 0).Select(static c => new SlotExtension { coord = c, parameters = [Number("v", 1)] }).ToList(),
    };

    // Every slot falls up.
    private ILevelExtension.LevelExtensionInfo Updraft(LevelDesign design) => new()
    {
        extension = content.GetTemplate<ILevelExtension>(KitTemplates.AntiGravitationName),
        slotParameters = design.slots.Select(static s => new SlotExtension { coord = s.position, parameters = [new LevelParameter { name = nameof(Side.Top), Bool = true }] }).ToList(),
    };

    // The farmer names what is new and points at a few of the cells where it stands.
    private ILevelExtension.LevelExtensionInfo Dialogue(Theme theme, List<int2> cells)
    {
        var shown = string.Join(";", cells.Take(4).Select(static c => c.ToString()));
        var light = shown.Length > 0 ? $"<ActionHighlightSlots slots=\"{shown}\" autohide=\"1\" />\n" : string.Empty;
        var actions = "<actions>\n"
            + $"<ActionSettings mBooster=\"0\" sBooster=\"0\" hints=\"1\" rollback=\"1\" keyPath=\"{theme.Name}\" />\n"
            + "<ActionCharacter blueprint=\"Farmer\" corner=\"0\" type=\"0\" pose=\"Point\" />\n"
            + light
            + "<ActionSay corner=\"0\" localized=\"1\" key=\"intro\" />\n"
            + "<ActionCharacter corner=\"0\" type=\"1\" />\n"
            + "</actions>";
        return new()
        {
            extension = content.GetTemplate<ILevelExtension>(Tillvane.Game.Match3.Meta.Dialogue.TemplateName),
            levelParameters = [new LevelParameter { name = "actions", Text = actions }],
        };
    }

    private LevelGoalInfo Goal(string name, params LevelParameter[] parameters) =>
        new() { goal = content.GetTemplate<ILevelGoal>(name), parameters = [.. parameters] };

    private static LevelParameter Number(string name, int value) => new() { name = name, Int = value };
}
