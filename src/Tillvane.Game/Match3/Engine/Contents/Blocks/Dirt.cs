using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Dirt of layers under a slot: an ordinary hit does not touch it. A match or blast that joins its slot to a
/// cleaner one (no dirt, or thinner dirt) takes one layer off; a group of equally dirty slots cleans nothing.
/// </summary>
public sealed class Dirt : ISlotModifier, IDestroyable, ILayered, INeedToBeSetup
{
    public int layer { get; set; } = 1;

    /// <summary>Cleanings waiting to be applied by the next hit.</summary>
    public int clean { get; private set; }

    public int destroyReward => 3;

    public int destroyLayerReward => 0;

    public int GetLayerCount() => 3;

    public override void Initialize()
    {
        base.Initialize();
        project.onHitSolution += OnHitSolution;
        kit.main<BlockRegions>()?.Join(this);
    }

    public override void OnKill()
    {
        if (kit.main<Project>() is { } events)
        {
            events.onHitSolution -= OnHitSolution;
        }

        base.OnKill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent record) => layer = record.GetParameter("layer")?.Int ?? layer;

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>Only pending cleanings come off; each takes one layer.</summary>
    public override int Hit(HitContext hitContext)
    {
        var score = 0;
        while (clean >= 1)
        {
            clean -= 1;
            score += base.Hit(hitContext);
        }

        return score;
    }

    public void OnHitSolution(HitContext hitContext)
    {
        if (destroying || slot is not { } own || hitContext.group is not { } group || !group.Contains(own))
        {
            return;
        }

        var cleaner = group.Any(other => !ReferenceEquals(other, own)
            && (other.GetModifier(static m => m is Dirt) is not Dirt near || near.layer < layer));
        if (cleaner)
        {
            clean += 1;
            Hit(hitContext);
        }
    }

    public void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        kit.main<BlockRegions>()?.Rebuild(this);
    }

    public IEnumerator Destroying()
    {
        kit.main<BlockRegions>()?.Rebuild(this);
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override void Serialize(XElement element) =>
        ContentRecord.WriteLayer(element, layer);

    public override void Deserialize(XElement element, SlotContent record)
    {
        ContentRecord.ReadLayer(element, record);
    }
}
