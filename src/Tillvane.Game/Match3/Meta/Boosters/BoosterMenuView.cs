using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The booster row of the start page's card: a line that says what the chosen booster does (or invites the
/// player to pick one), the buttons in a row with their titles, and the hint's hand over the booster it points
/// at. Right-to-left languages read the row from the right.
/// </summary>
public sealed class BoosterMenuView : Behaviour
{
    public const string MenuKey = "MATCH3_BOOSTER_MENU";

    // Canvas units of a button (a play's button at 0.8) and of the cell it stands in.
    private const float ButtonSize = BoosterButtonView.Size * 0.8f;
    private const float Cell = 164f;
    private const float ButtonsTop = 56f;

    private Func<MatchThreeRoot?> source = null!;
    private BoosterHud hud = null!;
    private IKeyValueStore store = null!;
    private UIText caption = null!;
    private Node buttonsNode = null!;
    private RectTransform hand = null!;
    private MatchThreeRoot? opened;
    private BoosterMenu? menu;
    private readonly List<BoosterButtonView> buttons = [];

    /// <summary>Fills <paramref name="area"/> of the start card; <paramref name="start"/> is the page's start button.</summary>
    public static BoosterMenuView Build(Node area, UIButton start, Func<MatchThreeRoot?> kit, BoosterHud hud, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(start);
        var view = area.AddComponent<BoosterMenuView>();
        view.source = kit;
        view.hud = hud;
        view.store = store;
        var caption = UIFactory.Text(area, "Caption", string.Empty, 30f, TextAlign.Centre);
        caption.Color = KitLook.Ink;
        caption.Wrap = false;
        caption.Overflow = TextOverflow.Shrink;
        caption.MinFontSize = 18f;
        caption.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(640, 44), new Vector2(0.5f, 0f));
        view.caption = caption;
        view.buttonsNode = UIFactory.Rect(area, "Buttons").Stretch().Node;
        var hand = UIFactory.Image(area, "HintHand", BoosterArt.HintHand);
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        hand.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        hand.Node.SetActive(false);
        view.hand = hand.Rect;
        // Runs before the start button plays the level, so the play takes the chosen booster along.
        start.Click += () => view.menu?.OnStart();
        return view;
    }

    protected override void Update()
    {
        if (source() is not { } root || root.kit.destroyed || hud.assistant is not { } assistant || !ReferenceEquals(assistant.kit, root.kit)) return;
        var words = root.kit.require<LocalizationAssistant>();
        if (!ReferenceEquals(root, opened))
        {
            opened = root;
            menu = new BoosterMenu(root.kit, assistant, store);
            menu.onBuy += hud.OpenPurchase;
        }

        if (root.sessions.current is { isPlaying: false } level && !ReferenceEquals(level, menu!.play)) Rebuild(level, words);
        Refresh(words);
    }

    protected override void OnEnable()
    {
        if (opened is { kit.destroyed: false } && menu?.play is { isPlaying: false }) menu.StartHint();
    }

    protected override void OnDisable() => menu?.StopHint();

    private void Rebuild(SessionInfo level, LocalizationAssistant words)
    {
        foreach (var child in buttonsNode.Children.ToList()) child.Destroy();
        buttons.Clear();
        var models = menu!.Show(level);
        for (var n = 0; n < models.Count; n++)
        {
            var model = models[n];
            var view = BoosterButtonView.Build(buttonsNode, model, () => menu.OnClick(model), static () => { });
            // The cell from the left (from the right in a right-to-left language); the pivot shifts the button
            // within it as a row's layout does, so the row stays even.
            var cell = words.rightToLeft ? models.Count - 1 - n : n;
            var left = ((cell - ((models.Count - 1) / 2f)) * Cell) - (ButtonSize / 2f);
            var pivot = BoosterPanel.Pivot(n);
            view.rect.Place(new Vector2(0.5f, 0f), new Vector2(left + (pivot * ButtonSize), ButtonsTop), new Vector2(ButtonSize, ButtonSize), new Vector2(pivot, 0f));
            var title = UIFactory.Text(buttonsNode, model.template.name + "Title", Shape(words, model.template.Title(k => words[k])), 24f, TextAlign.Centre);
            title.Color = KitLook.Ink;
            title.Bold = true;
            title.Wrap = false;
            title.Overflow = TextOverflow.Shrink;
            title.MinFontSize = 14f;
            title.RaycastTarget = false;
            title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(left + (ButtonSize / 2f), ButtonsTop + ButtonSize + 8f), new Vector2(Cell - 6f, 32f), new Vector2(0.5f, 0f));
            buttons.Add(view);
        }
    }

    private void Refresh(LocalizationAssistant words)
    {
        var pointed = menu!.hint is { shown: true, pointed: { } p } ? buttons.FirstOrDefault(b => ReferenceEquals(b.button.template, p)) : null;
        var said = menu.chosen?.template ?? pointed?.button.template;
        caption.Text = Shape(words, said is null ? words[MenuKey] : said.Description(k => words[k]));
        hand.Node.SetActive(pointed is not null);
        if (pointed is null) return;
        // The hand stands in the gap left of the pointed button and nudges towards it.
        var face = pointed.rect;
        var swing = MathF.Abs(MathF.Sin((float)Time.UnscaledTime * MathF.PI / 0.6f)) * 10f;
        var left = face.AnchoredPosition.X - (face.Pivot.X * ButtonSize);
        hand.AnchoredPosition = new Vector2(left - 26f + swing, ButtonsTop + (ButtonSize / 2f) + 10f);
    }

    private static string Shape(LocalizationAssistant words, string text) => words.rightToLeft ? RightToLeftText.shape(text) : text;
}
