namespace Tillvane.Game.AppShell;

/// <summary>
/// The farm-scene controller. This part holds the one road of every currency change and the tool drop
/// after a collection; the scene's own parts (touch dispatch, object loading, placement) join it.
/// </summary>
public sealed partial class ZRMainController
{
    /// <summary>The registered controller; with the flag, a bare one is made and registered when none is.</summary>
    public static ZRMainController? sharedMainController(bool createInstanceIfNull)
    {
        if (GameSession.Current.Shell.MainController is null && createInstanceIfNull)
        {
            GameSession.Current.Shell.MainController = new ZRMainController();
        }

        return GameSession.Current.Shell.MainController;
    }

}
