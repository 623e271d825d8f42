/*
 * Checks every frame for a visible title screen, notes the time of the first sighting, and presses
 * Play through the handler once 1.5 seconds have passed.
 */
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>Presses Play once the title screen has settled: for scripted runs and screenshots.</summary>
public sealed class TitleAutoPlay : Behaviour
{
    private const float SettleSeconds = 1.5f;
    /// <summary>
    /// Negative until the title has been seen.
    /// </summary>
    private double shownAt = -1;

    protected override void Update()
    {
        if (LoadingHandler.Instance is not { TitleScreen.ActiveInHierarchy: true } handler)
        {
            return;
        }

        if (shownAt < 0)
        {
            shownAt = Time.Time;
        }
        else if (Time.Time - shownAt >= SettleSeconds)
        {
            // Switched off before the press, so Play is pressed once.
            Enabled = false;
            handler.PlayGameButtonAction();
        }
    }
}
