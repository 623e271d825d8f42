using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The board's slot highlight as a dialogue uses it: some slots shown lit (the rest of the board dimmed),
/// hidden again on request or, with auto-hide, at the player's next move.
/// </summary>
public interface ISlotHighlight
{
    bool shown { get; }

    IReadOnlyList<int2> slots { get; }

    void Show(IEnumerable<int2> cells, bool autohide);

    IEnumerator Hide();
}
