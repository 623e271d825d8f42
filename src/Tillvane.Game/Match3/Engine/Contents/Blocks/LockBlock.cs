using System.Collections;
using System.Globalization;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A coloured lock of layers over a chip, for levels played by drawing chains: its chip never falls out, and
/// a chain drawn through it takes off one layer for each plain chip in the chain.
/// </summary>
public sealed class LockBlock : IBlock, IColored, IDestroyable, ILayered, INeedToBeSetup
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int layer { get; set; } = 1;

    /// <summary>Plain chips in the chain while it is held through the lock.</summary>
    public int stack { get; private set; }

    public bool pressed { get; private set; }

    /// <summary>Layers the next hit takes off (set when a chain through it is released).</summary>
    public int damage { get; set; }

    /// <summary>The count shown on the lock, or null when it is hidden.</summary>
    public string? counter { get; private set; } = "1";

    public int destroyReward => 1;

    public int destroyLayerReward => 1;

    public int GetLayerCount() => 99;

    public override bool CanItContainChip() => true;

    public void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        layer = record.GetParameter("layer")?.Int ?? layer;
        color = record.GetParameter("color")?.ItemColor ?? color;
        Lock(slot);
    }

    public void OnSetup(Slot slot) => Lock(slot);

    private void Lock(Slot home)
    {
        home.gravity = false;
        counter = layer.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnPress()
    {
        base.OnPress();
        pressed = true;
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        pressed = false;
        stack = 0;
        counter = layer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The chain through it changed: the count shows the layers a release would leave.</summary>
    public void OnStackCountChanged(IEnumerable<Slot> chain)
    {
        if (!pressed)
        {
            return;
        }

        stack = chain.Count(static s => s.GetCurrentContent() is SimpleChip);
        var left = Math.Max(0, layer - stack);
        counter = left == 0 ? null : left.ToString(CultureInfo.InvariantCulture);
        Play("StackChanged");
    }

    /// <summary>The chain was released: while held through the lock, its plain chips become the next hit's damage.</summary>
    public void OnReleaseStack(IEnumerable<Slot> chain) =>
        damage = pressed ? chain.Count(static s => s.GetCurrentContent() is SimpleChip) : 0;

    public override int Hit(HitContext hitContext)
    {
        if (damage < 0)
        {
            return 0;
        }

        if (damage == 0)
        {
            return base.Hit(hitContext);
        }

        var score = 0;
        for (; damage > 0; damage--)
        {
            score += base.Hit(hitContext);
        }

        return score;
    }

    public void OnChangeLayer(int newLayer)
    {
        session?.AddScorePoint(1);
        if (pressed)
        {
            OnUnpress();
        }

        Play("LayerDown");
        counter = newLayer.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator Destroying()
    {
        counter = null;
        if (slot is { } home)
        {
            home.DetachContent(this);
            home.gravity = true;
        }

        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("StackChanged");

    public override void Serialize(XElement element)
    {
        ContentRecord.WriteColor(element, color);
        ContentRecord.WriteLayer(element, layer);
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
        ContentRecord.ReadColor(element, record);
        ContentRecord.ReadLayer(element, record);
    }
}
