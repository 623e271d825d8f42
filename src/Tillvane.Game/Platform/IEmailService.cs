namespace Tillvane.Game.Platform;

/// <summary>Composes an e-mail (support or feedback) and hands it to the platform.</summary>
public interface IEmailService
{
    public const string Success = "EmailSuccess";
    public const string Failure = "EmailFailure";

    /// <summary>
    /// Composes a message with two attachment texts (either may be empty); answers <see cref="Success"/> or
    /// <see cref="Failure"/> on the main thread on a later frame.
    /// </summary>
    void SendEmail(string recipient, string subject, string body, string firstAttachment, string secondAttachment, Action<string> onAnswer);
}
