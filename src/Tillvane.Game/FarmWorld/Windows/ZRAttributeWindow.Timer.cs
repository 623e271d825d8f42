/*
 * Draws the speed-up panel of the attribute window and sells the rest of a running process.
 * renderTimerUI copies the figures of timer into the speedUp properties and, while time is left,
 * schedules updateTimerUI once a second. Both work out price and bar anew from start time and
 * duration, so a late tick cannot make the figures drift. When the time is up the tick cancels
 * itself and closes or refills the window. speedUpButtonPressed recomputes the price, charges it,
 * then finishes the process. Initialize zeroes start, duration and cost, so these figures mean
 * something only after renderTimerUI has run.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRAttributeWindow
{
    /// <summary>Speed-ups are not sold for the last seconds of a process.</summary>
    public const int MinimumSpeedUpSeconds = 2;

    public const string SpeedUpAction = "SPEEDUP";

    private const string ZeroSeconds = "0 Sec";
    private const float RefreshSeconds = 1f;

    /// <summary>
    /// Zero or less stands for no start time, and the bar is then drawn empty; Initialize sets it
    /// back to 0 before a refill.
    /// </summary>
    public long speedUpStartTime { get; private set; }

    public int speedUpTotalTime { get; private set; }

    /// <summary>
    /// The price of the whole duration, not of what is left; speedUpPrice scales it down.
    /// </summary>
    public int speedUpTotalCost { get; private set; }

    /// <summary>
    /// Not reset by Initialize, so it keeps the currency of the last timer drawn until
    /// renderTimerUI sets it again.
    /// </summary>
    public kGPremiumItemType speedUpPriceType { get; private set; } = kGPremiumItemType.kItemGem;

    /// <summary>The speed-up price shown now.</summary>
    public int shownPrice { get; private set; }

    // The timer panel, assigned by the builder.
    public UIImage? speedUpTimerBGImg { get; set; }

    public UIButton? speedUpButton { get; set; }

    public UIImage? speedUpTimerIcon { get; set; }

    public UIImage? speedUpPriceIcon { get; set; }

    public UIImage? speedUpItemImage { get; set; }

    public UIImage? speedUpGrowbarStart { get; set; }

    public UIImage? speedUpGrowbarMid { get; set; }

    public UIImage? speedUpGrowbarEnd { get; set; }

    public UIText? speedUpTitleLabel { get; set; }

    public UIText? speedUpPriceLabel { get; set; }

    public UIText? speedUpButtonTextLabel { get; set; }

    public UIText? speedUpRemainingTimeLabel { get; set; }

    public UIButton? AddButtonToReduceTime { get; set; }

    /// <summary>
    /// The price of finishing now: the whole price shared out over the seconds left, rounded up, in single
    /// precision. A process without a duration has nothing left to buy.
    /// </summary>
    public static int speedUpPrice(int totalCost, int totalTime, int remaining)
    {
        // Keeps the division below from running on a zero duration, which is also the state
        // Initialize leaves behind.
        if (totalTime <= 0)
        {
            return 0;
        }

        // The cast comes before the division, so no fraction is lost to integer arithmetic. A cost
        // of 10 over 40 seconds with 30 left gives 0.25 * 30 = 7.5, which is rounded up to 8.
        float share = (float)totalCost / totalTime * remaining;
        return (int)MathF.Ceiling(share);
    }

    /// <summary>
    /// The panel is tested as well as the button, because Initialize switches the button on while
    /// it hides the panel.
    /// </summary>
    public bool isSpeedUpOptionAvailable() =>
        speedUpTimerBGImg is { Node.ActiveInHierarchy: true } && speedUpButton is { Node.ActiveInHierarchy: true, Interactable: true };

    /// <summary>Where the tutorial points: the speed-up button, in world units.</summary>
    public Vector2 getPositionForComponent(kAttributeWindowComponentType component)
    {
        // Vector2.Zero is the answer for another component or a missing button, so callers cannot
        // tell it from a real position at the origin.
        if (component != kAttributeWindowComponentType.kComponentSpeedUpButton || speedUpButton?.Node.GetComponent<RectTransform>() is not { } rect)
        {
            return Vector2.Zero;
        }

        Engine.Backend.RectF screen = rect.ScreenRect;
        return Host.View.ScreenToWorld(new Vector2(screen.X + (screen.Width / 2f), screen.Y + (screen.Height / 2f)));
    }

    private int remainingSeconds() => ZRUtil.getRemainingTime(speedUpStartTime, speedUpTotalTime);

    /// <summary>
    /// Needs timer to be set: it is read without a null check, and Initialize clears it.
    /// </summary>
    private void renderTimerUI()
    {
        OperationTimer process = timer!;
        speedUpStartTime = process.StartTime;
        speedUpTotalTime = process.TotalTime;
        speedUpTotalCost = process.SpeedUpCost;
        // The fill works with one second less than the clock gives. r > 0 therefore means at least
        // 2 seconds are left, the same limit that MinimumSpeedUpSeconds sets for a purchase.
        int r = remainingSeconds() - 1;
        shownPrice = speedUpPrice(speedUpTotalCost, speedUpTotalTime, r);

        bool special = process.IsSpecialObject;
        // A special object brings its own name and picture with the timer; other processes are
        // looked up by id, and an unknown id gives an empty title.
        setText(speedUpTitleLabel, special ? process.Name : KWObject.getObjectForKey(process.Id)?.getName() ?? "");
        string picture = special ? process.ImagePath : timedPicture(process.Id);
        if (speedUpItemImage is not null)
        {
            speedUpItemImage.PicturePath = picture;
        }

        // Coins are the only other currency a speed-up takes; whatever else the catalogue names is paid in gems.
        speedUpPriceType = process.SpeedUpCurrency == kGPremiumItemType.kItemCoin ? kGPremiumItemType.kItemCoin : kGPremiumItemType.kItemGem;
        if (speedUpPriceIcon is not null)
        {
            speedUpPriceIcon.PicturePath = ObjectWindowArt.picture(speedUpPriceType == kGPremiumItemType.kItemCoin
                ? Constants.IMAGE_PRICE_COIN_MEDIUM
                : Constants.IMAGE_PRICE_GEM_MEDIUM);
        }

        showProgress(speedUpStartTime <= 0 ? 0f : ZRUtil.getPercentComplete(speedUpStartTime, speedUpTotalTime));
        bool running = r > 0;
        speedUpButton?.Node.SetActive(running);
        speedUpTimerIcon?.Node.SetActive(running);
        speedUpPriceIcon?.Node.SetActive(running);
        speedUpPriceLabel?.Node.SetActive(running);
        speedUpRemainingTimeLabel?.Node.SetActive(running);
        ResetAddButtonState();
        ActiveAddButton();
        // Drops the tick of an earlier fill first; otherwise each refill would add one more
        // repeating call.
        CancelInvoke();
        if (running)
        {
            setText(speedUpRemainingTimeLabel, ZRUtil.getFormattedTime(r));
            InvokeRepeating(updateTimerUI, RefreshSeconds, RefreshSeconds);
        }

        speedUpTimerBGImg?.Node.SetActive(true);
        hideFirstSlotUnderTimer();
        updateProgressBarImage();
        setText(speedUpButtonTextLabel, process.StatusText);
        setText(speedUpPriceLabel, shownPrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The thumbnail of the item in process, in the Arabic theme's pictures when that is on.</summary>
    private static string timedPicture(string id)
    {
        string path = ZRUtil.getThumnailImagePath(id);
        if (GameSession.Current.Variables.isRemoteArabic)
        {
            // Ordinal replacement of fixed path fragments; a path that holds neither comes back
            // unchanged.
            path = path.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal).Replace("1/4/3/1_1", "1/4/3/1_2", StringComparison.Ordinal);
        }

        return path;
    }

    /// <summary>The bar's start, middle fill and end pictures for a percent complete.</summary>
    private void showProgress(float percent)
    {
        // The fill is emptied and both end pieces are hidden, so no stray cap shows on an empty
        // bar.
        if (percent <= 0f)
        {
            if (speedUpGrowbarMid is not null)
            {
                speedUpGrowbarMid.FillAmount = 0f;
            }

            speedUpGrowbarStart?.Node.SetActive(false);
            speedUpGrowbarEnd?.Node.SetActive(false);
            return;
        }

        speedUpGrowbarStart?.Node.SetActive(true);
        // The end piece appears only at 100 percent or more, while the middle grows in proportion:
        // 25 percent gives a fill of 0.25.
        speedUpGrowbarEnd?.Node.SetActive(percent >= 100f);
        if (speedUpGrowbarMid is not null)
        {
            speedUpGrowbarMid.FillAmount = percent / 100f;
        }
    }

    /// <summary>Every second: price, bar and time; at the end the window closes (mine, dock) or fills again.</summary>
    public void updateTimerUI()
    {
        int remaining = remainingSeconds();
        shownPrice = speedUpPrice(speedUpTotalCost, speedUpTotalTime, remaining);
        setText(speedUpPriceLabel, shownPrice.ToString(CultureInfo.InvariantCulture));
        if (remaining >= 1)
        {
            showProgress(ZRUtil.getPercentComplete(speedUpStartTime, speedUpTotalTime));
            string text = ZRUtil.getFormattedTime(remaining);
            setText(speedUpRemainingTimeLabel, text.Length == 0 ? ZeroSeconds : text);
            return;
        }

        // The tick must stop before the window is refilled, since a refill may schedule a new one
        // through renderTimerUI.
        CancelInvoke();
        StopAllCoroutines();
        speedUpTimerBGImg?.Node.SetActive(false);
        // With no selected object the test is false, so the window is refilled rather than hidden.
        if (selectedObject?.getObjectType() is zr_kObjectType.zr_kObjectTypeDock or zr_kObjectType.zr_kObjectTypeMoleMine)
        {
            controller?.hideAttributeWindow();
        }
        else
        {
            // The refresh flag makes populateUI run Initialize first, which drops the finished
            // timer before the operations are asked for again.
            populateUI(0f, 0f, 0f, true);
        }
    }

    /// <summary>
    /// Finishes the running process for its share of the price. With under two seconds left, or a price
    /// the player cannot pay, the window closes and nothing is charged.
    /// </summary>
    public void speedUpButtonPressed()
    {
        int remaining = remainingSeconds();
        // Worked out from the clock at the moment of the press, not taken from shownPrice, which
        // can be up to a tick old.
        int price = speedUpPrice(speedUpTotalCost, speedUpTotalTime, remaining);
        if (selectedObject is not { } selected)
        {
            controller?.removeAttributeWindow(false);
            return;
        }

        var checker = new ZRResourceChecker(selected);
        bool payable = checker.canPurchaseItemWithPrice(price, speedUpPriceType, true, false);
        // Exactly 2 seconds left can still be bought. The payment check above has already run by
        // then, even for a process too close to its end.
        if (remaining < MinimumSpeedUpSeconds || !payable)
        {
            controller?.removeAttributeWindow(false);
            return;
        }

        checker.performPurchaseActionWithPrice("", price, speedUpPriceType, SpeedUpAction, false);
        // Location and special flag are read before the process is finished, because finishing and
        // refilling can change the state they come from; Initialize, for one, sets timer to null.
        GridPoint location = selected.getObjectLocation();
        bool special = timer?.IsSpecialObject ?? false;
        selected.speedUpCurrentProcess();
        if (selected.getObjectType() == zr_kObjectType.zr_kObjectTypePatch)
        {
            moveToNearestGrowingPatch(location);
        }
        else if (special)
        {
            controller?.removeAttributeWindow(false);
        }
        else
        {
            populateUI(0f, 0f, 0f, true);
            showAgain();
        }

        SoundManager.shared_instance?.playSpeedUpEffect();
    }

    /// <summary>After a patch is ripened the window follows the nearest patch still growing, if any.</summary>
    private void moveToNearestGrowingPatch(GridPoint from)
    {
        // The point (-1, -1) stands for no growing patch, and a missing farm is mapped to it too.
        GridPoint next = ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm()?.getNearestGrowingCropModelPoint(from) ?? new GridPoint(-1, -1);
        if (next == new GridPoint(-1, -1) || ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(next) is not { } patch
            || controller is not { } c)
        {
            populateUI(0f, 0f, 0f, true);
            return;
        }

        c.confirmMove();
        patch.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateShowAttribute);
        // Must be set before the window is created: getInstance takes the object it serves from
        // the controller's selectedObject_.
        c.selectedObject_ = patch;
        c.createAttributeWindow(Host.View.WorldToScreen(patch.Node.Position));
    }

    private static void setText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
