using System.Collections;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Adds moves to the play, one every 0.2 seconds.</summary>
public sealed class ExtraMovesBooster : ISingleUseBooster
{
    public int movesCount { get; init; } = 5;

    public override IEnumerator Logic()
    {
        yield return new WaitForSeconds(0.1f);
        for (var i = 0; i < movesCount; i++)
        {
            if (session is not { } play)
            {
                yield break;
            }

            play.AddMove();
            // The moves' reactions count down from the moves left, so added moves must raise that mark too;
            // otherwise the next moves spent run no move reactions until the old mark is passed.
            play.rule.eachMoveReaction = play.GetMovesCount();
            sound?.Invoke("AddMove");
            yield return new WaitForSeconds(0.2f);
        }
    }
}
