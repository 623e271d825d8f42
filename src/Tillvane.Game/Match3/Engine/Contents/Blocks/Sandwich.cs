using System.Collections;
using System.Globalization;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A block of layers that fills its slot: a match beside it on a straight side (stones count too) or a hit on
/// its slot takes one layer off.
/// </summary>
public sealed class Sandwich : IBlock, IDestroyable, ILayered, INeedToBeSetup, INeighbourWatcher
{
    /// <summary>The pictures of its layers, lowest first; set-up keeps as many as it has layers.</summary>
    public List<string> layerObjects { get; init; } = new();

    public int layer { get; set; } = 1;

    public int destroyReward => 3;

    public int destroyLayerReward => 1;

    public int GetLayerCount() => layerObjects.Count;

    public override bool CanItContainChip() => false;

    public void OnSlotContentPrepareToDestroy(ISlotContent content) => OnContentDestroyed(content);

    public void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        layer = Math.Clamp(record.GetParameter("layer")?.Int ?? layer, 1, Math.Max(1, layerObjects.Count));
        layerObjects.RemoveRange(layer, layerObjects.Count - layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>A matched chip (a stone too) in a straight neighbour takes a layer off.</summary>
    public void OnContentDestroyed(ISlotContent content)
    {
        if (!destroying && MatchedBeside(content, stonesCount: true))
        {
            field.ShowScore(slot!.Hit(new HitContext(HitReason.Unknown)), slot.worldPosition, ItemColor.Unknown);
        }
    }

    public void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        if (layerObjects.Count > newLayer)
        {
            layerObjects.RemoveRange(newLayer, layerObjects.Count - newLayer);
        }
    }

    public IEnumerator Destroying()
    {
        Play("Destroying");
        layerObjects.Clear();
        yield break;
    }

    public override void Serialize(XElement element) => ContentRecord.WriteLayer(element, layer);

    public override void Deserialize(XElement element, SlotContent record)
    {
        ContentRecord.ReadLayer(element, record);
    }
}
