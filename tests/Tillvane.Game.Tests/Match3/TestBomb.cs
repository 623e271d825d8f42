using System.Collections;
using System.Xml.Linq;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A coloured chip that stands for a bomb, so the rule's bomb choice can be seen.</summary>
internal sealed class TestBomb : IChip, IColored, IDestroyable, IBomb
{
    public const string Name = "TestBomb";

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public int destroyReward => 3;

    public IEnumerator Destroying()
    {
        yield break;
    }

    public void Explode()
    {
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
