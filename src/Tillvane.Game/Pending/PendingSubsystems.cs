namespace Tillvane.Game.Pending;

/// <summary>
/// The subsystems the game calls that are not built yet, one interface each, held by the session. Each
/// starts as its do-nothing stand-in; when a subsystem lands it takes its place here, and its stand-in goes.
/// </summary>
public sealed class PendingSubsystems
{
    public IMatchThreeMeta MatchThree { get; set; } = new NoMatchThreeMeta();

    public IMatch3Scene Match3Scene { get; set; } = new NoMatch3Scene();
}
