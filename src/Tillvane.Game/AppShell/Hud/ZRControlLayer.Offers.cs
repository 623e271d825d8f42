namespace Tillvane.Game.AppShell;

// The timed-offer buttons belong to the shop subsystem; until it lands they stay in their inactive state.
public sealed partial class ZRControlLayer
{
    /// <summary>Decides the start-up offers; no offer is due while the shop has none.</summary>
    public void checkAndShowAllPopups()
    {
    }

    public void hidePackOffer()
    {
    }

    public void showNotificationIcons()
    {
    }
}
