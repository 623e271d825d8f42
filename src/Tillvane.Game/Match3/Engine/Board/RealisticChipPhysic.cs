/*
 * Chooses a chip's next slot from the live board and a cached map of the slots reachable from
 * generators. Rebuild fills that map by walking the falling links, and CheckTarget reads it to
 * refuse some diagonals. Initialize must run after those links are computed; it builds the map and
 * renews it whenever the mode turns to gravity, as blocks may have changed. GetFallingSlot only
 * answers a slot; its caller moves the chip.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The falling rule that piles chips: straight down when free, a wait while the chip below still falls, and a
/// diagonal slide only where fresh chips cannot reach by falling straight.
/// </summary>
public sealed class RealisticChipPhysic : IChipPhysic
{
    private readonly FieldAssistant field;

    public RealisticChipPhysic(FieldAssistant field) => this.field = field;

    public List<Slot> straightSlots { get; } = new();

    public HashSet<Slot> closed { get; } = new();

    public List<Slot> opened { get; } = new();

    public override void Initialize()
    {
        var project = field.kit.require<Project>();
        project.onPlayingModeChanged += mode =>
        {
            if (mode == PlayingMode.Gravity)
            {
                Rebuild();
            }
        };
        Rebuild();
    }

    /// <summary>The slots fresh chips reach by falling straight from a generator.</summary>
    public void Rebuild()
    {
        straightSlots.Clear();
        closed.Clear();
        opened.Clear();
        foreach (var slot in field.all.Values)
        {
            // A generator under a block seeds nothing, so slots that only it feeds stay open to
            // diagonal slides.
            if (slot.block is null && slot.modifiers.Any(static m => m.GetType().Name.Contains("SlotGenerator", StringComparison.Ordinal)))
            {
                opened.Add(slot);
                closed.Add(slot);
            }
        }

        // The list grows during the walk, so it is read by index; a foreach would throw.
        for (var i = 0; i < opened.Count; i++)
        {
            var slot = opened[i];
            straightSlots.Add(slot);
            foreach (var target in slot.falling.Values)
            {
                // Add answers false for a slot already queued, so joining paths or loops still
                // end.
                if (target is not null && target.block is null && closed.Add(target))
                {
                    opened.Add(target);
                }
            }
        }

        opened.Clear();
    }

    public override Slot? GetFallingSlot(Slot currentSlot)
    {
        var entry = currentSlot.falling.FirstOrDefault(static f => f.Value is not null);
        if (entry.Value is not { } target)
        {
            return null;
        }

        if (IsAvailableForFalling(target))
        {
            return target;
        }

        if (target.chip is { falling: true })
        {
            return null;
        }

        var side = entry.Key;
        var above = currentSlot.nearSlot.GetValueOrDefault(side.MirrorSide());
        // True when this chip is pressed between a chip below and a resting one above.
        var locked = target.chip is not null && target.block is null
            && above is { chip: { falling: false }, block: null };
        var d = field.kit.random.NextDouble() > 0.5 ? 1 : -1;
        // With d = 1, offset -1 is tried first, then 1.
        return CheckTarget(currentSlot, locked, side, -d) ?? CheckTarget(currentSlot, locked, side, d);
    }

    private Slot? CheckTarget(Slot slot, bool locked, Side side, int offset)
    {
        var diagonal = slot.nearSlot.GetValueOrDefault(side.RotateSide(offset));
        if (!IsAvailableForFalling(diagonal))
        {
            return null;
        }

        var horizontal = slot.nearSlot.GetValueOrDefault(side.RotateSide(offset * 2));
        // A missing or blocked side slot lets the slide pass even when locked; a chip there
        // refuses it.
        var passes = horizontal is null || horizontal.block is not null
            || (horizontal.chip is null && !locked && !straightSlots.Contains(diagonal!));
        return passes ? diagonal : null;
    }
}
