using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>Kept across scene loads once its first scene starts: the document folder and a resource-change hook.</summary>
public sealed class CustomLogs : Behaviour
{
    public static CustomLogs? instance { get; private set; }

    public string path { get; private set; } = "";

    /// <summary>Purchase and currency code hand every resource change here; nothing is recorded.</summary>
    public static void logEvent(IReadOnlyDictionary<string, long> resourceChanges, string place) => _ = (resourceChanges, place);

    internal static void resetForTests() => instance = null;

    protected override void Start()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        path = PlatformServices.DataFolder.Path;
        Node.DontDestroyOnLoad();
    }
}
