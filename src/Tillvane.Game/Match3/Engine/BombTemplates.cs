/*
 * Registers a factory under a name for each bomb, special chip and mix, then turns two tables of
 * names into the swap rule's data. Register fills the content store; Combinations and Mixes are
 * plain lists of names and hold no templates. Arm resolves those names through the store and
 * appends the results to the rule. Register must therefore run before Arm, and so must whatever
 * adds the simple chip, which the colour bomb's pairs also name.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The kit's bombs, special chips and mixes, built from code, and what the swap rule makes of them: the bomb
/// each match shape leaves and the mix each pair fires.
/// </summary>
public static class BombTemplates
{
    /// <summary>
    /// These strings are the keys Register adds templates under and Arm looks them up by. A key
    /// without a template raises no error in Arm; its combination or mix is just absent from the
    /// rule.
    /// </summary>
    public const string AreaBombName = "AreaBomb";
    public const string LineBombHName = "LineBombH";
    public const string LineBombVName = "LineBombV";
    public const string RocketName = "Rocket";
    public const string ColorBombName = "ColorBomb";
    public const string StoneName = "Stone";
    public const string LavaName = "Lava";
    public const string DynamiteName = "Dynamite";
    public const string IngredientName = "Ingredient";
    public const string PearlName = "Pearl";
    public const string GrayBombName = "GrayBomb";
    public const string GrayLineBombHName = "GrayLineBombH";
    public const string GrayLineBombVName = "GrayLineBombV";
    public const string GrayColorBombName = "GrayColorBomb";
    public const string ColoredColorBombName = "ColoredColorBomb";
    public const string LifeBuoyName = "LifeBuoy";
    public const string LineCrossMixName = "LineCrossMix";
    public const string WideCrossMixName = "WideCrossMix";
    public const string BigExplosionMixName = "BigExplosionMix";
    public const string ChipMixName = "ChipMix";

    // The flights bombs send (effect templates).
    public const string RocketSparkName = "RocketSpark";
    /// <summary>
    /// Shared by the plain, gray and coloured colour bombs, so a change here reaches all three.
    /// </summary>
    public const string ColorSparkName = "ColorSpark";
    public const string LavaBlobName = "LavaBlob";

    // Which chip drives a mix of two mixable chips: the colour bomb over lava (10) over rockets.
    private const int RocketPriority = 5;
    /// <summary>
    /// The gray and coloured colour bombs take this priority too, so they rank level with the plain
    /// one.
    /// </summary>
    private const int ColorBombPriority = 20;

    /// <summary>
    /// Each factory builds a new object with its settings applied, so settings belong here rather
    /// than on an instance made later. Effects are passed as names only.
    /// </summary>
    public static void Register(Content content)
    {
        content.Add(AreaBombName, static () => new SimpleBomb { destroyingEffect = EffectTemplates.BlastName });
        // The suffix gives the direction of the lines: H opens left and right, V opens top and
        // bottom. The gray line bombs below follow the same pairing.
        content.Add(LineBombHName, static () => new CrossBomb { lines = new LineSides { left = true, right = true }, destroyingEffect = EffectTemplates.LineBeamsName });
        content.Add(LineBombVName, static () => new CrossBomb { lines = new LineSides { top = true, bottom = true }, destroyingEffect = EffectTemplates.LineBeamsName });
        content.Add(RocketName, static () => new RocketChip { mixingPriority = RocketPriority, mixingNodeEffect = RocketSparkName, reachedTheTargetEffect = EffectTemplates.RocketHitName });
        content.Add(ColorBombName, static () => new NodeBomb { mixingPriority = ColorBombPriority, rocketEffect = ColorSparkName, destroyingEffect = EffectTemplates.ColorBurstName });
        content.Add(StoneName, static () => new StoneChip { destroyingEffect = EffectTemplates.StoneBurstName });
        // No mixingPriority is set here, so lava keeps the value its own class gives it.
        content.Add(LavaName, static () => new LavaChip { rocketEffect = LavaBlobName, destroyingEffect = EffectTemplates.LavaBurstName });
        content.Add(DynamiteName, static () => new Dynamite { explosionEffect = EffectTemplates.DynamiteBlastName, destroyingEffect = EffectTemplates.ChipBurstName });
        content.Add(IngredientName, static () => new IngredientChip { destroyingEffect = EffectTemplates.PearlBurstName });
        content.Add(PearlName, static () => new Pearl { destroyingEffect = EffectTemplates.PearlBurstName });
        content.Add(GrayBombName, static () => new GrayBomb { destroyingEffect = EffectTemplates.BlastName });
        content.Add(GrayLineBombHName, static () => new CrossGrayBomb { lines = new LineSides { left = true, right = true }, destroyingEffect = EffectTemplates.LineBeamsName });
        content.Add(GrayLineBombVName, static () => new CrossGrayBomb { lines = new LineSides { top = true, bottom = true }, destroyingEffect = EffectTemplates.LineBeamsName });
        content.Add(GrayColorBombName, static () => new NodeGrayBomb { mixingPriority = ColorBombPriority, rocketEffect = ColorSparkName, destroyingEffect = EffectTemplates.ColorBurstName });
        content.Add(ColoredColorBombName, static () => new ColoredNodeBomb { mixingPriority = ColorBombPriority, rocketEffect = ColorSparkName, destroyingEffect = EffectTemplates.ColorBurstName });
        content.Add(LifeBuoyName, static () => new LifeBuoyChip { destroyingEffect = EffectTemplates.ChipBurstName });
        content.Add(LineCrossMixName, static () => new CrossExplosionMix { lines = new LineSides { top = true, right = true, bottom = true, left = true }, mixEffect = EffectTemplates.LineBeamsName });
        // Only the offset of 1 sets this apart from the line cross above; both open all four
        // sides.
        content.Add(WideCrossMixName, static () => new CrossExplosionMix { lines = new LineSides { offset = 1, top = true, right = true, bottom = true, left = true }, mixEffect = EffectTemplates.LineBeamsName });
        content.Add(BigExplosionMixName, static () => new BigExplosionMix { mixEffect = EffectTemplates.BigBlastName });
        // Takes no settings, not even a mix effect, because this one mix serves every rocket, lava
        // and colour bomb pair in Mixes.
        content.Add(ChipMixName, static () => new IMixableChipMix());
    }

    /// <summary>Match shapes and the bombs they leave, tried in this order: the first that fits wins.</summary>
    public static IEnumerable<(MatchThreeSwapRule.Combination.Type Type, int MinCount, string Bomb)> Combinations() =>
    [
        (MatchThreeSwapRule.Combination.Type.Cross, 5, AreaBombName),
        (MatchThreeSwapRule.Combination.Type.Lined, 5, ColorBombName),
        (MatchThreeSwapRule.Combination.Type.H, 4, LineBombHName),
        (MatchThreeSwapRule.Combination.Type.V, 4, LineBombVName),
        (MatchThreeSwapRule.Combination.Type.Square, 4, RocketName),
    ];

    /// <summary>The pairs that fire a mix when swapped onto each other, and the mix each fires.</summary>
    public static IEnumerable<(string First, string Second, string Mix)> Mixes()
    {
        // Two nested passes give the line pairs in both orders, (H, V) and (V, H) as well as (H,
        // H) and (V, V). The area bomb is paired once with each line, always as the first of the
        // pair. That makes six entries.
        string[] lines = [LineBombHName, LineBombVName];
        foreach (var first in lines)
        {
            foreach (var second in lines)
            {
                yield return (first, second, LineCrossMixName);
            }

            yield return (AreaBombName, first, WideCrossMixName);
        }

        yield return (AreaBombName, AreaBombName, BigExplosionMixName);
        // Rocket with rocket comes from this loop, but lava is not among the partners, so lava
        // with lava needs its own entry below. Lava with rocket is listed once, lava first.
        foreach (var partner in new[] { RocketName, AreaBombName, LineBombHName, LineBombVName })
        {
            yield return (RocketName, partner, ChipMixName);
            yield return (LavaName, partner, ChipMixName);
        }

        yield return (LavaName, LavaName, ChipMixName);
        // Seven partners, with the colour bomb always first. The plain chip is the only partner
        // that is not a bomb or special chip. The gray and coloured colour bombs appear in no
        // pair.
        foreach (var partner in new[] { ColorBombName, AreaBombName, LineBombHName, LineBombVName, RocketName, LavaName, KitTemplates.SimpleChipName })
        {
            yield return (ColorBombName, partner, ChipMixName);
        }
    }

    /// <summary>Fills a swap rule's combinations and mixes from the templates listed so far; names with no template are left out.</summary>
    public static void Arm(MatchThreeSwapRule rule, Content content)
    {
        // Entries are appended in table order, which carries the precedence of the shapes over to
        // the rule. Nothing is cleared first, so arming the same rule twice would list everything
        // twice.
        foreach (var (type, minCount, bomb) in Combinations())
        {
            if (content.GetTemplate<IChip>(bomb) is { } template)
            {
                rule.combinations.Add(new MatchThreeSwapRule.Combination { type = type, minCount = minCount, bomb = template });
            }
        }

        foreach (var (first, second, mix) in Mixes())
        {
            // All three names must resolve, or the whole pair is dropped. Without a simple chip
            // template, for example, 22 of the 23 pairs remain when the others are present.
            if (content.GetTemplate<IChip>(first) is { } a && content.GetTemplate<IChip>(second) is { } b && content.GetTemplate<IChipMix>(mix) is { } fired)
            {
                rule.bombMixes.Add(new BombMix { firstBomb = a, secondBomb = b, mix = fired });
            }
        }
    }
}
