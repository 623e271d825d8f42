/*
 * Swings a picture between its resting position and that position plus swing while its node is
 * enabled. OnEnable starts an endless yoyo tween, and OnDisable kills it and puts the picture
 * back.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>A picture of the tutorial that moves back and forth while it shows: a tool sweeping, an arrow bobbing.</summary>
internal sealed class TutorialLoop : Behaviour
{
    private Vector2? start;

    public Vector2 swing { get; init; }

    public float seconds { get; init; } = 0.6f;

    protected override void OnEnable()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // Taken on the first enable only, so showing the picture again and again cannot make it
        // drift.
        start ??= rect.AnchoredPosition;
        rect.AnchoredPosition = start.Value;
        Host.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, start.Value + swing, seconds, this, Node)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Host.Tweens.Kill(this);
        if (start is { } at && GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = at;
        }
    }
}
