using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// One of the board's own moves between the player's moves (ice spreading, dynamite counting down): one of
/// each per play, run by the play's state machine after matches or once per move spent.
/// </summary>
public abstract class Reaction
{
    private KitRoot? root;
    private SessionInfo? play;

    protected KitRoot kit => root ?? throw new InvalidOperationException($"{GetType().Name} was not made for a play; make it through GetReactions.");

    protected SessionInfo session => play ?? throw new InvalidOperationException($"{GetType().Name} was not made for a play; make it through GetReactions.");

    protected FieldAssistant field => kit.require<FieldAssistant>();

    /// <summary>Lower runs first.</summary>
    public abstract int GetPriority();

    /// <summary>The reaction's step; it may yield waits, and a <see cref="ReactionResult"/> (none counts as complete).</summary>
    public abstract IEnumerator React();

    public abstract LevelRule.ReactionType GetReactionType();

    /// <summary>Whether the reaction belongs to this play at all.</summary>
    public virtual bool IsSuitable() => true;

    /// <summary>The reactions of a play, from the kit's list, those that suit it, the lowest priority first (equal ones keep the list's order).</summary>
    public static List<Reaction> GetReactions(KitRoot kit, SessionInfo play)
    {
        Reaction[] all = [new IngredientReaction(), new WaterReaction(), new SodaGoalReaction(), new LavaChipReaction(), new RocketChip.RocketChipStackCleaner(), new IceReaction(), new DynamiteReaction()];
        foreach (var reaction in all)
        {
            reaction.root = kit;
            reaction.play = play;
        }

        return all.Where(static r => r.IsSuitable()).OrderBy(static r => r.GetPriority()).ToList();
    }

    /// <summary>The distinct neighbours on a straight side of the given slots, through the board's links (a wall stops it).</summary>
    protected static List<Slot> StraightNeighbours(IEnumerable<Slot> slots)
    {
        var found = new List<Slot>();
        foreach (var slot in slots)
        {
            foreach (var side in Utils.straightSides)
            {
                if (slot.nearSlot.GetValueOrDefault(side) is { } near && !found.Contains(near))
                {
                    found.Add(near);
                }
            }
        }

        return found;
    }
}
