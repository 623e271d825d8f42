using System.Collections;
using System.Globalization;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Glass of layers under a slot, collected by a goal: every hit of its slot breaks one layer.</summary>
public sealed class Glass : ISlotModifier, IDestroyable, ILayered, INeedToBeSetup, IGoalExclusive
{
    public const string glass_layer_parameter = "layer";

    public int layer { get; set; } = 1;

    /// <summary>Which picture of the glass shows: one per layer, the first for the last layer.</summary>
    public int sprite => Math.Max(0, layer - 1);

    public int destroyReward => 3;

    public int destroyLayerReward => 0;

    public int GetLayerCount() => 3;

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is ICollectionGoal collection && collection.Collects((ISlotContent)(original ?? this));

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => layer = record.GetParameter(glass_layer_parameter)?.Int ?? layer;

    public void OnSetup(Slot slot)
    {
    }

    public void OnChangeLayer(int newLayer) => Play("LayerDown");

    public IEnumerator Destroying()
    {
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override void Serialize(XElement element) => ContentRecord.WriteLayer(element, layer);

    public override void Deserialize(XElement element, SlotContent record)
    {
        ContentRecord.ReadLayer(element, record);
    }
}
