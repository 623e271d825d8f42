using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The classic rule: drag a chip onto a straight neighbour, the two change places, and every line of three or
/// more and every 2 × 2 square of one colour is destroyed; larger shapes leave a bomb.
/// </summary>
public sealed partial class MatchThreeSwapRule : LevelRule
{
    /// <summary>A shape that leaves a bomb.</summary>
    public sealed class Combination
    {
        public enum Type
        {
            H = 0,
            V = 1,
            Cross = 2,
            Square = 3,
            Lined = 4,
            Any = 5,
        }

        public IChip? bomb { get; set; }

        public Type type { get; set; }

        public int minCount { get; set; } = 4;

        public bool square => type == Type.Square;

        public bool horizontal => type is Type.H or Type.Cross;

        public bool vertical => type is Type.V or Type.Cross;
    }

    /// <summary>One match found around one chip.</summary>
    public sealed class Solution
    {
        public int count { get; set; }

        public int potential { get; set; }

        public ItemColor color { get; set; }

        /// <summary>The contents of the match, the starting chip first.</summary>
        public List<ISlotContent> contents { get; } = new();

        public IChip? bomb { get; set; }

        public Slot? bombSlot { get; set; }

        public int x { get; set; }

        public int y { get; set; }

        public bool vertical { get; set; }

        public bool horizontal { get; set; }

        public bool square { get; set; }
    }

    /// <summary>A swap that would match, with the best solution it makes.</summary>
    public sealed class Move
    {
        public int2 from { get; set; } = int2.zero;

        public int2 to { get; set; } = int2.zero;

        public Solution? solution { get; set; }

        public int potencial { get; set; }
    }

    /// <summary>Shapes that leave a bomb, tried in order; the first that fits wins.</summary>
    public List<Combination> combinations { get; } = new();

    public bool oneChipsSwaps { get; set; }

    public bool squares { get; set; } = true;

    /// <summary>When set, a swap starts only while the play waits for a move.</summary>
    public bool swapOnlyInWaitMode { get; set; }

    public float swap_duration { get; set; } = 0.2f;

    /// <summary>Seconds of idling before a hint; 0 or less switches hints off.</summary>
    public float hint_delay { get; set; } = 10f;

    public int matchTrick { get; set; }

    public bool mixTrick { get; set; }

    public System.Numerics.Vector2 startPoint { get; private set; }

    public Slot? pressedSlot { get; private set; }

    public bool swaping { get; private set; }

    /// <summary>The two slots of the last successful swap.</summary>
    public List<Slot> lastSwaped { get; } = new();

    public override IEnumerable<string> RequriedLocalizationKeys() =>
        ["no-more-moves/title", "no-more-moves/description", "no-more-moves/continue", "no-more-moves/break"];

    public static IEnumerable<string> GetSoundNames() => ["SwapBegin", "SwapFailed"];

    private static bool IsInteractableChip(ISlotContent? content) => content is IChip chip && !chip.destroying;

    private static bool IsInteractable(ISlotContent? content) =>
        content is not null && !content.destroying && content is not IChip { falling: true };

    public override List<ItemColor>? ColorGeneration(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears, GenerationType type)
    {
        switch (type)
        {
            case GenerationType.AllUnkonwn:
            case GenerationType.EvenFinal:
                return colors.Where(c => !Utils.straightSides.Any(s => nears.TryGetValue(s, out var near) && near.IsMatchWith(c))).ToList();
            case GenerationType.EvenSlots:
            case GenerationType.OddSlots:
                var safe = colors.Where(c => !Utils.straightSides.Any(s =>
                    nears.TryGetValue(s, out var one) && one.IsMatchWith(c)
                    && nears.TryGetValue(s.MirrorSide(), out var other) && other.IsMatchWith(c))).ToList();
                if (safe.Count == 0)
                {
                    safe = colors.ToList();
                }

                return safe.Count == 0 ? [] : [safe[kit.random.Next(safe.Count)]];
            default:
                return null;
        }
    }
}
