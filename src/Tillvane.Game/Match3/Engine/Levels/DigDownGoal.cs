using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The goal of a tall level dug from the top: while the upper half of the window holds no block the window
/// sinks a row a move, and the level is won when the window stands on the floor with no block left in it.
/// </summary>
public sealed class DigDownGoal : ILevelGoal, IDeepLevelGoal
{
    /// <summary>The template name level documents use.</summary>
    public const string TemplateName = "DigDownGoal";

    public Side direction => Side.Bottom;

    public int GetDeepChange() =>
        session is { } play && play.deepIndex > 0 && !BlocksIn(play, play.activeArea.down + (play.activeArea.height / 2), play.activeArea.up) ? -1 : 0;

    public override bool IsComplete() => session is { } play && play.deepIndex == 0 && !BlocksIn(play, play.activeArea.down, play.activeArea.up);

    private bool BlocksIn(SessionInfo play, int fromRow, int toRow) =>
        kit.require<FieldAssistant>().all.Values.Any(s => s.block is { destroying: false } && s.position.y >= fromRow && s.position.y <= toRow && play.activeArea.IsItInclude(s.position));
}
