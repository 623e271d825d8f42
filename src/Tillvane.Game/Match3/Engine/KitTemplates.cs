using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The kit's templates, built from code: the slot, the plain chip, the two generators, the extensions, the bombs, blocks and modifiers, the level rules and the complete bonuses.</summary>
public static class KitTemplates
{
    public const string SlotName = "Slot";
    public const string SimpleChipName = "SimpleChip";
    public const string GeneratorName = "Generator";
    public const string GeneratorExtendedName = "GeneratorExtended";
    public const string WallName = "Wall";
    public const string AntiGravitationName = "AntiGravitation";
    public const string SwapRuleName = "SwapRule";

    public static void Register(Content content)
    {
        content.Add(SlotName, static () => new Slot());
        content.Add(SimpleChipName, static () => new SimpleChip());
        content.Add(GeneratorName, static () => new SlotGenerator());
        content.Add(GeneratorExtendedName, static () => new SlotGeneratorExtended());
        content.Add(WallName, static () => new Wall());
        content.Add(AntiGravitationName, static () => new AntiGravitation());

        BombTemplates.Register(content);
        BlockTemplates.Register(content);

        // Swaps wait for a still board until a soak of swaps made while chips fall has been run.
        content.Add(SwapRuleName, () =>
        {
            var rule = new MatchThreeSwapRule { swapOnlyInWaitMode = true };
            BombTemplates.Arm(rule, content);
            return rule;
        });
        GroupRuleTemplates.Register(content);
        BonusTemplates.Register(content);
    }
}
