namespace Tillvane.Game.Engagement;

/// <summary>
/// The daily-login manager. Only its model load exists so far, and it does nothing until the real daily-login
/// feature lands.
/// </summary>
public sealed class ZRDailyLoginManager
{
    public static ZRDailyLoginManager Instance { get; } = new();

    /// <summary>Reads the daily-login settings the game constants took from the configuration; nothing yet.</summary>
    public void loadMetaModelFromServerJson()
    {
    }
}
