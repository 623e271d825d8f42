using System.Collections;

namespace Tillvane.Game.Match3.Engine;

public sealed partial class RocketChip
{
    /// <summary>Whenever the board waits again, rockets forget the slots they chose.</summary>
    public sealed class RocketChipStackCleaner : Reaction
    {
        public override int GetPriority() => 0;

        public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Match;

        public override IEnumerator React()
        {
            kit.require<BoardMarks>().rocketTargets.Clear();
            yield break;
        }
    }
}
