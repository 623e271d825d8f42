namespace Tillvane.Game.Services;

/// <summary>How a composed e-mail fared.</summary>
public enum EmailResult
{
    SUCCESS = 0,
    FAILURE = 1,
}
