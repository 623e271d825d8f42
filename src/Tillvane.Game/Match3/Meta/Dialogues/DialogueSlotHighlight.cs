/*
 * Keeps the lit slots and a shown flag for a view to read; Show replaces them, and they are
 * cleared by Hide or by a watcher routine that polls the move count.
 */
using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The dialogues' own slot highlight, drawn by the screen's light view, until the board's own one is there.</summary>
public sealed class DialogueSlotHighlight : ISlotHighlight
{
    private readonly KitRoot kit;
    private readonly List<int2> lit = new();
    private Coroutine? watcher;

    public DialogueSlotHighlight(KitRoot kit)
    {
        this.kit = kit;
    }

    public bool shown { get; private set; }

    public IReadOnlyList<int2> slots => lit;

    public void Show(IEnumerable<int2> cells, bool autohide)
    {
        lit.Clear();
        lit.AddRange(cells);
        // An empty list counts as hidden, so the board is not dimmed with nothing lit.
        shown = lit.Count > 0;
        // A watcher left from an earlier Show would clear the new slots at the next move.
        watcher?.Stop();
        if (autohide && shown) watcher = kit.StartRoutine(HideOnMove());
    }

    public IEnumerator Hide()
    {
        watcher?.Stop();
        shown = false;
        lit.Clear();
        // The state is already cleared; the pause only holds back a caller that waits on Hide.
        yield return new WaitForSeconds(0.1f);
    }

    private IEnumerator HideOnMove()
    {
        var play = kit.main<SessionAssistant>()?.current;
        var moves = play?.GetMovesCount();
        while (play?.GetMovesCount() == moves)
        {
            yield return null;
        }

        shown = false;
        lit.Clear();
    }
}
