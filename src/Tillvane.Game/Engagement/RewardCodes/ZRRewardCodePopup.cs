using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Services.News;

namespace Tillvane.Game.Engagement.RewardCodes;

/// <summary>
/// The pop-up where the player types a six-character reward code. A code of another length is refused at
/// once and the pop-up stays; a code of the right length goes to the news manager as typed, and its answer
/// closes the pop-up and shows in a toast.
/// </summary>
public sealed class ZRRewardCodePopup : ZRCodeEntryPopUp, OperationStatusDelegate
{
    /// <summary>The length of every reward code.</summary>
    public const int CodeLength = 6;

    public const string SuccessTitle = "Success";
    public const string FailureTitle = "Failure";
    public const string SuccessImage = "large_gem_icon";
    public const string FailureImage = "No_Video";
    public const string TitleKey = "REWARDS_TEXT";
    public const string MessageKey = "REWARDS_MSG";

    // Seconds from the answer to its toast, so the pop-up has slid away first.
    private const float ToastSeconds = 2f;

    /// <summary>The registered pop-up with its texts filled and its field empty; the caller shows it.</summary>
    public static ZRRewardCodePopup? getInstance()
    {
        if (GameSession.Current.RewardCodes.Popup is not { } popUp)
        {
            return null;
        }

        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        popUp.fill(texts.OX_LOCAL_VALUE(TitleKey, true), texts.OX_LOCAL_VALUE(MessageKey, true), texts.OX_LOCAL_VALUE(Constants.TEXT_REDEEM_CODE, true));
        return popUp;
    }

    public override void confirmPressed() => EnterCodeClicked();

    /// <summary>The confirm button: a code of six characters, spaces included, goes to the check as typed.</summary>
    public void EnterCodeClicked()
    {
        string code = InputField?.Text ?? "";
        if (code.Length != CodeLength)
        {
            ZRJsonManager.showToast(FailureTitle, text(ZRNewsPanelManager.InvalidKey), FailureImage, false);
            return;
        }

        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        OXIndicatorView.getInstance()?.show();

        // The codes come with the updates document, which is otherwise read only when the news page opens.
        ZRJsonManager.sharedZRJsonManager().loadDataFromJson();
        ZRGameState.sharedGameState(true)!.getNewsPanelManager().checkAndRewardUserWithCode(this, code);
    }

    public void OnOperationSuccess(string message) => answer(SuccessTitle, message, SuccessImage);

    public void OnOperationFailed(string message) => answer(FailureTitle, message, FailureImage);

    protected override void Awake()
    {
        RewardCodesSession slot = GameSession.Current.RewardCodes;
        if (slot.Popup is { IsDestroyed: false } first && first != this)
        {
            // The first registered pop-up serves the whole scene; a later copy would never be shown.
            Node.Destroy();
            return;
        }

        slot.Popup = this;
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.RewardCodes.Popup == this)
        {
            GameSession.Current.RewardCodes.Popup = null;
        }
    }

    private static void answer(string title, string message, string image)
    {
        OXIndicatorView.getInstance()?.dismiss();
        ZRGameStatePopUps.current.removeCurrentPopUp();
        ZRMainController.runLater(ToastSeconds, () => ZRJsonManager.showToast(title, message, image, false));
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
