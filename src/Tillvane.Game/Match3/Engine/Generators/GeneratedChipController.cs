using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Decides, per slot, whether a generator drops a special chip kind instead of a plain chip.</summary>
public abstract class GeneratedChipController
{
    public abstract bool CanItBeGenerated(int2 position);
}
