namespace Tillvane.Game.Match3.Meta;

/// <summary>When a timed task runs next, and what it runs.</summary>
/// <param name="time">A UTC time on the network clock.</param>
public sealed record NextCall(DateTime time, Action action);
