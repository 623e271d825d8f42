using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal that scrolls a tall level: the way its window moves, and by how many rows after a move.</summary>
public interface IDeepLevelGoal
{
    /// <summary><see cref="Side.Top"/>: the window starts at the floor and climbs; otherwise it starts at the top and sinks.</summary>
    Side direction { get; }

    /// <summary>Rows the window moves now (up positive, down negative, 0 to stay).</summary>
    int GetDeepChange();
}
