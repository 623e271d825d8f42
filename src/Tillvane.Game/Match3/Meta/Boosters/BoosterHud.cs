using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The booster panel of a play on the right of the board, the purchase pop-up, and the taps on the board a
/// waiting booster takes.
/// </summary>
public sealed class BoosterHud : Behaviour
{
    private Func<MatchThreeRoot?> source = null!;
    private ProfileAssistant profiles = null!;
    private Camera2D camera = null!;
    private Node panel = null!;
    private BuyBoosterView popUpView = null!;
    private MatchThreeRoot? opened;
    private SessionInfo? shown;
    private BuyBoosterPopUp? popUp;
    private PowerUpTutorial? hint;
    private IKeyValueStore store = null!;
    private Node hintNode = null!;
    private UIText hintText = null!;
    private RectTransform hintHand = null!;
    private bool wasDown;

    /// <summary>The booster manager of the opening shown, once there is one.</summary>
    public BoosterAssistant? assistant { get; private set; }

    /// <summary>The purchase pop-up of the opening shown.</summary>
    public BuyBoosterPopUp? purchase => popUp;

    public static BoosterHud Build(Node canvas, Camera2D camera, Func<MatchThreeRoot?> kit, ProfileAssistant profiles, IKeyValueStore store)
    {
        var hud = UIFactory.Rect(canvas, "BoosterHud").Stretch().Node.AddComponent<BoosterHud>();
        hud.source = kit;
        hud.store = store;
        hud.profiles = profiles;
        hud.camera = camera;
        hud.panel = UIFactory.Rect(hud.Node, "Boosters").Place(new Vector2(1f, 0f), new Vector2(-60, 200), new Vector2(300, 560), new Vector2(1f, 0f)).Node;
        hud.popUpView = BuyBoosterView.Build(hud.Node);
        hud.BuildHint();
        return hud;
    }

    // The opening's phrase table speaks the farm's language; before the shell is up a key shows itself.
    private string Phrase(string key) => source()?.kit.main<LocalizationAssistant>() is { } words ? words[key] : key;

    // The booster hint: a bubble beside the panel and a hand nudging towards the first booster owned.
    private void BuildHint()
    {
        var bubble = UIFactory.Panel(Node, "BoosterHint", new Rgba(255, 252, 242), 28f);
        bubble.OutlineWidth = 4f;
        bubble.OutlineColor = KitLook.Ink;
        bubble.RaycastTarget = false;
        bubble.Rect.Place(new Vector2(1f, 0f), new Vector2(-30, 700), new Vector2(340, 170), new Vector2(1f, 0f));
        var text = UIFactory.Text(bubble.Node, "Text", string.Empty, 32f, TextAlign.Centre);
        text.Color = KitLook.Ink;
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = 18f;
        text.Rect.Stretch(20, 14, 20, 14);
        var hand = UIFactory.Image(Node, "BoosterHintHand", BoosterArt.HintHand);
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        hand.Rect.Place(new Vector2(1f, 0f), new Vector2(-370, 285), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        hintNode = bubble.Node;
        hintText = text;
        hintHand = hand.Rect;
        bubble.Node.SetActive(false);
        hand.Node.SetActive(false);
    }

    protected override void Update()
    {
        if (source() is not { } kit || kit.kit.destroyed) return;
        if (!ReferenceEquals(kit, opened))
        {
            opened = kit;
            assistant = new BoosterAssistant(kit.kit, profiles);
            popUp = new BuyBoosterPopUp(assistant, kit.sessions.meta);
        }

        if (kit.sessions.current is { } play && !ReferenceEquals(play, shown) && kit.field.all.Count > 0) ShowPanel(kit, play);
        // Boosters belong to a play under way: they go once it is won or lost.
        panel.SetActive(shown is { isPlaying: true } running && running.rule.GetMode() is not (PlayingMode.YouWin or PlayingMode.YouLose or PlayingMode.Bonus));
        FeedTaps(kit);
        ShowHint();
    }

    private void ShowHint()
    {
        if (hint is { shown: true } && assistant?.currentButton is not null) hint.Hide();
        var on = hint is { shown: true } && panel.ActiveSelf;
        hintNode.SetActive(on);
        hintHand.Node.SetActive(on);
        if (!on) return;
        hintText.Text = hint!.pointed!.FirstMessage(Phrase);
        // The hand nudges back and forth towards the panel.
        var swing = MathF.Abs(MathF.Sin((float)Time.UnscaledTime * MathF.PI / 0.6f)) * 40f;
        hintHand.AnchoredPosition = new Vector2(-370 + swing, 285);
    }

    // One button per booster that waits for a tap (the others act before play, on the start page).
    private void ShowPanel(MatchThreeRoot kit, SessionInfo play)
    {
        shown = play;
        foreach (var child in panel.Children.ToList()) child.Destroy();
        var n = 0;
        foreach (var template in BoosterPanel.Buttons(kit.content, BoosterType.MultipleUse, play))
        {
            var model = new BoosterButton(template, assistant!);
            model.onBuy += () => OpenPurchase(model);
            var view = BoosterButtonView.Build(panel, model, () => model.OnClick(play), () => assistant!.Cancel());
            view.rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 20 + (n * (BoosterButtonView.Size + 24f))), new Vector2(BoosterButtonView.Size, BoosterButtonView.Size), new Vector2(BoosterPanel.Pivot(n) + 0.5f, 0f));
            n += 1;
        }

        // A play that a guide leads has no hint: the guide says what to do.
        if (!kit.field.extensions.OfType<Dialogue>().Any())
        {
            hint = new PowerUpTutorial(store, assistant!, BoosterType.MultipleUse, BoosterPanel.Buttons(kit.content, BoosterType.MultipleUse, play));
            kit.kit.StartRoutine(hint.ShowPowerUpTutorial());
        }
    }

    /// <summary>Opens the purchase pop-up for a booster button of this opening.</summary>
    public void OpenPurchase(BoosterButton model)
    {
        if (popUp is not null) popUpView.Open(popUp, model, Phrase);
    }

    // A tap on the board goes to the booster that waits for one.
    private void FeedTaps(MatchThreeRoot kit)
    {
        var input = Host.Input;
        var down = input.IsPointerDown;
        if (down && !wasDown && assistant?.currentLogic is IMultipleUseBooster { waiting: true } waiting)
        {
            var world = camera.ScreenToWorld(input.PointerPosition);
            var s = kit.project.slot_offset;
            if (kit.field.HasSlot((int)MathF.Floor(world.X / s), (int)MathF.Floor(world.Y / s)) is { } slot) waiting.Tap(slot);
        }

        wasDown = down;
    }
}
