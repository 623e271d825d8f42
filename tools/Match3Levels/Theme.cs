using Tillvane.Game.Match3.Engine;

namespace Tillvane.Match3Levels;

/// <summary>What a level's board is about: its goal, the rule it is played by and what stands in the way.</summary>
internal enum GoalKind
{
    Colours,
    Ice,
    Stones,
    Dirt,
    Glass,
    Ingredients,
    Flood,
    GummyBears,
    Timer,
}

/// <summary>
/// A theme of the plan. <see cref="Obstacle"/> is the content laid out in the level's pattern (none for a
/// plain board); an <see cref="Intro"/> theme opens with a dialogue where it first appears. <see cref="Pressure"/>
/// is how much faster than the others its moves shrink as the levels go (below 0: slower, for the themes the
/// player finds hard). An <see cref="Upward"/> theme turns gravity: chips fall up from generators on the lowest row.
/// </summary>
internal sealed record Theme(string Name, string Rule, GoalKind Goal, string? Obstacle, SlotContent.Type ObstacleType, bool Layered, bool Intro, double Pressure, bool Upward = false)
{
    public static IReadOnlyList<Theme> All { get; } =
    [
        new("colours", KitTemplates.SwapRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, false, 0.0),
        new("ice", KitTemplates.SwapRuleName, GoalKind.Ice, BlockTemplates.IceName, SlotContent.Type.Block, true, false, 0.4),
        new("stones", KitTemplates.SwapRuleName, GoalKind.Stones, BombTemplates.StoneName, SlotContent.Type.Chip, false, false, 0.1),
        new("dirt", KitTemplates.SwapRuleName, GoalKind.Dirt, BlockTemplates.DirtName, SlotContent.Type.Modifier, true, false, -0.4),
        new("glass", KitTemplates.SwapRuleName, GoalKind.Glass, BlockTemplates.GlassName, SlotContent.Type.Modifier, false, false, -0.4),
        new("ingredients", KitTemplates.SwapRuleName, GoalKind.Ingredients, null, SlotContent.Type.Unknown, false, false, -0.8),
        new("flood", KitTemplates.SwapRuleName, GoalKind.Flood, BombTemplates.LifeBuoyName, SlotContent.Type.Chip, false, false, 0.0),
        new("bears", KitTemplates.SwapRuleName, GoalKind.GummyBears, null, SlotContent.Type.Unknown, false, false, -0.6),
        new("walls", KitTemplates.SwapRuleName, GoalKind.Colours, KitTemplates.WallName, SlotContent.Type.Unknown, false, true, 0.1),
        new("lava", KitTemplates.SwapRuleName, GoalKind.Colours, BombTemplates.LavaName, SlotContent.Type.Chip, false, false, 0.6),
        new("undead", KitTemplates.SwapRuleName, GoalKind.Colours, BlockTemplates.UndeadName, SlotContent.Type.Block, false, false, 0.2),
        new("sandwich", KitTemplates.SwapRuleName, GoalKind.Colours, BlockTemplates.SandwichName, SlotContent.Type.Block, true, false, 0.2),
        new("timer", KitTemplates.SwapRuleName, GoalKind.Timer, null, SlotContent.Type.Unknown, false, true, 0.25),
        new("feeders", KitTemplates.SwapRuleName, GoalKind.Stones, KitTemplates.GeneratorExtendedName, SlotContent.Type.Modifier, false, true, 0.3),
        new("taps", GroupRuleTemplates.ClickRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, false, -0.2),
        new("chains", GroupRuleTemplates.ChainRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, false, -0.2),
        new("updraft", KitTemplates.SwapRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, true, 0.1, Upward: true),
    ];
}
