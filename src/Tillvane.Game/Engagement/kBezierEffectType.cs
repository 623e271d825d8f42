namespace Tillvane.Game.Engagement;

/// <summary>The counters of the heads-up display a reward flight can land on.</summary>
public enum kBezierEffectType
{
    kBezierEffectTypeCoin = 0,
    kBezierEffectTypeBuck = 1,
    kBezierEffectTypeXp = 2,
    kBezierEffectTypeBarn = 3,
    kBezierEffectTypeSilo = 4,
    kBezierEffectTypeDeco = 5,
    kBezierEffectTypeTrainPoint = 6,
    kBezierEffectTypeEventPoint = 7,
    kBezierEffectTypeTrainTicket = 8,
}
