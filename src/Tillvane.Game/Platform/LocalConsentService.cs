namespace Tillvane.Game.Platform;

/// <summary>No consent form is needed on the desktop: advertisements (our own panels) may always be requested.</summary>
public sealed class LocalConsentService : IConsentService
{
    private readonly MainThreadQueue mainThread;

    public LocalConsentService(MainThreadQueue mainThread) => this.mainThread = mainThread;

    public bool CanRequestAds => true;

    public void RequestConsentInfoUpdate(Action<string?> onDone) => mainThread.Post(() => onDone(null));

    public void ShowFormIfRequired(Action<string?> onDone) => mainThread.Post(() => onDone(null));
}
