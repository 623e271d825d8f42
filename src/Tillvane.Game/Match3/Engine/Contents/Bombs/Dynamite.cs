using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A coloured chip with a countdown of moves: any hit takes it away, but when the count runs out the play
/// loses its moves and the dynamite blows.
/// </summary>
public sealed class Dynamite : ColoredChip, IDestroyable
{
    // Below this count the dynamite shows its warning.
    private const int WarningBelow = 4;

    /// <summary>Moves left before it blows.</summary>
    public int layer { get; set; }

    /// <summary>The counts drawn for dynamite dropped in during play.</summary>
    public IntRange randomLayerRange { get; set; } = new(5, 9);

    /// <summary>The effect template of its blast, or null.</summary>
    public string? explosionEffect { get; set; }

    /// <summary>The count as it is shown.</summary>
    public string counter => layer.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether its warning shows.</summary>
    public bool warning => layer < WarningBelow;

    public int destroyReward => 1;

    public override void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        base.OnSetupByContentInfo(slot, record);
        layer = record.GetParameter("layer")?.Int ?? layer;
    }

    public override void OnSetup(Slot slot)
    {
        base.OnSetup(slot);
        layer = kit.mainRandom.Range(randomLayerRange);
    }

    /// <summary>Any hit defuses it: the count goes to 0 and it is taken away.</summary>
    public override int Hit(HitContext hitContext)
    {
        var reward = base.Hit(hitContext);
        if (reward > 0)
        {
            layer = 0;
        }

        return reward;
    }

    /// <summary>Its blast when the count ran out.</summary>
    public void Explosion()
    {
        Play("Explosion");
        field.Explode(worldPosition, 10f, 60f);
        IEffect.Show(kit, explosionEffect, worldPosition, color);
    }

    public IEnumerator Destroying()
    {
        session?.AddScorePoint(1);
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("Explosion");

    public override void Serialize(XElement element)
    {
        base.Serialize(element);
        ContentRecord.WriteLayer(element, layer);
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
        base.Deserialize(element, record);
        ContentRecord.ReadLayer(element, record);
    }
}
