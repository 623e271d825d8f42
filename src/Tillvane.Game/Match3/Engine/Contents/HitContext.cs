namespace Tillvane.Game.Match3.Engine;

/// <summary>Why a slot was hit.</summary>
public enum HitReason
{
    Unknown = 0,
    Matching = 1,
    BombExplosion = 2,
    Reaction = 3,
}

/// <summary>One wave of hits: the slots hit together and why.</summary>
public sealed class HitContext
{
    /// <summary>A context with a reason alone.</summary>
    public HitContext(HitReason reason)
    {
        this.reason = reason;
    }

    /// <summary>A context of a group of slots; the kit is told of the wave.</summary>
    public HitContext(Project project, IEnumerable<Slot> group, HitReason reason)
    {
        this.group = group.ToArray();
        this.reason = reason;
        project.HitSolution(this);
    }

    public Slot[]? group { get; }

    public HitReason reason { get; }
}
