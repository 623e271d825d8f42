/*
 * Test block whose footprint a test can replace through shape, while its destruction ends on the
 * first step without waiting a frame.
 */
using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A block over several slots: the 2 × 2 square, or a shape a test gives it.</summary>
internal sealed class TestRock : IBigBlock, IDestroyable
{
    public const string Name = "TestRock";

    public IEnumerable<int2>? shape { get; set; }

    public int destroyReward => 4;

    /// <summary>
    /// Only null falls back to the base shape; an empty sequence is passed on as it is.
    /// </summary>
    public override IEnumerable<int2> Shape() => shape ?? base.Shape();

    public override bool CanItContainChip() => false;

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
