namespace Tillvane.Game.Platform;

/// <summary>The desktop has no store page to review and no store updates: review is done at once, no update is offered.</summary>
public sealed class LocalReviewService : IReviewService
{
    private readonly MainThreadQueue mainThread;

    public LocalReviewService(MainThreadQueue mainThread) => this.mainThread = mainThread;

    public void RequestReview(Action onDone) => mainThread.Post(onDone);

    public void CheckForUpdate(Action<bool> onDone) => mainThread.Post(() => onDone(false));
}
