using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The kit's share button: it only tells the kit's analytics; there is nothing to share to on a desktop.</summary>
public sealed class ShareButton(KitRoot kit)
{
    public const string EventName = "Share Button Press";

    public void OnClick() => kit.main<OrvelAnalytics>()?.Event(EventName);
}
