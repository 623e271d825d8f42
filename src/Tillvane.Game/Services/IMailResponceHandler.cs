namespace Tillvane.Game.Services;

/// <summary>Told how the report-issue e-mail it asked for fared.</summary>
public interface IMailResponceHandler
{
    void onMailResponce(EmailResult result);
}
