/*
 * Builds the wheel's page and its start-page button, then keeps them in step with a SpinWheel and
 * the profile. Build makes the nodes and must come first; Open creates the rules, fills the slices
 * and connects the buttons and events. From then on Update advances the wheel and places what
 * rides on it, while the profile's refresh event rewrites the counts. A stopped wheel raises
 * arrived, which starts Won, and Won launches a Fly routine for each copy of the icon. The slices
 * list runs parallel to the wheel's items, and both drawing and animation rely on that shared
 * index.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The spin wheel's page and the Wheel button of the start page that opens it: the wheel with its slices,
/// the spin and rewarded-spin buttons, the spins held and the wait for the free one, and a strip of the
/// kit's counters at the bottom that the won icons fly into. It shows what <see cref="SpinWheel"/> holds.
/// </summary>
public sealed class SpinWheelPage : Behaviour
{
    public const string PageName = "SpinWheel";

    /// <summary>The tag of the strip the won icons fly to when no counter of their item shows.</summary>
    public const string BottomDeep = "BottomDeep";

    public const string WheelKey = "MATCH3_WHEEL";
    public const string TitleKey = "MATCH3_WHEEL_TITLE";
    public const string SpinKey = "MATCH3_WHEEL_SPIN";
    public const string SpinsKey = "MATCH3_WHEEL_SPINS";
    public const string FreeSpinKey = "MATCH3_WHEEL_FREE_SPIN";
    public const string NextSpinKey = "MATCH3_WHEEL_NEXT_SPIN";
    public const string NoSpinsKey = "MATCH3_WHEEL_NO_SPINS";

    private const float WheelSize = 640f;
    private const float IconSize = 74f;
    private const float FlightSeconds = 0.55f;

    // Where the count of spins stands on the side card; it shakes about it when a spin is missing.
    private static readonly Vector2 SpinsAt = new(50, 40);
    private static readonly Vector2 WheelCentre = new(-170f, 20f);
    private static readonly Rgba Warning = new(200, 40, 40);

    // The counters of the strip, in this order: what the wheel pays besides spins.
    private readonly List<(ItemID item, UIImage icon, UIText count)> counters = [];
    /// <summary>
    /// Same order and length as the wheel's items: PlaceSlices and Won use one index for both
    /// lists.
    /// </summary>
    private readonly List<(UIImage icon, UIText count)> slices = [];
    /// <summary>
    /// The last value Set wrote to a text. A text handled by Set must not be written directly, or
    /// Set may skip a value it believes is still showing.
    /// </summary>
    private readonly Dictionary<UIText, string> shown = [];

    /// <summary>
    /// The nodes from here to the strip are filled in by Build before it returns the view, hence
    /// the null! starts.
    /// </summary>
    private Node panel = null!;
    private SpinWheelDisc disc = null!;
    private UIText title = null!;
    private UIButton spinButton = null!;
    private UIText spinsCount = null!;
    private UIText spinsLabel = null!;
    private UIButton rewardedButton = null!;
    private UIText rewardedTimer = null!;
    private UIText nextSpinLabel = null!;
    private UIText nextSpinTimer = null!;
    private UIText noSpins = null!;
    private UIButton back = null!;
    private UIButton startButton = null!;
    private UIText startLabel = null!;
    private UIText startBadge = null!;
    private Node startBadgeDisc = null!;
    private UIText startTimer = null!;
    private Node strip = null!;

    /// <summary>
    /// These stay null until Open runs, so Update and the refresh methods test for them and return
    /// early.
    /// </summary>
    private KitRoot? kit;
    private SpinWheel? wheel;
    private ProfileAssistant? profiles;
    private LocalizationAssistant? phrases;
    private ContentAnimator? notEnough;
    private float pageTime;
    /// <summary>
    /// Infinity makes the first Update pass the interval test and fill the timers without a wait.
    /// </summary>
    private float sinceTimers = float.PositiveInfinity;

    /// <summary>The wheel's panel, shown by the page system.</summary>
    public Node Panel => panel;

    /// <summary>The rules of this opening's wheel, once opened.</summary>
    public SpinWheel? Wheel => wheel;

    /// <summary>The spin button, which plays its own sounds.</summary>
    public UIButton SpinButton => spinButton;

    /// <summary>The Wheel button of the start page.</summary>
    public UIButton StartButton => startButton;

    /// <summary>Builds the page over the canvas and the Wheel button in the start page's bottom-right corner, left of the store's.</summary>
    public static SpinWheelPage Build(Node canvas, Node startPage)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var page = UIFactory.Image(canvas, "SpinWheelPanel", MatchThreePagesBuilder.StartBackdrop);
        page.Rect.Stretch();
        var view = page.Node.AddComponent<SpinWheelPage>();
        view.panel = page.Node;
        view.BuildWheel(page.Node);
        view.BuildSide(page.Node);
        view.BuildStrip(page.Node);
        view.back = ShellWidgets.Place(ShellWidgets.Button(page.Node, "Back", ShellWidgets.BlueButton, "<", 40f), new Vector2(0f, 0f), new Vector2(130, 70), new Vector2(200, 100));
        view.back.Node.AddComponent<AndroidBackButton>();
        view.BuildStartButton(startPage);
        // Hidden until the page system shows the panel by the name that Open hands over.
        page.Node.SetActive(false);
        return view;
    }

    /// <summary>Puts the page in play for an opening: the wheel's rules, its texts, its buttons and the tag of its strip.</summary>
    public UIAssistant.Page Open(KitRoot root, ProfileAssistant profile, SpinWheelAssistant rewards, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(profile);
        kit = root;
        profiles = profile;
        phrases = root.require<LocalizationAssistant>();
        wheel = new SpinWheel(root, profile, rewards, random);
        // The disc draws nothing until it has the wheel, and FillSlices reads the wheel's items,
        // so the wheel is created before both.
        disc.wheel = wheel;
        FillSlices();
        var ui = root.require<UIAssistant>();
        // Won looks this tag up when the won item has no counter in the strip.
        root.require<ObjectTag>().Add(BottomDeep, strip);
        notEnough = new ContentAnimator(root, [new("notEnoughSpins", 1.2f, NotEnoughSpins)]);
        wheel.notEnoughSpins += () => notEnough.Play("notEnoughSpins");
        wheel.arrived += item => root.StartRoutine(Won(item));
        profile.onRefreshAll += Refresh;
        spinButton.Click += wheel.Spin;
        rewardedButton.Click += wheel.GetRewardedSpin;
        startButton.Click += () => ui.ShowPage(PageName);
        back.Click += () => ui.ShowPage("Start");
        // The event reports other pages too, so the name is tested. Showing this page restarts the
        // lamps' clock and gives a still wheel a random turn; OnOpen leaves a spin that is still
        // running alone.
        ui.onShowPage += p =>
        {
            if (p.name != PageName) return;
            pageTime = 0f;
            wheel.OnOpen();
        };
        // The captions are looked up once here, which needs phrases to be set above.
        Label(title, TitleKey);
        Label(ShellWidgets.LabelOf(spinButton), SpinKey);
        Label(ShellWidgets.LabelOf(rewardedButton), FreeSpinKey);
        Label(startLabel, WheelKey);
        Label(spinsLabel, SpinsKey);
        Label(nextSpinLabel, NextSpinKey);
        Label(noSpins, NoSpinsKey);
        // The subscription only brings later changes, so the present counts are written once by
        // hand.
        Refresh();
        return new UIAssistant.Page(PageName, [panel.Name]);
    }

    protected override void Update()
    {
        if (wheel is null || kit is null || kit.destroyed) return;
        float seconds = Host.Time.UnscaledDeltaTime;
        // The wheel moves before PlaceSlices reads its angle; the other way round the icons would
        // trail the drawn slices by a frame.
        wheel.Tick(seconds);
        pageTime += seconds;
        disc.time = pageTime;
        PlaceSlices();
        spinButton.Node.LocalScale = new Vector2(wheel.buttonScale);
        // Spin ignores a press while the wheel turns anyway; this makes the button refuse it as
        // well.
        spinButton.Interactable = !wheel.spinning;
        sinceTimers += seconds;
        // The wheel moves every frame, but the timer texts are worked out only once per interval.
        if (sinceTimers < DynamicLabel.RefreshSeconds) return;
        sinceTimers = 0f;
        RefreshTimers();
    }

    private void BuildWheel(Node page)
    {
        var rect = UIFactory.Rect(page, "Wheel");
        rect.Place(new Vector2(0.5f, 0.5f), WheelCentre, new Vector2(WheelSize, WheelSize), new Vector2(0.5f, 0.5f));
        disc = rect.Node.AddComponent<SpinWheelDisc>();
        // The pointer sits at the top of the wheel, where SliceAt measures from: y is 20 - 320 +
        // 10 = -290 from the middle of the page, 10 inside the wheel's upper edge.
        var pointer = ShellWidgets.Picture(page, "Pointer", SpinWheelArt.Pointer, new Vector2(0.5f, 0.5f), WheelCentre + new Vector2(0f, -(WheelSize / 2f) + 10f), new Vector2(64f, 80f));
        pointer.RaycastTarget = false;
        title = Text(page, "Title", 52f, KitLook.Ink);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(700, 80));
    }

    private void BuildSide(Node page)
    {
        var card = UIFactory.Panel(page, "SideCard", KitLook.Paper, 30f);
        card.OutlineWidth = 4f;
        card.OutlineColor = KitLook.Ink;
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(390, 10), new Vector2(400, 540));
        var spinIcon = ShellWidgets.Picture(card.Node, "SpinIcon", SpinWheelArt.Spin, new Vector2(0.5f, 0f), new Vector2(-80, 78), new Vector2(84, 84));
        spinIcon.RaycastTarget = false;
        spinsCount = Text(card.Node, "Spins", 56f, KitLook.Ink);
        spinsCount.Rect.Place(new Vector2(0.5f, 0f), SpinsAt, new Vector2(150, 70));
        spinsLabel = Text(card.Node, "SpinsLabel", 28f, KitLook.Ink);
        spinsLabel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(50, 104), new Vector2(170, 40));
        noSpins = Text(card.Node, "NoSpins", 26f, Warning);
        noSpins.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 146), new Vector2(340, 36));
        noSpins.Node.SetActive(false);
        spinButton = ShellWidgets.Place(ShellWidgets.Button(card.Node, "Spin", ShellWidgets.GreenButton, "", 48f), new Vector2(0.5f, 0f), new Vector2(0, 254), new Vector2(300, 116));
        rewardedButton = ShellWidgets.Place(ShellWidgets.Button(card.Node, "RewardedSpin", ShellWidgets.BlueButton, "", 28f), new Vector2(0.5f, 0f), new Vector2(0, 372), new Vector2(300, 84));
        // The left inset of 84 keeps the caption clear of the video picture, which is 56 wide and
        // placed 50 from the left edge.
        ShellWidgets.LabelOf(rewardedButton).Rect.Stretch(84, 4, 14, 10);
        ShellWidgets.Picture(rewardedButton.Node, "Video", BoosterArt.Video, new Vector2(0f, 0.5f), new Vector2(50, -2), new Vector2(56, 46)).RaycastTarget = false;
        rewardedTimer = Text(card.Node, "RewardedTimer", 30f, KitLook.Ink);
        // This overlaps the rewarded button's place on purpose of layout: RefreshTimers shows one
        // of the two and hides the other.
        rewardedTimer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 342), new Vector2(300, 60));
        nextSpinLabel = Text(card.Node, "NextSpin", 24f, KitLook.Ink);
        nextSpinLabel.Bold = false;
        nextSpinLabel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 432), new Vector2(340, 36));
        nextSpinTimer = Text(card.Node, "NextSpinTimer", 30f, KitLook.Ink);
        nextSpinTimer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 472), new Vector2(340, 40));
    }

    private void BuildStrip(Node page)
    {
        // Spins are left out because the side card counts them, so won spins fly to the strip as a
        // whole. An item added here gets its counter, its refresh and its flight target from this
        // one entry.
        ItemID[] items = [ItemID.coin, ItemID.life, ItemID.glove, ItemID.firework, ItemID.tornado, ItemID.extramoves, ItemID.paint, ItemID.surprise];
        const float Cell = 124f;
        var band = UIFactory.Panel(page, "Counters", KitLook.Paper, 26f);
        band.OutlineWidth = 4f;
        band.OutlineColor = KitLook.Ink;
        // Eight cells of 124 plus a margin of 10 at both ends make 1012. Within a cell the icon is
        // placed at 34 and the count starts at 64.
        band.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2((Cell * items.Length) + 20f, 76f), new Vector2(0.5f, 1f));
        strip = band.Node;
        for (int i = 0; i < items.Length; i++)
        {
            float x = 10f + (Cell * i);
            var icon = ShellWidgets.Picture(band.Node, items[i].ToString(), SpinWheelArt.Icon(items[i]), new Vector2(0f, 0.5f), new Vector2(x + 34f, 0), new Vector2(54, 54));
            var count = Text(band.Node, items[i] + "Count", 28f, KitLook.Ink);
            count.Alignment = TextAlign.Left;
            count.Rect.Place(new Vector2(0f, 0.5f), new Vector2(x + 64f, 0), new Vector2(Cell - 66f, 50), new Vector2(0f, 0.5f));
            counters.Add((items[i], icon, count));
        }
    }

    private void BuildStartButton(Node startPage)
    {
        // The button is a child of the start page, so it shows and hides with that page and not
        // with the wheel's panel, though this view holds it and writes its texts.
        startButton = ShellWidgets.Place(ShellWidgets.Button(startPage, "Wheel", ShellWidgets.OrangeButton, "", 34f), new Vector2(1f, 1f), new Vector2(-515, -105), new Vector2(250, 104));
        startLabel = ShellWidgets.LabelOf(startButton);
        ShellWidgets.Picture(startButton.Node, "Icon", SpinWheelArt.Spin, new Vector2(0f, 0.5f), new Vector2(44, -4), new Vector2(62, 62)).RaycastTarget = false;
        startTimer = ShellWidgets.Styled(startButton.Node, "Timer", "", ShellWidgets.ButtonStyle.At(20f));
        startTimer.Wrap = false;
        startTimer.Rect.Place(new Vector2(0f, 1f), new Vector2(70, -24), new Vector2(136, 28), new Vector2(0f, 0.5f));
        var badge = UIFactory.Panel(startButton.Node, "Badge", new Rgba(220, 52, 52), 22f);
        badge.OutlineWidth = 3f;
        badge.OutlineColor = Rgba.White;
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(1f, 0f), new Vector2(-6, 6), new Vector2(44, 44), new Vector2(0.5f, 0.5f));
        startBadgeDisc = badge.Node;
        startBadge = ShellWidgets.Styled(badge.Node, "Count", "", ShellWidgets.ButtonStyle.At(24f));
        startBadge.Wrap = false;
        startBadge.Rect.Stretch(2, 2, 2, 4);
    }

    private static UIText Text(Node parent, string name, float size, Rgba color)
    {
        var text = UIFactory.Text(parent, name, string.Empty, size, TextAlign.Centre);
        text.Color = color;
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        // A text shrinks to fit but not below 16; the minimum keeps a text that is smaller to
        // begin with from getting a floor above its own size.
        text.MinFontSize = Math.Min(size, 16f);
        return text;
    }

    private void FillSlices()
    {
        foreach (var item in wheel!.items)
        {
            // Icons and counts are children of the disc's node. That node is never rotated here,
            // so they stay upright and have to be moved by PlaceSlices.
            var icon = ShellWidgets.Picture(disc.Node, item.name, item.icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
            icon.RaycastTarget = false;
            var count = Text(disc.Node, item.name + "Count", 30f, item.countColor);
            count.OutlineColor = item.countOutline;
            count.OutlineWidth = 3f;
            count.Text = item.reward.count.ToString(CultureInfo.InvariantCulture);
            slices.Add((icon, count));
        }

        // Without this the icons would sit in the middle of the wheel until the next Update.
        PlaceSlices();
    }

    // The icons and counts ride on the wheel upright: each on the middle of its slice.
    private void PlaceSlices()
    {
        const float IconRadius = WheelSize * 0.33f;
        const float CountRadius = WheelSize * 0.2f;
        for (int i = 0; i < slices.Count; i++)
        {
            // The same sum of angles the disc draws with, so icon and slice agree. At a sum of 0
            // the icon stands at (0, -211.2), above the centre; at 90 it stands at (-211.2, 0), to
            // the left, with the count further in at 128.
            var direction = SpinWheelDisc.Direction(wheel!.angle + wheel.items[i].angle);
            slices[i].icon.Rect.AnchoredPosition = direction * IconRadius;
            var count = slices[i].count.Rect;
            count.Place(new Vector2(0.5f, 0.5f), direction * CountRadius, new Vector2(80, 38), new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>
    /// Runs on the profile's refresh event. Spin pays the reward at once but raises no refresh
    /// after paying; the one raised when the wheel stops brings the won amount into the counters.
    /// </summary>
    private void Refresh()
    {
        if (profiles?.main is not { } user || wheel is null) return;
        foreach (var (item, _, count) in counters) Set(count, user[item].ToString(CultureInfo.InvariantCulture));
        int spins = wheel.spins;
        Set(spinsCount, spins.ToString(CultureInfo.InvariantCulture));
        Set(startBadge, spins.ToString(CultureInfo.InvariantCulture));
        startBadgeDisc.SetActive(spins > 0);
        RefreshTimers();
    }

    // The rewarded spin's button or its wait, and the wait for the free spin here and on the start page's button.
    private void RefreshTimers()
    {
        if (wheel is null || profiles?.main is not { } user) return;
        var rewarded = wheel.rewardedSpin;
        // Button and timer take turns: while the button shows, the timer is hidden and its text is
        // empty.
        rewardedButton.Node.SetActive(rewarded.shown);
        rewardedButton.Interactable = rewarded.pressable;
        rewardedTimer.Node.SetActive(!rewarded.shown);
        Set(rewardedTimer, rewarded.timer);
        string daily = user.dailySpin.GetTimer();
        Set(nextSpinTimer, daily);
        // The start page's button shows the free spin's wait only when no spin is held; the side
        // card shows it either way.
        bool waiting = wheel.spins == 0;
        Set(startTimer, waiting ? daily : "");
        // The caption makes room for the wait under it only while there is one.
        startLabel.Rect.Stretch(70, 4, 14, waiting ? 30 : 10);
    }

    // Texts are set only when they change, so a still page does not lay its texts out again.
    private void Set(UIText text, string value)
    {
        if (shown.TryGetValue(text, out var old) && old == value) return;
        shown[text] = value;
        text.Text = value;
    }

    private void Label(UIText text, string key) => text.Text = phrases![key];

    // Without a spin the count flashes red and shakes, and the note says so.
    private void NotEnoughSpins(float t)
    {
        // The note and the colour are put back only by a call with t at 1 or more, so the
        // animation has to run past 1.
        bool on = t < 1f;
        noSpins.Node.SetActive(on);
        // The swing starts at up to 8 units and fades to nothing at 1; at 0.5 it is at most 4.
        float shake = on ? MathF.Sin(t * 40f) * 8f * (1f - t) : 0f;
        spinsCount.Rect.AnchoredPosition = SpinsAt + new Vector2(shake, 0f);
        // The colour changes every eighth of t: red from 0, ink from 0.125, red again from 0.25.
        spinsCount.Color = on && ((int)(t * 8f) % 2 == 0) ? Warning : KitLook.Ink;
    }

    // The won slice pulses, then copies of its icon fly to its counter one after another.
    private IEnumerator Won(SpinWhellItem item)
    {
        var root = kit!;
        // The position among the wheel's items is also the position in slices.
        int index = wheel!.items.ToList().IndexOf(item);
        var (icon, _) = slices[index];
        for (float t = 0f; t < 0.3f; t += root.time.UnscaledDeltaTime)
        {
            // Half a sine wave: size 1 at the start, 1.5 at 0.15 seconds and back towards 1 at
            // 0.3.
            icon.Node.LocalScale = new Vector2(1f + (0.5f * MathF.Sin(t / 0.3f * MathF.PI)));
            yield return null;
        }

        // The last frame of the loop falls short of 0.3, which would leave the icon slightly
        // enlarged.
        icon.Node.LocalScale = Vector2.One;
        // One copy per piece up to a limit: 3 give 3 copies, 50 and 100 give 5, and 101 gives 10.
        int copies = Math.Min(item.reward.count, item.reward.count > 100 ? 10 : 5);
        // Find returns a default tuple when no counter matches, so a null icon means there is none
        // and the strip is used.
        var target = counters.Find(c => c.item == item.reward.item) is { icon: { } counter } ? counter.Node : root.require<ObjectTag>().GetFirst(BottomDeep);
        if (target is null || target.GetComponent<RectTransform>() is not { } to) yield break;
        for (int i = 0; i < copies; i++)
        {
            // Started without waiting for it to end, so flights of 0.55 seconds overlap at
            // launches about 0.1 seconds apart. Both ends are measured at launch and not followed
            // afterwards.
            root.StartRoutine(Fly(item.icon, Centre(icon.Rect), Centre(to)));
            for (float t = 0f; t < 0.1f; t += root.time.UnscaledDeltaTime) yield return null;
        }
    }

    private IEnumerator Fly(string picture, Vector2 from, Vector2 to)
    {
        // Centre gives canvas positions; they serve as anchored positions here because the anchor
        // is the corner of a panel stretched over the canvas.
        var copy = ShellWidgets.Picture(panel, "Flying", picture, Vector2.Zero, from, new Vector2(IconSize, IconSize));
        copy.RaycastTarget = false;
        for (float t = 0f; t < FlightSeconds; t += kit!.time.UnscaledDeltaTime)
        {
            float k = t / FlightSeconds;
            var arc = new Vector2(0f, -120f * MathF.Sin(k * MathF.PI));
            // Squaring k makes the copy start slowly and land fast: at half time it is a quarter
            // of the way along, and the arc lifts it by its full 120, as negative y is up.
            copy.Rect.AnchoredPosition = Vector2.Lerp(from, to, k * k) + arc;
            copy.Node.LocalScale = new Vector2(1f - (0.35f * k));
            yield return null;
        }

        // The copy belongs to this flight alone; left in place, copies would pile up on the panel
        // with every win.
        copy.Node.Destroy();
    }

    private static Vector2 Centre(RectTransform rect)
    {
        // Taken from the canvas rectangle, so rects under different parents and anchors can be
        // compared, as the wheel's icon and the strip's counter are.
        var r = rect.CanvasRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }
}
