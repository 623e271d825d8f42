namespace Tillvane.Game.Platform;

/// <summary>
/// A network that has no advertisements to give: every load answers "not loaded" and every show fails.
/// Stands in until the game's own sponsored panels come.
/// </summary>
public sealed class UnavailableAdNetwork : IAdNetwork
{
    public const string NotLoaded = "not loaded";

    private readonly MainThreadQueue mainThread;

    public UnavailableAdNetwork(string name, MainThreadQueue mainThread)
    {
        Name = name;
        this.mainThread = mainThread;
    }

    public string Name { get; }

    public bool IsLoaded(AdFormat format) => false;

    public void Load(AdFormat format, Action<AdEvent> onEvent) =>
        mainThread.Post(() => onEvent(new AdEvent(format, AdEventKind.FailedToLoad, NotLoaded)));

    public void Show(AdFormat format, Action<AdEvent> onEvent) =>
        mainThread.Post(() => onEvent(new AdEvent(format, AdEventKind.FailedToShow, NotLoaded)));

    public void Hide(AdFormat format)
    {
    }
}
