namespace Tillvane.Game.Match3.Engine;

/// <summary>When a generator may drop: its slot is empty and unblocked, a play runs, nothing holds gravity, and the play falls.</summary>
internal static class GeneratorTurn
{
    /// <summary>The running play when a drop is due now; a waiting board is switched to falling first.</summary>
    public static SessionInfo? due(Slot? slot, SessionAssistant sessions, FieldAssistant field)
    {
        if (slot is not { chip: null, block: null } || sessions.current is not { isPlaying: true } play || field.gravityLockers.Count > 0)
        {
            return null;
        }

        if (play.rule.GetMode() == PlayingMode.Wait)
        {
            play.rule.SetMode(PlayingMode.Gravity);
        }

        return play.rule.GetMode() == PlayingMode.Gravity ? play : null;
    }
}
