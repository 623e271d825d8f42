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
/// plain board); a theme with a phrase key (<see cref="Intro"/>) opens with a dialogue where it first appears.
/// </summary>
internal sealed record Theme(string Name, string Rule, GoalKind Goal, string? Obstacle, SlotContent.Type ObstacleType, bool Layered, bool Intro)
{
    public static IReadOnlyList<Theme> All { get; } =
    [
        new("colours", KitTemplates.SwapRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, false),
        new("ice", KitTemplates.SwapRuleName, GoalKind.Ice, BlockTemplates.IceName, SlotContent.Type.Block, true, true),
        new("stones", KitTemplates.SwapRuleName, GoalKind.Stones, BombTemplates.StoneName, SlotContent.Type.Chip, false, true),
        new("dirt", KitTemplates.SwapRuleName, GoalKind.Dirt, BlockTemplates.DirtName, SlotContent.Type.Modifier, true, true),
        new("glass", KitTemplates.SwapRuleName, GoalKind.Glass, BlockTemplates.GlassName, SlotContent.Type.Modifier, false, false),
        new("ingredients", KitTemplates.SwapRuleName, GoalKind.Ingredients, null, SlotContent.Type.Unknown, false, false),
        new("flood", KitTemplates.SwapRuleName, GoalKind.Flood, BombTemplates.LifeBuoyName, SlotContent.Type.Chip, false, false),
        new("bears", KitTemplates.SwapRuleName, GoalKind.GummyBears, null, SlotContent.Type.Unknown, false, false),
        new("walls", KitTemplates.SwapRuleName, GoalKind.Colours, KitTemplates.WallName, SlotContent.Type.Unknown, false, true),
        new("lava", KitTemplates.SwapRuleName, GoalKind.Colours, BombTemplates.LavaName, SlotContent.Type.Chip, false, false),
        new("undead", KitTemplates.SwapRuleName, GoalKind.Colours, BlockTemplates.UndeadName, SlotContent.Type.Block, false, false),
        new("sandwich", KitTemplates.SwapRuleName, GoalKind.Colours, BlockTemplates.SandwichName, SlotContent.Type.Block, true, false),
        new("timer", KitTemplates.SwapRuleName, GoalKind.Timer, null, SlotContent.Type.Unknown, false, true),
        new("feeders", KitTemplates.SwapRuleName, GoalKind.Stones, KitTemplates.GeneratorExtendedName, SlotContent.Type.Modifier, false, true),
        new("taps", GroupRuleTemplates.ClickRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, false),
        new("chains", GroupRuleTemplates.ChainRuleName, GoalKind.Colours, null, SlotContent.Type.Unknown, false, false),
    ];
}
