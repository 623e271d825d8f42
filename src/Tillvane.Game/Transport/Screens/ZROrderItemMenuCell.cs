/*
 * Draws one card of the orders pop-up and runs the countdown on it while a replacement order
 * waits. The pop-up pushes the state in: ZROrdersPopup.refreshViews calls deleteOrder and
 * startTimer for a waiting order, and startOrder and setIsOrderCompleted for a ready one. The card
 * reports back through popUp.refreshViews, on a tap and when the countdown ends. isDeleted is the
 * card's half of the state, and the pop-up draws a wait when it and the order's own flag are both
 * set.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The card of one board position: the order's coins and experience, a tick when storage holds every line,
/// a frame while selected, and a countdown over a dimmed card while a discarded order's replacement waits.
/// </summary>
public sealed class ZROrderItemMenuCell : Behaviour, IOrderCellView
{
    private const float CountdownStep = 0.5f;

    private Coroutine? updateTimerUICorotine;

    public ZROrdersPopup? popUp { get; set; }

    /// <summary>The position a tap selects.</summary>
    public int cellTag { get; set; }

    /// <summary>
    /// Starts true so that the pop-up's first refresh settles the look: it calls deleteOrder when
    /// the order waits too, and startOrder otherwise.
    /// </summary>
    public bool isDeleted { get; private set; } = true;

    public bool isOrderCompleted { get; private set; }

    public long endTime { get; private set; }

    public long startTime { get; private set; }

    public long remainingTime { get; private set; }

    /// <summary>
    /// Set by startTimer, so that OnEnable can start the countdown that startScheduler skips on an
    /// inactive card.
    /// </summary>
    public bool shouldSchedule { get; private set; }

    public UIImage? page_ { get; set; }

    public UIImage? coinIcon_ { get; set; }

    public UIText? coinsLabel_ { get; set; }

    public UIImage? xpIcon_ { get; set; }

    public UIText? xpsLabel_ { get; set; }

    public UIText? timeLeftLabel_ { get; set; }

    public UIImage? orderItemBgFrame_ { get; set; }

    public UIImage? orderCompleteTick_ { get; set; }

    public UIImage? orderItemDisabledSprite_ { get; set; }

    public bool getIsDeleted() => isDeleted;

    public bool getIsOrderCompleted() => isOrderCompleted;

    public void setMenuItemVisible(bool visible) => Node.SetActive(visible);

    public void setTag(int tag) => cellTag = tag;

    public void setCoinsCount(int coins) => coinsLabel_!.Text = coins.ToString(CultureInfo.InvariantCulture);

    public void setXPsCount(int xps) => xpsLabel_!.Text = xps.ToString(CultureInfo.InvariantCulture);

    /// <summary>The frame follows the selection; a new order selected keeps the frame as it is.</summary>
    public void setIsOrderSelected(bool isSelected, bool isNewOrder)
    {
        if (!isSelected)
        {
            orderItemBgFrame_!.Node.SetActive(false);
        }
        else if (!isNewOrder)
        {
            orderItemBgFrame_!.Node.SetActive(true);
        }
    }

    public void setIsOrderCompleted(bool complete)
    {
        isOrderCompleted = complete;
        orderCompleteTick_!.Node.SetActive(complete);
    }

    /// <summary>The waiting look.</summary>
    public void deleteOrder()
    {
        orderItemDisabledSprite_!.Node.SetActive(true);
        page_!.Enabled = false;
        timeLeftLabel_!.Node.SetActive(true);
        showReward(false);
        // This method changes the look alone; the manager replaces the order. The flag must be
        // true before refreshViews runs, or the order is drawn as ready.
        isDeleted = true;
        orderCompleteTick_!.Node.SetActive(false);
    }

    /// <summary>The normal look.</summary>
    public void startOrder()
    {
        orderItemDisabledSprite_!.Node.SetActive(false);
        page_!.Enabled = true;
        timeLeftLabel_!.Node.SetActive(false);
        showReward(true);
        isDeleted = false;
    }

    /// <summary>
    /// The end is on the clock of TruckOrderFarm.now(): with now at 1000 and an end of 1090, 90 is
    /// formatted. The text is written here as well as in the loop, because the loop does not start
    /// on an inactive card.
    /// </summary>
    public void startTimer(long end)
    {
        endTime = end;
        startTime = TruckOrderFarm.now();
        remainingTime = end - startTime;
        timeLeftLabel_!.Text = countdownText(remainingTime);
        shouldSchedule = true;
        startScheduler();
    }

    public void startScheduler()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        // refreshViews calls startTimer at each redraw of a waiting card, so the old loop is
        // stopped first to keep one loop per card.
        StopCoroutine(updateTimerUICorotine);
        updateTimerUICorotine = StartCoroutine(countdown());
    }

    /// <summary>A tap selects the cell's order.</summary>
    public void tapped()
    {
        Node.LocalScale = new Vector2(0.9f);
        Node.ScaleTo(1.1f, 0.1f).OnComplete(() => Node.ScaleTo(1f, 0.1f));
        popUp?.refreshViews(cellTag);
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
    }

    protected override void OnEnable()
    {
        if (shouldSchedule)
        {
            startScheduler();
        }
    }

    private IEnumerator countdown()
    {
        while (true)
        {
            // Taken from the clock at each pass and not counted down by the step, so late passes
            // and time spent inactive add no error.
            remainingTime = endTime - TruckOrderFarm.now();
            timeLeftLabel_!.Text = countdownText(remainingTime);
            if (remainingTime <= 0)
            {
                // startOrder comes first because it clears isDeleted. If the order still carried
                // its deleted flag, refreshViews would otherwise restart the timer with an end
                // already passed.
                startOrder();
                popUp?.refreshViews(cellTag);
                yield break;
            }

            yield return CountdownStep;
        }
    }

    private static string countdownText(long seconds) => ZRUtil.getFormattedTime(seconds);

    private void showReward(bool shown)
    {
        coinIcon_!.Node.SetActive(shown);
        coinsLabel_!.Node.SetActive(shown);
        xpIcon_!.Node.SetActive(shown);
        xpsLabel_!.Node.SetActive(shown);
    }
}
