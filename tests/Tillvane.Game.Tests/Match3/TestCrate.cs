/*
 * Test block that records the layer numbers reported to it, pays different rewards for a layer and
 * for the whole block, and finishes its destruction without waiting a frame.
 */
using System.Collections;
using System.Xml.Linq;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A block of three layers over a slot; a chip may stay under it.</summary>
internal sealed class TestCrate : IBlock, IDestroyable, ILayered
{
    public const string Name = "TestCrate";

    public int layer { get; set; } = 3;

    public int destroyLayerReward => 2;

    public int destroyReward => 5;

    /// <summary>
    /// OnChangeLayer appends here in call order, so a test can check the sequence and not just the
    /// last layer.
    /// </summary>
    public List<int> changes { get; } = new();

    public override bool CanItContainChip() => true;

    public int GetLayerCount() => 3;

    public void OnChangeLayer(int newLayer) => changes.Add(newLayer);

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
