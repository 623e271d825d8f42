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
    private Node popUpNode = null!;
    private UIText popUpTitle = null!;
    private UIText popUpText = null!;
    private UIImage popUpIcon = null!;
    private Node gemButton = null!;
    private Node videoButton = null!;
    private Node noResource = null!;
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

    public const string BoosterVideoKey = "MATCH3_BOOSTER_VIDEO";
    public const string BoosterNoGemsKey = "MATCH3_BOOSTER_NO_GEMS";

    public static BoosterHud Build(Node canvas, Camera2D camera, Func<MatchThreeRoot?> kit, ProfileAssistant profiles, IKeyValueStore store)
    {
        var hud = UIFactory.Rect(canvas, "BoosterHud").Stretch().Node.AddComponent<BoosterHud>();
        hud.source = kit;
        hud.store = store;
        hud.profiles = profiles;
        hud.camera = camera;
        hud.panel = UIFactory.Rect(hud.Node, "Boosters").Place(new Vector2(1f, 0f), new Vector2(-60, 200), new Vector2(300, 560), new Vector2(1f, 0f)).Node;
        hud.BuildPopUp();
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

    private void BuildPopUp()
    {
        var dialog = UIFactory.Panel(Node, "BuyBooster", KitLook.Paper, 28f);
        dialog.OutlineWidth = 5f;
        dialog.OutlineColor = KitLook.Ink;
        dialog.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 520));
        popUpNode = dialog.Node;
        popUpTitle = Line(dialog.Node, "Title", 50f, 30f, 70f);
        popUpTitle.Bold = true;
        popUpIcon = UIFactory.Image(dialog.Node, "Icon", null);
        popUpIcon.PreserveAspect = true;
        popUpIcon.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(130, 130), new Vector2(0.5f, 0f));
        popUpText = Line(dialog.Node, "Text", 34f, 250f, 90f);

        var gems = UIFactory.Button(dialog.Node, "Gems", BuyBoosterPopUp.GemsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), UIFactory.Accent, 40f);
        gems.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(-170, -40), new Vector2(280, 100), new Vector2(0.5f, 1f));
        var gem = UIFactory.Image(gems.Node, "Gem", BoosterArt.Gem);
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        gem.Rect.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(64, 64), new Vector2(0f, 0.5f));
        gems.Click += () => popUp?.AddBoosterWithGems();
        gemButton = gems.Node;

        var video = UIFactory.Button(dialog.Node, "Video", string.Empty, new Rgba(70, 120, 176), 32f);
        video.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(170, -40), new Vector2(280, 100), new Vector2(0.5f, 1f));
        var film = UIFactory.Image(video.Node, "Film", BoosterArt.Video);
        film.PreserveAspect = true;
        film.RaycastTarget = false;
        film.Rect.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(60, 60), new Vector2(0f, 0.5f));
        video.Click += () => popUp?.AddBoosterWithVideo();
        videoButton = video.Node;

        var none = Line(dialog.Node, "NoResourceAvailable", 34f, 390f, 70f);
        none.Color = new Rgba(176, 70, 52);
        noResource = none.Node;

        var close = UIFactory.Button(dialog.Node, "Close", "×", new Rgba(176, 70, 52), 44f);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(20, -20), new Vector2(70, 70), new Vector2(1f, 0f));
        close.Click += () => popUp?.ClosePopUp();
        dialog.Node.SetActive(false);
    }

    private static UIText Line(Node parent, string name, float size, float top, float height)
    {
        var text = UIFactory.Text(parent, name, string.Empty, size, TextAlign.Centre);
        text.Color = KitLook.Ink;
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = 20f;
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = new Vector2(1f, 0f);
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        text.Rect.AnchoredPosition = new Vector2(0, top);
        text.Rect.SizeDelta = new Vector2(-60, height);
        return text;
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
        Mirror();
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
            BoosterButtonView.Build(panel, model, n, () => kit.sessions.current, () => assistant!.Cancel());
            n += 1;
        }

        // A play that a guide leads has no hint: the guide says what to do.
        if (!kit.field.extensions.OfType<Dialogue>().Any())
        {
            hint = new PowerUpTutorial(store, assistant!, BoosterType.MultipleUse, BoosterPanel.Buttons(kit.content, BoosterType.MultipleUse, play));
            kit.kit.StartRoutine(hint.ShowPowerUpTutorial());
        }
    }

    private void OpenPurchase(BoosterButton model)
    {
        var item = model.template;
        popUpTitle.Text = item.localized ? Phrase(string.Format(System.Globalization.CultureInfo.InvariantCulture, IBooster.TitleFormat, item.itemID)) : item.title;
        popUpText.Text = item.localized ? Phrase(string.Format(System.Globalization.CultureInfo.InvariantCulture, IBooster.DescriptionFormat, item.itemID)) : item.description;
        popUpIcon.PicturePath = item.icon;
        if (videoButton.Find("Label")?.GetComponent<UIText>() is { } label) label.Text = "    " + Phrase(BoosterVideoKey);
        noResource.GetComponent<UIText>()!.Text = Phrase(BoosterNoGemsKey);
        popUp!.Show();
    }

    private void Mirror()
    {
        if (popUp is null) return;
        popUpNode.SetActive(popUp.shown);
        gemButton.SetActive(popUp.gemButtonShown);
        videoButton.SetActive(popUp.videoButtonShown);
        // One way to pay stands in the middle; two share the row.
        var both = popUp.gemButtonShown && popUp.videoButtonShown;
        Centre(gemButton, both ? -170f : 0f);
        Centre(videoButton, both ? 170f : 0f);
        noResource.SetActive(popUp.noResourceShown);
    }

    private static void Centre(Node button, float x)
    {
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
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
