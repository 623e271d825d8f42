/*
 * Shares the coloured line bomb's blast: Destroying hands its beam directions to CrossBomb.Blast
 * with no wait condition, so the sweep starts without holding for a start animation.
 */
using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The uncoloured line bomb of tapping levels: its beams run along the directions its template enables.</summary>
public sealed class CrossGrayBomb : IChip, IDestroyable, IBomb, ILevelRuleExclusive
{
    public LineSides lines { get; init; } = new();

    public int destroyReward => 3;

    public bool IsCompatibleWith(LevelRule rule) => rule is IClickRule;

    public void Explode() => slot?.Hit(new HitContext(HitReason.Unknown));

    public IEnumerator Destroying() => CrossBomb.Blast(this, lines);

    /// <summary>
    /// An effect of another type is left as it is, because the cast then gives null.
    /// </summary>
    public override void OnCreateDestroyingEffect(ILiveContent effect) => (effect as LineExplosionEffect)?.SetSides(lines.Sides());

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
