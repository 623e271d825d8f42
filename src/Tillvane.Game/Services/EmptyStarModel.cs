using Tillvane.Engine;

namespace Tillvane.Game.Services;

/// <summary>One star button of the rating dialogue: the number of stars it stands for.</summary>
public sealed class EmptyStarModel : Behaviour
{
    public RateUSManager? manager { get; init; }

    public int currentIndex { get; init; }

    public void onRateClicked() => manager?.onRateClicked(currentIndex);
}
