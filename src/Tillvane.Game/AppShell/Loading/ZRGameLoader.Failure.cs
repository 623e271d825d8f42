using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRGameLoader
{
    /// <summary>The title suffix that tells the dialogue the database load failed.</summary>
    public const string DatabaseSuffix = ":DB";

    /// <summary>Shows the load-failure dialogue; the loading screen gives way to it.</summary>
    public void scheduleReportingPopUp() => showReportErrorPopUp();

    public void showReportErrorPopUp()
    {
        ZRMainController.sharedMainController(false)?.hideLoadingScreen();
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        string report = texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_REPORT_THIS_ERROR, true);
        string recover = texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_RECOVER, true);
        string title = texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_LOADING_FAIL_STATUS, true);
        string message = texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_REPORT_THIS_ISSUE_STATUS, true);
        LoadFailureDialog.getInstance()?.showFor(title + DatabaseSuffix, message, report, recover);
    }
}
