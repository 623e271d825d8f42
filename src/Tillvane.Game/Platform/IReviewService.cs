namespace Tillvane.Game.Platform;

/// <summary>In-app review and the store's update check.</summary>
public interface IReviewService
{
    /// <summary>Asks for a review; answers once the flow has ended (the store never says whether one was written).</summary>
    void RequestReview(Action onDone);

    /// <summary>Answers whether the store offers a newer version.</summary>
    void CheckForUpdate(Action<bool> onDone);
}
