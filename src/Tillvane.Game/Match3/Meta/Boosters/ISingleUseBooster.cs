namespace Tillvane.Game.Match3.Meta;

/// <summary>A booster that acts at once when it runs.</summary>
public abstract class ISingleUseBooster : IBooster
{
}
