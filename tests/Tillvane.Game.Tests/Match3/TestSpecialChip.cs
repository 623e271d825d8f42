using System.Collections;
using System.Xml.Linq;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>An uncoloured chip kind that generators drop with a probability the level sets per slot.</summary>
internal sealed class TestSpecialChip : IChip, IDestroyable, IGeneratedWithProbability
{
    public const string Name = "TestSpecial";

    public int destroyReward => 1;

    public IEnumerator Destroying()
    {
        yield break;
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
