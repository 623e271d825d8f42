namespace Tillvane.Game.AppShell;

/// <summary>The listener of one download's result, told on the main thread on a later frame.</summary>
public interface ZRDownloadHelperDelegate
{
    void fileDownloadFail();

    void fileDownloadSuccess();
}
