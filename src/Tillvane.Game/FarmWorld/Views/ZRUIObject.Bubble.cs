using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>The short hop a placed object makes when tapped.</summary>
public partial class ZRUIObject
{
    private const float BubbleSeconds = 0.5f;
    private const int BubbleVibrations = 7;
    private static readonly Vector2 BubblePunch = new(0f, 10f);

    /// <summary>
    /// Punches the view up and back; nothing while a bubble runs or a tween carries the view (a move
    /// sliding it into place). <paramref name="whenDone"/> runs once the hop has ended.
    /// </summary>
    protected void playBubble(Action? whenDone = null)
    {
        if (isBubbleAnimRunning || Node.IsTweening())
        {
            return;
        }

        isBubbleAnimRunning = true;
        Node.PunchPosition(BubblePunch, BubbleSeconds, BubbleVibrations, 1f).SetEase(Ease.InBounce).OnComplete(() =>
        {
            isBubbleAnimRunning = false;
            whenDone?.Invoke();
        });
    }
}
