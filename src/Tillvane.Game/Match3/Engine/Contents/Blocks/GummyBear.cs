using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A gummy bear lying under a rectangle of slots: it is freed by a hit once no dirt is left over it.</summary>
public sealed class GummyBear : IBigModifier, IDestroyable, IGoalExclusive
{
    /// <summary>Width and height of the rectangle it lies under.</summary>
    public int2 size { get; init; } = new(2, 2);

    public int destroyReward => 10;

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IGummyBearGoal;

    public override IEnumerable<int2> Shape()
    {
        for (var x = 0; x < size.x; x++)
        {
            for (var y = 0; y < size.y; y++)
            {
                yield return new int2(x, y);
            }
        }
    }

    /// <summary>Nothing while dirt is left on any of its slots.</summary>
    public override int Hit(HitContext hitContext) =>
        GetSlots().Any(static s => s.CheckModifier(static m => m is Dirt { destroying: false })) ? 0 : base.Hit(hitContext);

    public IEnumerator Destroying()
    {
        foreach (var covered in GetSlots().ToList())
        {
            covered.DetachContent(this);
        }

        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
