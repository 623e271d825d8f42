using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests;

/// <summary>
/// An advertising network a test drives: it has nothing to show until told to serve; then every show is
/// recorded and waits for the test to pay its reward.
/// </summary>
internal sealed class TestAdNetwork : IAdNetwork
{
    private readonly List<Action<AdEvent>> waiting = [];

    /// <summary>Whether advertisements are loaded and shown.</summary>
    public bool Serves { get; set; }

    /// <summary>Every format shown, in order.</summary>
    public List<AdFormat> Shown { get; } = [];

    public string Name => "Test";

    public void Initialize(bool userConsent, bool ageRestricted, Action onDone) => onDone();

    public bool IsLoaded(AdFormat format) => Serves;

    public void Load(AdFormat format, Action<AdEvent> onEvent) =>
        onEvent(new AdEvent(format, Serves ? AdEventKind.Loaded : AdEventKind.FailedToLoad, Serves ? "" : "not loaded"));

    public void Show(AdFormat format, Action<AdEvent> onEvent)
    {
        if (!Serves)
        {
            onEvent(new AdEvent(format, AdEventKind.FailedToShow, "not loaded"));
            return;
        }

        Shown.Add(format);
        waiting.Add(onEvent);
    }

    public void Hide(AdFormat format)
    {
    }

    /// <summary>The oldest shown advertisement closes before its reward.</summary>
    public void Close()
    {
        Action<AdEvent> shown = waiting[0];
        waiting.RemoveAt(0);
        shown(new AdEvent(Shown[0], AdEventKind.Closed, ""));
    }

    /// <summary>The oldest shown advertisement pays its reward and closes.</summary>
    public void Reward()
    {
        Action<AdEvent> shown = waiting[0];
        waiting.RemoveAt(0);
        shown(new AdEvent(Shown[0], AdEventKind.Rewarded, ""));
        shown(new AdEvent(Shown[0], AdEventKind.Closed, ""));
    }
}
