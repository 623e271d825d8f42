using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The pop-up where the player types the recovery code support gave them. A code that is not eight
/// letters or digits is refused at once; a good one is downloaded behind the activity overlay and its copy
/// installed as both saves, after which the game asks to be restarted.
/// </summary>
public sealed class ZRRecoverGamePopUp : ZRCodeEntryPopUp, ZRDownloadHelperDelegate
{
    /// <summary>The title of the toast that refuses a code.</summary>
    public const string FailureTitle = "Failure";

    /// <summary>The registered pop-up of the farm scene, or none.</summary>
    public static ZRRecoverGamePopUp? gameRecoverInstance_ => GameSession.Current.Shell.Updates.RecoverGamePopUp;

    /// <summary>Whether the last recovery download answered a copy.</summary>
    public static bool isFileDownloaded_ => GameSession.Current.Shell.Updates.isFileDownloaded_;

    /// <summary>The registered pop-up with its texts filled and its field empty; the caller shows it.</summary>
    public static ZRRecoverGamePopUp? getInstance()
    {
        if (gameRecoverInstance_ is not { } popUp)
        {
            return null;
        }

        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        popUp.fill(texts.OX_LOCAL_VALUE(Constants.TEXT_RECOVER_GAME, true), texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_TEXT_RECOVERY_MSG, true),
            texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_RECOVER, true));
        return popUp;
    }

    /// <summary>Shows the registered pop-up through the pop-up manager; false when there is none or the add was refused.</summary>
    public static bool show() => ZRGameStatePopUps.current.addAndShowPopUp(getInstance());

    public override void confirmPressed() => changeButtonClicked();

    /// <summary>The confirm button.</summary>
    public void changeButtonClicked()
    {
        // Pasted codes often carry a space or a line break at either end; inside the code nothing is forgiven.
        string code = (InputField?.Text ?? "").Trim();
        if (!RecoveryCode.isValid(code))
        {
            string invalid = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEYTEXT_INVALID_CODE, true);
            ZRJsonManager.showToast(FailureTitle, invalid, "No_Video", false);
            return;
        }

        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        OXIndicatorView.getInstance()?.show();
        GameSession.Current.Shell.Updates.isFileDownloaded_ = false;
        _ = ZRJsonManager.sharedZRJsonManager().downloadJsonFile(this, code);
    }

    public void fileDownloadFail()
    {
        OXIndicatorView.getInstance()?.dismiss();
        GameSession.Current.Shell.Updates.isFileDownloaded_ = false;
        ZRJsonManager.sharedZRJsonManager().gameStateJsonDownloadFail();
    }

    public void fileDownloadSuccess()
    {
        ZR.Log("ZRRecoverGamePopUp:: showFileSuccessPopUp");
        OXIndicatorView.getInstance()?.dismiss();
        GameSession.Current.Shell.Updates.isFileDownloaded_ = true;
        ZRJsonManager.sharedZRJsonManager().gameStateJsonDownloadSuccess();
    }

    protected override void Awake()
    {
        UpdatesSession updates = GameSession.Current.Shell.Updates;
        if (updates.RecoverGamePopUp is { IsDestroyed: false } first && first != this)
        {
            // The first registered pop-up serves the whole scene; a later copy would never be shown.
            Node.Destroy();
            return;
        }

        updates.RecoverGamePopUp = this;
    }

    protected override void OnDestroy()
    {
        if (gameRecoverInstance_ == this)
        {
            GameSession.Current.Shell.Updates.RecoverGamePopUp = null;
        }
    }
}
