using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The start page's boosters that act at once: one button per booster of that kind the level about to be
/// played can use. One is chosen at a time; tapping the chosen one again puts it back, and the start button
/// takes it into the play, which runs it as the board first waits for a move.
/// </summary>
public sealed class BoosterMenu : SceneAssistant<BoosterMenu>
{
    private readonly BoosterAssistant assistant;
    private readonly IKeyValueStore store;
    private List<BoosterButton> shown = [];
    private Coroutine? hinting;

    public BoosterMenu(KitRoot kit, BoosterAssistant assistant, IKeyValueStore store)
        : base(kit)
    {
        this.assistant = assistant;
        this.store = store;
    }

    /// <summary>The hint of the boosters shown, once the page has shown them.</summary>
    public PowerUpTutorial? hint { get; private set; }

    /// <summary>The play record the buttons were made for.</summary>
    public SessionInfo? play { get; private set; }

    public IReadOnlyList<BoosterButton> buttons => shown;

    public BoosterButton? chosen => shown.FirstOrDefault(static b => b.chosen);

    /// <summary>A button without an item was tapped: its purchase pop-up opens.</summary>
    public event Action<BoosterButton>? onBuy;

    /// <summary>Makes the buttons for the level about to be played, in name order.</summary>
    public IReadOnlyList<BoosterButton> Show(SessionInfo level)
    {
        ArgumentNullException.ThrowIfNull(level);
        play = level;
        shown = BoosterPanel.Buttons(kit.require<Content>(), BoosterType.SingleUse, level).Select(Button).ToList();
        StartHint();
        return shown;
    }

    /// <summary>Chooses the booster of a button, or, when it is the chosen one, puts it back.</summary>
    public void OnClick(BoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (play is null)
        {
            return;
        }

        hint?.Hide();
        if (button.chosen)
        {
            button.chosen = false;
            play.mBooster = null;
            play.boosterSelected = false;
            assistant.currentButton = null;
            return;
        }

        button.OnClick(play);
        button.chosen = ReferenceEquals(assistant.currentButton, button) && play.mBooster is not null;
    }

    /// <summary>The start button: the play takes the chosen booster along.</summary>
    public void OnStart()
    {
        StopHint();
        if (play is not null && chosen is not null)
        {
            play.boosterSelected = true;
        }
    }

    /// <summary>The page shows the buttons: the hint waits its few seconds again.</summary>
    public void StartHint()
    {
        hinting?.Stop();
        hint = new PowerUpTutorial(store, assistant, BoosterType.SingleUse, shown.Select(static b => b.template));
        hinting = kit.StartRoutine(hint.ShowPowerUpTutorial());
    }

    /// <summary>The page goes: a hint still waiting would be spent where no one sees it.</summary>
    public void StopHint()
    {
        hinting?.Stop();
        hinting = null;
        hint?.Hide();
    }

    private BoosterButton Button(IBooster template)
    {
        var button = new BoosterButton(template, assistant);
        button.onBuy += () => onBuy?.Invoke(button);
        return button;
    }
}
