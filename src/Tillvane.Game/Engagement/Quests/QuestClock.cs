using Tillvane.Engine;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// Lets timed quests expire on the game clock while the farm runs: once a second it asks the quest
/// manager to roll over any timed run whose window has passed.
/// </summary>
public sealed class QuestClock : Behaviour
{
    private const float CheckSeconds = 1f;

    private float untilCheck = CheckSeconds;

    protected override void Update()
    {
        untilCheck -= Time.DeltaTime;
        if (untilCheck > 0f)
        {
            return;
        }

        untilCheck = CheckSeconds;
        if (ZRGameState.sharedGameState(false) is { } state && state.isGameStateLoaded())
        {
            state.getQuestManager().tick();
        }
    }
}
