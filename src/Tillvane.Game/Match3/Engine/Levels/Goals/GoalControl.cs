namespace Tillvane.Game.Match3.Engine;

/// <summary>A kit event a goal's counters follow: how to hang the goal's refresh on it and how to take it off.</summary>
public sealed record GoalControl(Action subscribe, Action unsubscribe);
