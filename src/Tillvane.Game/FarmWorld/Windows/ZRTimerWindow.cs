using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The countdown of a repair that is no farm object of its own (the train's station, the dock), with the
/// price of finishing it now. The price follows the time left, and a speed-up charges exactly the price
/// shown at the press. A permanent scene object that the farm-scene controller shows and hides.
/// </summary>
public sealed class ZRTimerWindow : ZRLayer, IResourceRequester
{
    /// <summary>Seconds between two countdown steps.</summary>
    public const float StepSeconds = 0.5f;

    public zr_kObjectType objectType_ { get; private set; }

    /// <summary>The repair's timer map of the last opening for a known repair; none before that or after releaseMemory.</summary>
    public OXMap? timerStats { get; private set; }

    public long speedUpStartTime { get; private set; }

    public int speedUpTotalTime { get; private set; }

    public int speedUpTotalCost { get; private set; }

    /// <summary>The price the window shows now.</summary>
    public int shownPrice { get; private set; }

    /// <summary>Whether the countdown runs.</summary>
    public bool cort => IsInvoking;

    // Display elements, assigned by the builder.
    public UIText? speedUpPriceLabel { get; set; }

    public UIText? speedUpRemainingTimeLabel { get; set; }

    public UIText? titleLabel { get; set; }

    public UIText? buttonLabel { get; set; }

    public UIImage? itemImage { get; set; }

    public UIImage? speedUpTimerBg { get; set; }

    public bool isShown => PopupGUI?.ActiveSelf ?? false;

    private bool shownBeforeThisFrame;

    private ZRMainController? controller => ZRMainController.sharedMainController(false);

    /// <summary>
    /// The repair the window serves for an object type: the train's is the train logic's; another kind
    /// (the dock) is the one its subsystem registered with the farm session.
    /// </summary>
    public static ITimedRepair? repairFor(zr_kObjectType type) => type == zr_kObjectType.zr_kObjectTypeTrainModel
        ? new TrainRepairTimer(ZRGameState.sharedGameState(true)!.getTrainOrdersManager())
        : GameSession.Current.Farm.TimedRepairs.GetValueOrDefault(type);

    public zr_kObjectType getObjectType() => objectType_;

    public void setObjectType(zr_kObjectType type) => objectType_ = type;

    public bool isSpeedUpOptionAvailable() => true;

    public void releaseMemory() => timerStats = null;

    /// <summary>Fills the window for the repair of the type and starts its countdown; an unknown type keeps the last map.</summary>
    public void initUI(zr_kObjectType type)
    {
        objectType_ = type;
        ITimedRepair? repair = repairFor(type);
        if (repair is not null)
        {
            timerStats = repair.getRepairTimerMap();
        }

        OXMap timer = timerStats?.getValueForKey("Timer") as OXMap ?? new OXMap();
        speedUpStartTime = timer.getLongValueForKey("Start_Time", 0);
        speedUpTotalTime = timer.getIntValueForKey("Total_Time_required", 0);
        speedUpTotalCost = (int)timer.getLongValueForKey("SpeedUp_Cost", 0);
        setText(titleLabel, timer.getStringValueForKey("Window_Title", ""));
        setText(buttonLabel, timer.getStringValueForKey("Status_Text", ""));
        if (itemImage is not null && repair is not null)
        {
            itemImage.PicturePath = repair.timerPicture(timer.getStringValueForKey("imageName", ""));
        }

        showStep(remainingSeconds());
        CancelInvoke();
        InvokeRepeating(countdownStep, StepSeconds, StepSeconds);
    }

    /// <summary>Shows the window filled for the type.</summary>
    public void show(zr_kObjectType type)
    {
        PopupGUI?.SetActive(true);
        initUI(type);
    }

    /// <summary>Hides the window and stops its countdown.</summary>
    public void hide()
    {
        CancelInvoke();
        PopupGUI?.SetActive(false);
    }

    /// <summary>One countdown step: the price and time follow the clock; past the end the repair is told and counting stops.</summary>
    public void countdownStep()
    {
        int remaining = remainingSeconds();
        if (remaining < 0)
        {
            setPrice(0);
            CancelInvoke();
            repairFor(objectType_)?.timeUp();
            return;
        }

        showStep(remaining);
    }

    /// <summary>The speed-up button: the repair tests the price the window shows and answers through the callback.</summary>
    public void speedUpButtonPressed()
    {
        showStep(Math.Max(remainingSeconds(), 0));
        repairFor(objectType_)?.performRepairSpeedUp(this);
    }

    /// <summary>
    /// The repair's answer to the speed-up: when the player can pay and there is still something to finish,
    /// the price the window shows now is charged and the repair ends. The window closes in every case.
    /// </summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result && repairFor(objectType_) is { } repair && repair.canFinishNow())
        {
            showStep(Math.Max(remainingSeconds(), 0));
            repair.finishNow(this, shownPrice);
        }

        if (controller is { } c)
        {
            c.removeTimerWindow(false);
        }
        else
        {
            hide();
        }
    }

    /// <summary>A press outside the window's rectangle hides it.</summary>
    public void OnPointerDown(Vector2 screen)
    {
        if (speedUpTimerBg is not null && !speedUpTimerBg.Rect.ScreenRect.Contains(screen))
        {
            if (controller is { } c)
            {
                c.removeTimerWindow(false);
            }
            else
            {
                hide();
            }
        }
    }

    public (float X, float Y) getRequesterPosition()
    {
        if (speedUpTimerBg is null)
        {
            return (0f, 0f);
        }

        RectF r = speedUpTimerBg.Rect.ScreenRect;
        return (r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    protected override void Awake() => GameSession.Current.Farm.TimerWindow ??= this;

    // A finger-down of the frame that opened the window does not close it again.
    protected override void Update()
    {
        if (!shownBeforeThisFrame || !isShown)
        {
            return;
        }

        foreach (PointerEvent e in Host.Input.FrameEvents)
        {
            if (e.Kind == PointerEventKind.Down && isShown)
            {
                OnPointerDown(e.Position);
            }
        }
    }

    protected override void LateUpdate() => shownBeforeThisFrame = isShown;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Farm.TimerWindow == this)
        {
            GameSession.Current.Farm.TimerWindow = null;
        }
    }

    private int remainingSeconds() => ZRUtil.getRemainingTime(speedUpStartTime, speedUpTotalTime);

    private void showStep(int remaining)
    {
        setPrice(ZRAttributeWindow.speedUpPrice(speedUpTotalCost, speedUpTotalTime, Math.Max(remaining, 0)));
        setText(speedUpRemainingTimeLabel, ZRUtil.getFormattedTime(remaining));
    }

    private void setPrice(int price)
    {
        shownPrice = price;
        setText(speedUpPriceLabel, price.ToString(CultureInfo.InvariantCulture));
    }

    private static void setText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
