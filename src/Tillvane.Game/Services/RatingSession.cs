namespace Tillvane.Game.Services;

/// <summary>The rating's share of a game session: the store review, and the farm scene's rating dialogue and rate pop-up while a scene has them.</summary>
public sealed class RatingSession
{
    public StoreReviewManager StoreReview { get; } = new();

    public RateUSManager? RateUsDialog { get; set; }

    public ZRRateUsPopUp? RateUsPopUp { get; set; }
}
