/*
 * Builds the wheel's pop-up and keeps its widgets in step with the state held by the spin logic.
 * Build creates the whole tree once, with empty texts and no prize pictures; prepare must then run
 * before each opening, since it fills the segments and texts and sets the buttons. During a spin
 * the coroutine writes wheelAngle frame by frame, which turns the disc and moves the prizes
 * together. When a prize is to be collected, showReward swaps the spin button for the collect
 * button, and hideReward swaps them back.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Production;

namespace Tillvane.Game.Engagement.DailyWheel;

// The wheel's widgets: the disc with its twelve prizes, the pointer, the spin, collect and close buttons,
// the reward shown after a spin and the double bonus's note.
public sealed partial class ZRDailyLoginSpin
{
    public const string WheelPicture = "UI/DailyWheel/wheel";
    public const string PointerPicture = "UI/DailyWheel/pointer";
    public const string GemsPicture = "Common/large_gem_icon";
    public const string CoinsPicture = "Common/large_coin_icon";
    public const string TitleKey = "DAILY_WHEEL_TITLE";

    /// <summary>Where on the disc segment 1 sits with the wheel at rest: the pointer stands at the top (90°), and segment s comes under it at its final angle.</summary>
    public const float FirstSegmentAngle = 200f;

    private const float WheelSize = 500f;
    private const float PrizeRadius = 172f;
    private static readonly Vector2 FrameSize = new(980f, 660f);
    private static readonly Vector2 WheelCentre = new(-200f, 30f);

    /// <summary>
    /// Filled in step with itemsNodeCounts by Build, so index i in both lists is segment i + 1.
    /// </summary>
    private readonly List<UIImage> itemsNode = [];
    private readonly List<UIText> itemsNodeCounts = [];
    /// <summary>
    /// Not wrapped to 0–360: a free spin of 8 s at 100° a second lowers it by about 800°. turnTo
    /// works from the current value, so wrapping it in mid-turn would break that turn.
    /// </summary>
    private float angle_;

    public WheelDisc? colorBg { get; private set; }

    public Node? SpinWheelAnimator { get; private set; }

    public UIButton? spinButton { get; private set; }

    public UIText? startLabel { get; private set; }

    public UIButton? closeBtn { get; private set; }

    public UIText? priceLbl { get; private set; }

    public UIButton? btnDoubleBonus { get; private set; }

    public UIText? lblDoubleBonus { get; private set; }

    public Node? DoubleBonusDialog { get; private set; }

    public UIImage? RewardeditemIcon { get; private set; }

    public UIButton? RewardButton { get; private set; }

    public UIText? titleLabel { get; private set; }

    /// <summary>The wheel's turn in degrees counter-clockwise; the prizes ride along, upright.</summary>
    public float wheelAngle
    {
        get => angle_;
        private set
        {
            // The disc turns only its drawn picture, not its node, so the prizes under that node
            // don't follow by themselves and must be placed again after each change.
            angle_ = value;
            colorBg?.Angle = value;
            placePrizes();
        }
    }

    /// <summary>The picture and amount on a segment from 1 to 12.</summary>
    public (string picture, string amount) segmentView(int segment) =>
        segment >= 1 && segment <= itemsNode.Count ? (itemsNode[segment - 1].PicturePath ?? "", itemsNodeCounts[segment - 1].Text) : ("", "");

    internal static ZRDailyLoginSpin Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRDailyLoginSpin), FrameSize);
        var popUp = holder.AddComponent(new ZRDailyLoginSpin { PopupGUI = gui });
        popUp.titleLabel = ShellWidgets.TitleRibbon(frame, "", 520f);

        // This node carries the disc and is the parent of the prizes, so their offsets are
        // measured from the wheel's centre.
        var wheel = UIFactory.Rect(frame.Node, "Wheel");
        wheel.Place(new Vector2(0.5f, 0.5f), WheelCentre, new Vector2(WheelSize, WheelSize), new Vector2(0.5f, 0.5f));
        popUp.colorBg = wheel.Node.AddComponent(new WheelDisc { PicturePath = WheelPicture });
        for (int i = 0; i < DailyWheelPrizes.Segments; i++)
        {
            // The zero position is temporary: placePrizes puts the pictures on their circle when
            // fillSegments first runs.
            var prize = ShellWidgets.Picture(wheel.Node, "Segment " + (i + 1).ToString(CultureInfo.InvariantCulture), null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
            var count = ShellWidgets.Styled(prize.Node, "Count", "", ShellWidgets.NumberStyle.At(22f) with { Color = Rgba.White, Outline = new Rgba(60, 36, 18), OutlineWidth = 2.5f });
            ShellWidgets.Place(count, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(90f, 30f));
            popUp.itemsNode.Add(prize);
            popUp.itemsNodeCounts.Add(count);
        }

        // Negative y is up: 30 - 250 + 6 = -214 puts the pointer 6 units inside the disc's top
        // edge, the 90° spot that FirstSegmentAngle is reckoned from.
        var pointer = ShellWidgets.Picture(frame.Node, "Pointer", PointerPicture, new Vector2(0.5f, 0.5f), WheelCentre + new Vector2(0f, -(WheelSize / 2f) + 6f), new Vector2(70f, 90f));
        popUp.SpinWheelAnimator = pointer.Node;

        const float Column = 250f;
        popUp.RewardeditemIcon = ShellWidgets.Picture(frame.Node, "RewardIcon", null, new Vector2(0.5f, 0.5f), new Vector2(Column, -90f), new Vector2(120f, 120f));
        popUp.RewardButton = ShellWidgets.Button(frame.Node, "RewardButton", ShellWidgets.GreenButton, "", 30f);
        ShellWidgets.Place(popUp.RewardButton, new Vector2(0.5f, 0.5f), new Vector2(Column, 50f), new Vector2(230f, 80f));
        popUp.RewardButton.Click += popUp.CollectReward;

        popUp.spinButton = ShellWidgets.Button(frame.Node, "SpinButton", ShellWidgets.OrangeButton, "", 36f);
        ShellWidgets.Place(popUp.spinButton, new Vector2(0.5f, 0.5f), new Vector2(Column, 170f), new Vector2(260f, 96f));
        popUp.startLabel = ShellWidgets.LabelOf(popUp.spinButton);
        // The price text shares the button with startLabel; refreshSpinButton shows one of the two
        // at a time.
        popUp.priceLbl = ShellWidgets.Styled(popUp.spinButton.Node, "Price", "", ShellWidgets.ButtonStyle.At(30f));
        popUp.priceLbl.Rect.Stretch(14, 4, 14, 10);
        popUp.spinButton.Click += popUp.startAction;

        popUp.btnDoubleBonus = ShellWidgets.Button(frame.Node, "DoubleBonus", ShellWidgets.BlueButton, "", 24f);
        ShellWidgets.Place(popUp.btnDoubleBonus, new Vector2(0.5f, 0.5f), new Vector2(Column, 260f), new Vector2(230f, 60f));
        popUp.lblDoubleBonus = ShellWidgets.LabelOf(popUp.btnDoubleBonus);
        popUp.btnDoubleBonus.Click += popUp.DoubleBonusClicked;

        popUp.closeBtn = ShellWidgets.CloseButton(frame);
        popUp.closeBtn.Click += popUp.closePopUpClicked;
        popUp.DoubleBonusDialog = buildDoubleBonusDialog(frame.Node, popUp);
        // Sets the starting view: no reward icon or collect button, and the spin button visible.
        // CollectReward relies on this, as it ignores calls while its button is inactive.
        popUp.hideReward();
        return popUp;
    }

    private static Node buildDoubleBonusDialog(Node frame, ZRDailyLoginSpin popUp)
    {
        var note = ShellWidgets.FramePanel(frame, "DoubleBonusDialog");
        ShellWidgets.Place(note, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 300f));
        // The name "Details" is how refreshTexts finds this text again, so both places must change
        // together.
        var details = ShellWidgets.Styled(note.Node, "Details", "", ShellWidgets.BodyStyle);
        details.Rect.Stretch(60, 60, 60, 60);
        UIButton close = ShellWidgets.CloseButton(note);
        close.Click += popUp.CloseDoubleBonusDialog;
        note.Node.SetActive(false);
        return note.Node;
    }

    /// <summary>
    /// Runs on each prepare, so the texts are looked up afresh at each opening.
    /// </summary>
    private void refreshTexts()
    {
        titleLabel?.Text = text(TitleKey);
        startLabel?.Text = text("DAILY_LOGIN_BONUS_SPIN");
        priceLbl?.Text = text("DAILY_LOGIN_BONUS_BUY");
        lblDoubleBonus?.Text = text("TEXT_CUSTOM_ITEM_TITLE_DOUBLE_OFFER");
        if (RewardButton is { } collect)
        {
            ShellWidgets.LabelOf(collect).Text = text("ACHEIVEMENT_CLAIM");
        }

        if (DoubleBonusDialog?.Find("Details")?.GetComponent<UIText>() is { } details)
        {
            details.Text = text("TEXT_DAILY_SPIN_DOUBLE_DETAILS");
        }
    }

    // Segment i + 1 shows entry i: its picture and the amount after the key's last "_".
    private void fillSegments()
    {
        for (int i = 0; i < itemsNode.Count; i++)
        {
            string entry = entryOfSegment(i + 1);
            (string key, int amount) = DailyWheelPrizes.split(entry);
            itemsNode[i].PicturePath = entry.Length == 0 ? null : key switch
            {
                DailyWheelPrizes.GemsKey => GemsPicture,
                DailyWheelPrizes.CoinsKey => CoinsPicture,
                _ => StorageCatalogue.displayedThumbnailPath(key),
            };
            itemsNode[i].Node.SetActive(entry.Length > 0);
            itemsNodeCounts[i].Text = entry.Length == 0 ? "" : amount.ToString(CultureInfo.InvariantCulture);
        }

        // The wheel keeps its angle from the last spin, so the prizes are laid out for that angle
        // and not for the rest position.
        placePrizes();
    }

    private void placePrizes()
    {
        for (int i = 0; i < itemsNode.Count; i++)
        {
            // Each segment is 30° clockwise of the one before, a twelfth of a turn, so another
            // segment count needs another step. Segment 1 starts at 200°, left of the centre and a
            // little below it; at a wheelAngle of -110° it stands at 90°, under the pointer.
            float degrees = FirstSegmentAngle - (30f * i) + angle_;
            float radians = degrees * (MathF.PI / 180f);
            // Sine is negated because y grows downwards here; without that the prizes would circle
            // against the disc.
            var offset = new Vector2(MathF.Cos(radians) * PrizeRadius, -MathF.Sin(radians) * PrizeRadius);
            // Place sets the size again as well, so the 64 here must match the one in Build.
            itemsNode[i].Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        }
    }

    // The pointer nods as the pegs pass it while the wheel turns, and rests when it stops.
    private void playPointer(bool playing)
    {
        if (SpinWheelAnimator is not { } pointer)
        {
            return;
        }

        // Endless tweens don't end by themselves, and killing one can leave the pointer half
        // stretched, hence the reset of the scale.
        pointer.KillTweens();
        pointer.LocalScale = Vector2.One;
        if (playing)
        {
            // A fixed beat of 0.12 s each way, not tied to the wheel's angle, so it doesn't slow
            // down with the last turn.
            pointer.ScaleTo(new Vector2(1.12f, 0.9f), 0.12f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Off from the start of a spin until enableStartState, so both buttons stay off while a reward
    /// waits to be collected.
    /// </summary>
    private void setButtonsEnabled(bool enabled)
    {
        spinButton?.Interactable = enabled;
        closeBtn?.Interactable = enabled;
    }

    /// <summary>
    /// Reads freeBonusAchieved, so it must be called after that changes, as enableStartState and
    /// inAppFailedForIdentifier do.
    /// </summary>
    private void refreshSpinButton()
    {
        startLabel?.Node.SetActive(!freeBonusAchieved);
        priceLbl?.Node.SetActive(freeBonusAchieved);
    }

    /// <summary>
    /// Needs rewardMetaKey already set, as award does, because the picture is chosen from it.
    /// </summary>
    private void showReward()
    {
        if (RewardeditemIcon is not { } icon)
        {
            return;
        }

        // Clears any earlier pulse first, so that the new one starts from normal size; hideReward
        // stops the pulse but leaves the scale where it was.
        Host.Tweens.Kill(icon.Node);
        icon.Node.LocalScale = Vector2.One;
        icon.PicturePath = rewardMetaKey == DailyWheelPrizes.CoinsKey ? HudArt.Coin : StorageCatalogue.displayedThumbnailPath(rewardMetaKey);
        icon.Node.SetActive(true);
        icon.Node.ScaleTo(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        RewardButton?.Node.SetActive(true);
        spinButton?.Node.SetActive(false);
    }

    private void hideReward()
    {
        if (RewardeditemIcon is { } icon)
        {
            icon.Node.KillTweens();
            icon.Node.SetActive(false);
        }

        RewardButton?.Node.SetActive(false);
        spinButton?.Node.SetActive(true);
    }
}
