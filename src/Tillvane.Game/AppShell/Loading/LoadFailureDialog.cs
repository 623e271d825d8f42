using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The dialogue shown when the game cannot load: its fixed title and message, "Report Issue" (the support
/// e-mail with both saved games) and the recovery control (the recovery-code pop-up).
/// </summary>
public sealed partial class LoadFailureDialog : Behaviour
{
    public const string TitleWithDatabase = "Loading Failed(DB)";
    public const string TitlePlain = "Loading Failed";
    public const string FixedMessage =
        "It seems your game is not loading. Please report the issue so that we can fix it for you.If you have recive code from us please recover your game.";
    public const string ReportLabel = "Report Issue";

    public string title_ { get; private set; } = "";

    public string message_ { get; private set; } = "";

    public string recoverLabel_ { get; private set; } = "";

    public static LoadFailureDialog? getInstance() => GameSession.Current.Shell.LoadFailureDialog;

    /// <summary>
    /// The dialogue keeps its own fixed texts: the title only tells whether the database failed, the message
    /// and the report label never change; the recovery label is the scene's.
    /// </summary>
    public void setTitle(string title, string message, string firstButton, string secondButton)
    {
        _ = (message, firstButton);
        title_ = title.Contains("DB", StringComparison.Ordinal) ? TitleWithDatabase : TitlePlain;
        message_ = FixedMessage;
        recoverLabel_ = secondButton.Length > 0 ? secondButton : recoverLabel_;
        refreshView();
    }

    public void showFor(string title, string message, string firstButton, string secondButton)
    {
        setTitle(title, message, firstButton, secondButton);
        showDialog();
    }

    public void showDialog() => Node.SetActive(true);

    public void hideDialog() => Node.SetActive(false);

    /// <summary>Sends the report e-mail with both saved games to the support mailbox.</summary>
    public void SendReportEmail() => ZRGameState.sharedGameState(true)!.getRateUsManager().sendReportIssueEmail(null);

    /// <summary>Opens the recovery-code pop-up.</summary>
    public void RecoverDialog() => _ = ZRRecoverGamePopUp.show();

    /// <summary>Registers the scene's dialogue; it is built hidden, so it cannot wait for its own wake-up.</summary>
    public void register() => GameSession.Current.Shell.LoadFailureDialog = this;

    protected override void Awake() => GameSession.Current.Shell.LoadFailureDialog ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Shell.LoadFailureDialog == this)
        {
            GameSession.Current.Shell.LoadFailureDialog = null;
        }
    }

    partial void refreshView();
}
