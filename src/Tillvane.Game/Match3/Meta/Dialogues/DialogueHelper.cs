using System.Collections;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The pointer hand of a dialogue: it walks over its slots at 2 cells a second, again and again, and with
/// auto-hide goes away as soon as the player makes a move.
/// </summary>
public sealed class DialogueHelper
{
    private const float Speed = 2f;

    private readonly KitRoot kit;
    private Coroutine? walk;
    private Coroutine? watcher;

    public DialogueHelper(KitRoot kit)
    {
        this.kit = kit;
    }

    /// <summary>How the walk goes on at the end of the list.</summary>
    public enum LoopingMode
    {
        Loop = 0,
        PingPong = 1,
        Circle = 2,
    }

    public List<int2> slots { get; } = new();

    public bool autohide { get; set; } = true;

    public LoopingMode loopingMode { get; set; }

    /// <summary>Whether the hand is drawn.</summary>
    public bool visible { get; private set; }

    /// <summary>Where the hand points, in world units.</summary>
    public Vector2 position { get; private set; }

    /// <summary>The cells one round of the walk visits, in order: back again with ping-pong, to the first again with circle.</summary>
    public static List<int2> Path(IReadOnlyList<int2> cells, LoopingMode mode)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var path = cells.ToList();
        if (mode == LoopingMode.PingPong) path.AddRange(cells.Reverse().Skip(1));
        if (mode == LoopingMode.Circle && cells.Count > 1) path.Add(cells[0]);
        return path;
    }

    public IEnumerator Show(IEnumerable<int2> cells)
    {
        slots.Clear();
        slots.AddRange(cells);
        Stop();
        if (slots.Count == 0)
        {
            visible = false;
            yield break;
        }

        walk = kit.StartRoutine(Walk());
        if (autohide) watcher = kit.StartRoutine(HideOnMove());
    }

    public IEnumerator Hide()
    {
        visible = false;
        Stop();
        slots.Clear();
        yield break;
    }

    private void Stop()
    {
        walk?.Stop();
        watcher?.Stop();
        walk = null;
        watcher = null;
    }

    private IEnumerator Walk()
    {
        var s = kit.require<Project>().slot_offset;
        Vector2 Centre(int2 cell) => new((cell.x + 0.5f) * s, (cell.y + 0.5f) * s);
        visible = false;
        yield return new WaitForSeconds(0.1f);
        visible = true;
        while (true)
        {
            var path = Path(slots, loopingMode);
            position = Centre(path[0]);
            foreach (var cell in path.Skip(1))
            {
                var target = Centre(cell);
                while (position != target)
                {
                    var step = Speed * s * kit.time.DeltaTime;
                    var left = target - position;
                    position = left.Length() <= step ? target : position + (Vector2.Normalize(left) * step);
                    yield return null;
                }
            }

            yield return null;
        }
    }

    private IEnumerator HideOnMove()
    {
        var play = kit.main<SessionAssistant>()?.current;
        var moves = play?.GetMovesCount();
        while (play?.GetMovesCount() == moves)
        {
            yield return null;
        }

        visible = false;
        walk?.Stop();
        slots.Clear();
    }
}
