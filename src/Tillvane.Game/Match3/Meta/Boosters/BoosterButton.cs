using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// What one booster button shows and does: the owned count (or the empty mark at 0), the cancel button while
/// its booster waits, and the selection of its booster for the play.
/// </summary>
public sealed class BoosterButton
{
    private readonly BoosterAssistant assistant;

    public BoosterButton(IBooster template, BoosterAssistant assistant)
    {
        this.template = template;
        this.assistant = assistant;
    }

    public IBooster template { get; }

    public int count => assistant.Count(template.itemID);

    /// <summary>The empty mark shows instead of the count.</summary>
    public bool nullCounter => count <= 0;

    public bool cancelShown { get; set; }

    /// <summary>Chosen on the start page to act as the level starts.</summary>
    public bool chosen { get; set; }

    /// <summary>The purchase pop-up is asked for (no item left); the screen shows it.</summary>
    public event Action? onBuy;

    /// <summary>
    /// Selects the booster: ignored while another button is pressed or the play forbids its kind; with no item
    /// left the purchase pop-up opens and the button stays pressed; otherwise the play runs it at its next wait.
    /// </summary>
    public void OnClick(SessionInfo play)
    {
        ArgumentNullException.ThrowIfNull(play);
        if (assistant.currentButton is not null)
        {
            return;
        }

        assistant.currentButton = this;
        assistant.kit.time.TimeScale = 1f;
        var allowed = template is ISingleUseBooster ? play.settings.sBoostersEnable : play.settings.mBoostersEnable;
        if (!allowed)
        {
            assistant.currentButton = null;
            return;
        }

        if (count <= 0)
        {
            onBuy?.Invoke();
            return;
        }

        play.mBooster = () => assistant.Run(template);
        play.boosterSelected = true;
    }

    /// <summary>One more item of this booster (a purchase always adds exactly one).</summary>
    public void IncrementBoosterVlaue() => assistant.Add(template.itemID, 1);
}
