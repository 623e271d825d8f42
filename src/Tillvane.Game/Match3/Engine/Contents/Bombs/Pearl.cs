using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The chip of chain levels that joins a chain of any colour; while held it shows the chain's colour.</summary>
public sealed class Pearl : IChip, IColored, IDestroyable
{
    /// <summary>Always universal: repainting does not change it.</summary>
    public ItemColor color
    {
        get => ItemColor.Universal;
        set
        {
        }
    }

    /// <summary>The colour it is shown in.</summary>
    public ItemColor tint { get; private set; } = ItemColor.Universal;

    public bool pressed { get; private set; }

    public int destroyReward => 1;

    public override void OnPress()
    {
        base.OnPress();
        pressed = true;
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        pressed = false;
        tint = ItemColor.Universal;
    }

    /// <summary>The chain through it changed: it takes the chain's colour.</summary>
    public void OnStackCountChanged(ItemColor stackColor)
    {
        if (pressed)
        {
            tint = stackColor;
        }
    }

    public IEnumerator Destroying()
    {
        pressed = false;
        tint = ItemColor.Universal;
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
