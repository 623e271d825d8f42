using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Something of the board that reacts once after every move (blockers that spread, counters that tick).</summary>
public interface IReactionProvider
{
    /// <summary>A fresh step; it may yield a <see cref="ReactionResult"/>, the last one counts.</summary>
    IEnumerator Reaction();
}
