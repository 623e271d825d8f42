/*
 * Holds the dialogue at this action by polling the session once a frame: first for a changed move
 * count, then for the board's modes, and last for a short pause.
 */
using System.Collections;
using System.Xml.Linq;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Waits for the player's next move, and unless told to skip, for the board to settle after it.</summary>
public sealed class ActionWaitNextMove : ActionInfo
{
    public bool skip { get; set; }

    public override void Deserialize(XElement element) => skip = DialogueXml.Bool(element, "skip", false);

    public override void Serialize(XElement element) => element.SetAttributeValue("skip", DialogueXml.Write(skip));

    public override IEnumerator Logic()
    {
        // With no session there is no move to wait for, so the dialogue goes straight on.
        if (running.session is not { } play)
        {
            yield break;
        }

        var moves = play.GetMovesCount();
        while (play.GetMovesCount() == moves)
        {
            yield return null;
        }

        if (!skip)
        {
            // Gravity must be seen first: a board still in Wait after the move would end the
            // second loop at once.
            while (play.rule.GetMode() != PlayingMode.Gravity)
            {
                yield return null;
            }

            while (play.rule.GetMode() != PlayingMode.Wait)
            {
                yield return null;
            }
        }

        yield return new WaitForSeconds(0.1f);
    }
}
