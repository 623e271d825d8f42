using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The chain rule: the player drags a path through neighbouring chips of one colour; when the finger lifts,
/// a path of two or more is destroyed chip by chip, a path of <see cref="maxStackSize"/> or more destroys every
/// chip of its colour, and a path of a suitable shape sends a bomb onto the board.
/// </summary>
public sealed partial class MatchChainRule : LevelRule
{
    public const string LongLineTrickAttribute = "longLineTrick";

    // Chain drawing: the line's width in cells, and the pause between two chips of a released chain.
    private const float LineThickness = 0.22f;
    private const float ChipStepSeconds = 0.05f;

    /// <summary>A chain shape that sends a bomb.</summary>
    public sealed class Combination
    {
        public IChip? bomb { get; set; }

        public int minCount { get; set; } = 4;

        /// <summary>Least number of rows the chain covers.</summary>
        public int minVCount { get; set; } = 1;

        /// <summary>Least number of columns the chain covers.</summary>
        public int minHCount { get; set; } = 1;

        public bool vert { get; set; }

        /// <summary>Whether a chain has this shape: its length and the rows and columns it covers, then (when those minima differ) its lie.</summary>
        public bool IsSuitable(IReadOnlyCollection<Slot> chain)
        {
            var (spanX, spanY) = GroupRules.Span(chain);
            int width = spanX + 1, height = spanY + 1;
            if (chain.Count < minCount || height < minVCount || width < minHCount)
            {
                return false;
            }

            return minVCount == minHCount || (height < width) != vert;
        }
    }

    /// <summary>Chain shapes tried in order; the first that fits wins.</summary>
    public List<Combination> combinations { get; } = new();

    /// <summary>The name of the flight that carries a made bomb onto the board.</summary>
    public string? bombEmittionEffect { get; set; }

    /// <summary>Super chains in a row, for praise; kept in the play's record.</summary>
    public int longLineTrick { get; set; }

    /// <summary>The drawn path.</summary>
    public Line line { get; } = new() { type = Line.ConnectionType.Thread, thickness = LineThickness, smooth = 2 };

    /// <summary>The colour the line is tinted in.</summary>
    public ItemColor lineColor { get; private set; } = ItemColor.Unknown;

    /// <summary>The length from which a chain is a super chain.</summary>
    public int maxStackSize { get; set; } = 7;

    /// <summary>A path is being drawn.</summary>
    public bool filling { get; private set; }

    /// <summary>The path's colour: unknown with no path, universal while only universal chips are in it.</summary>
    public ItemColor stackColor { get; private set; } = ItemColor.Unknown;

    /// <summary>The path, first touched first.</summary>
    public List<Slot> slot_stack { get; } = new();

    public ItemColor GetStackColor() => stackColor;

    public bool IsFillingStack() => filling;

    public bool CanIWait() => GetMode() == PlayingMode.Wait && session is { isPlaying: true };

    public override void Initialize()
    {
        base.Initialize();
        project.onStackCountChanged += OnStackSizeChanged;
        project.onAllTargetsIsReached += () => longLineTrick = 0;
    }

    public override void Control(bool began, bool pressed, bool overInterface, Vector2 point)
    {
        if (began && !overInterface && SlotAt(point) is not null)
        {
            StartFillingStack();
        }

        if (!filling)
        {
            return;
        }

        if (!pressed)
        {
            ReleaseStack();
            return;
        }

        if (overInterface)
        {
            return;
        }

        // A fast drag cannot skip a slot: the probe never lies farther than one slot from the path's end.
        var s = project.slot_offset;
        if (slot_stack.Count > 0)
        {
            var last = slot_stack[^1].worldPosition;
            if (Vector2.Distance(point, last) > s)
            {
                point = last + (Vector2.Normalize(point - last) * s);
            }
        }

        if (SlotAt(point) is { } slot)
        {
            AddSlotToStack(slot);
        }
    }

    private Slot? SlotAt(Vector2 point)
    {
        var s = project.slot_offset;
        return field.HasSlot((int)MathF.Floor(point.X / s), (int)MathF.Floor(point.Y / s));
    }

    public override bool IsThereAnyMoves() => GroupRules.AnyMatchingNeighbours(field);

    // Nothing on a chain board matches by itself.
    public override bool IsThereAnySolutions() => false;

    public override List<ItemColor>? ColorGeneration(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears, GenerationType type) =>
        GroupRules.ColorGeneration(colors, nears, type, kit.random);

    public override void Serialize(XElement element) =>
        element.SetAttributeValue(LongLineTrickAttribute, longLineTrick.ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement element)
    {
        if (int.TryParse(element.Attribute(LongLineTrickAttribute)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var trick))
        {
            longLineTrick = trick;
        }
    }

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        if (playingMode == PlayingMode.Wait && longLineTrick > 0)
        {
            longLineTrick = Math.Min(longLineTrick, 3);
            Praise("LongLine" + longLineTrick.ToString(CultureInfo.InvariantCulture));
        }

        yield break;
    }
}
