namespace Tillvane.Game.Services.News;

/// <summary>Hears how an operation that takes the player's input (a reward code) ended, with the text to show.</summary>
public interface OperationStatusDelegate
{
    void OnOperationSuccess(string message);

    void OnOperationFailed(string message);
}
