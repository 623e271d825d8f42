namespace Tillvane.Game.AppShell;

/// <summary>The party told about the alert's buttons.</summary>
public interface ZRAlertLayerDelegate
{
    void onAlertOkButtonPressed();

    void onAlertTickButtonPressed();
}
