using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The purchase of one booster of the pressed button: for 10 farm gems when the player has them, or for a
/// rewarded video when one is available. Closing it releases the button, so the player taps the booster
/// again to use it.
/// </summary>
public sealed class BuyBoosterPopUp
{
    public const int GemsPrice = 10;
    public const string GemsAction = "ExtraBoost";
    public const string VideoPlacement = "Buy_Booster";

    private readonly BoosterAssistant assistant;
    private readonly IMatchThreeMeta meta;

    public BuyBoosterPopUp(BoosterAssistant assistant, IMatchThreeMeta meta)
    {
        this.assistant = assistant;
        this.meta = meta;
    }

    public bool shown { get; private set; }

    public bool gemButtonShown { get; private set; }

    public bool videoButtonShown { get; private set; }

    public bool noResourceShown { get; private set; }

    /// <summary>Opens the pop-up and decides its buttons.</summary>
    public void Show()
    {
        shown = true;
        CheckAvailabilty();
    }

    public void CheckAvailabilty()
    {
        noResourceShown = true;
        gemButtonShown = meta.gems >= GemsPrice;
        videoButtonShown = meta.rewardedVideoAvailable;
        noResourceShown = !(gemButtonShown || videoButtonShown);
    }

    public void AddBoosterWithGems()
    {
        if (meta.TrySpendGems(GemsPrice, GemsAction))
        {
            Paid();
        }
    }

    /// <summary>Asks for the video; <see cref="OnVideoSuccess"/> pays once it was watched.</summary>
    public void AddBoosterWithVideo() => meta.ShowRewardedVideo(VideoPlacement, watched =>
    {
        if (watched) OnVideoSuccess();
    });

    public void OnVideoSuccess()
    {
        if (shown)
        {
            Paid();
        }
    }

    public void ClosePopUp()
    {
        shown = false;
        if (assistant.currentButton is { } pressed)
        {
            pressed.cancelShown = false;
        }

        assistant.Cancel();
        assistant.currentButton = null;
    }

    private void Paid()
    {
        assistant.currentButton?.IncrementBoosterVlaue();
        ClosePopUp();
    }
}
