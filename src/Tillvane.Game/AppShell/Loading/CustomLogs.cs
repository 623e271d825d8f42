using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>Kept across scene loads once its first scene starts: the document folder and a resource-change hook.</summary>
public sealed class CustomLogs : Behaviour
{
    public static CustomLogs? instance => GameSession.Current.Shell.CustomLogs;

    public string path { get; private set; } = "";

    /// <summary>Purchase and currency code hand every resource change here; nothing is recorded.</summary>
    public static void logEvent(IReadOnlyDictionary<string, long> resourceChanges, string place) => _ = (resourceChanges, place);

    protected override void Start()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        GameSession.Current.Shell.CustomLogs = this;
        path = GameSession.Current.Platform.DataFolder.Path;
        Node.DontDestroyOnLoad();
    }
}
