using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The tapping and chain rules' templates, with the shapes that leave bombs and the mixes a tapped bomb fires.</summary>
public static class GroupRuleTemplates
{
    public const string ClickRuleName = "ClickRule";
    public const string ChainRuleName = "ChainRule";

    /// <summary>The flight that carries a bomb a chain made onto the board (views draw it by this name).</summary>
    public const string BombEmissionName = "BombEmission";

    /// <summary>
    /// Tapped groups, first fit wins (spans are differences of the extreme rows and columns): eight or more leave a
    /// grey colour bomb, six a grey bomb, five lying flat or upright a grey line bomb along it.
    /// </summary>
    public static IEnumerable<(int MinCount, int MinV, int MinH, bool Vert, string Bomb)> ClickCombinations() =>
    [
        (8, 1, 1, false, BombTemplates.GrayColorBombName),
        (6, 1, 1, false, BombTemplates.GrayBombName),
        (5, 0, 2, false, BombTemplates.GrayLineBombHName),
        (5, 2, 0, true, BombTemplates.GrayLineBombVName),
    ];

    /// <summary>Chains, first fit wins (rows and columns covered): six over two rows and columns an area bomb, five a line bomb along its lie, four a rocket.</summary>
    public static IEnumerable<(int MinCount, int MinV, int MinH, bool Vert, string Bomb)> ChainCombinations() =>
    [
        (6, 2, 2, false, BombTemplates.AreaBombName),
        (5, 1, 3, false, BombTemplates.LineBombHName),
        (5, 3, 1, true, BombTemplates.LineBombVName),
        (4, 1, 1, false, BombTemplates.RocketName),
    ];

    /// <summary>The grey bomb pairs that mix when one is tapped beside the other.</summary>
    public static IEnumerable<(string First, string Second, string Mix)> ClickMixes()
    {
        string[] lines = [BombTemplates.GrayLineBombHName, BombTemplates.GrayLineBombVName];
        foreach (var first in lines)
        {
            foreach (var second in lines)
            {
                yield return (first, second, BombTemplates.LineCrossMixName);
            }

            yield return (BombTemplates.GrayBombName, first, BombTemplates.WideCrossMixName);
        }

        yield return (BombTemplates.GrayBombName, BombTemplates.GrayBombName, BombTemplates.BigExplosionMixName);
    }

    /// <summary>Adds both rules; their builders look up the bomb and mix templates listed before them (names with none are left out).</summary>
    public static void Register(Content content)
    {
        content.Add(ClickRuleName, () =>
        {
            var rule = new MatchClickRule();
            foreach (var (minCount, minV, minH, vert, bomb) in ClickCombinations())
            {
                if (content.GetTemplate<IChip>(bomb) is { } template)
                {
                    rule.combinations.Add(new MatchClickRule.Combination { bomb = template, minCount = minCount, minVCount = minV, minHCount = minH, vert = vert, helper = bomb });
                }
            }

            foreach (var (first, second, mix) in ClickMixes())
            {
                if (content.GetTemplate<IChip>(first) is { } a && content.GetTemplate<IChip>(second) is { } b && content.GetTemplate<IChipMix>(mix) is { } fired)
                {
                    rule.bombMixes.Add(new BombMix { firstBomb = a, secondBomb = b, mix = fired });
                }
            }

            return rule;
        });
        content.Add(ChainRuleName, () =>
        {
            var rule = new MatchChainRule { bombEmittionEffect = BombEmissionName };
            foreach (var (minCount, minV, minH, vert, bomb) in ChainCombinations())
            {
                if (content.GetTemplate<IChip>(bomb) is { } template)
                {
                    rule.combinations.Add(new MatchChainRule.Combination { bomb = template, minCount = minCount, minVCount = minV, minHCount = minH, vert = vert });
                }
            }

            return rule;
        });
    }
}
