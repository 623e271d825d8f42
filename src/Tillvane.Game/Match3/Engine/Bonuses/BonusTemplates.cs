using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The complete bonuses a level document can name, from an explicit list.</summary>
public static class BonusTemplates
{
    public const string BombsBonusName = "BombsBonus";
    public const string AirstrikeBonusName = "AirstrikeBonus";
    public const string AutoPlayBonusName = "AutoPlayBonus";

    /// <summary>The rockets of the airstrike (views draw them by this name).</summary>
    public const string AirstrikeRocketName = "AirstrikeRocket";

    /// <summary>The bombs the bombs bonus places, drawn at random.</summary>
    public static IEnumerable<string> BombTypes() => [BombTemplates.AreaBombName, BombTemplates.LineBombHName, BombTemplates.LineBombVName];

    /// <summary>Adds the three bonuses; the bombs bonus takes the bomb templates listed before it.</summary>
    public static void Register(Content content)
    {
        content.Add(BombsBonusName, () =>
        {
            var bonus = new BombsBonus();
            bonus.bombTypes.AddRange(BombTypes().Select(content.GetTemplate<IChip>).OfType<IChip>());
            return bonus;
        });
        content.Add(AirstrikeBonusName, static () => new AirstrikeBonus { rocketEffect = AirstrikeRocketName });
        content.Add(AutoPlayBonusName, static () => new AutoPlayBonus());
    }
}
