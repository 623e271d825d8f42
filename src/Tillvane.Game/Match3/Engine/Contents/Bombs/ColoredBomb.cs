using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Base of the coloured bombs (area, line, rocket): the hit of their own slot sets them off.
/// </summary>
public abstract class ColoredBomb : ColoredChip, IDestroyable, IBomb
{
    public virtual int destroyReward => 3;

    public abstract IEnumerator Destroying();

    /// <summary>Hits its own slot, which starts its explosion.</summary>
    public void Explode() => slot?.Hit(new HitContext(HitReason.Unknown));

    /// <summary>Waits while a named animation of this content plays.</summary>
    protected IEnumerator WaitFor(string clip)
    {
        while (IsPlaying(clip))
        {
            yield return null;
        }
    }
}
