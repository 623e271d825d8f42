using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal of a level, made from its template for each play; the play is won once every goal is complete.</summary>
public abstract class ILevelGoal : ILiveContent
{
    public LevelGoalInfo? info { get; private set; }

    public SessionInfo? session { get; private set; }

    /// <summary>Gives the goal its parameters and its play.</summary>
    public virtual void Setup(LevelGoalInfo goalInfo, SessionInfo play)
    {
        info = goalInfo;
        session = play;
    }

    public abstract bool IsComplete();

    public virtual bool IsFailed() => false;
}
