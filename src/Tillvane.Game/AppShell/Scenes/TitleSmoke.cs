/*
 * Loops five puff images made once in Awake: Update works out position, size and opacity afresh
 * each frame from the clock and the puff's phase, so no motion state is kept.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>Soft puffs rising from the barn's chimney on the title screen while it is switched on.</summary>
public sealed class TitleSmoke : Behaviour
{
    private const int Puffs = 5;
    private const float Period = 3f;
    private readonly List<(RectTransform rect, UIImage image, float phase)> puffs = [];

    protected override void Awake()
    {
        for (int i = 0; i < Puffs; i++)
        {
            var image = UIFactory.Image(Node, "Puff" + i, "UI/Common/smoke");
            image.RaycastTarget = false;
            image.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40, 40));
            puffs.Add((image.Rect, image, i / (float)Puffs));
        }
    }

    protected override void Update()
    {
        float t = (float)Time.Time;
        foreach (var (rect, image, phase) in puffs)
        {
            // Runs from 0 to 1 every 3 seconds; at 1.5 s the puff of phase 0.6 has wrapped round
            // to 0.1. Opacity nears zero at the end, which hides the jump back.
            float life = ((t / Period) + phase) % 1f;
            rect.AnchoredPosition = new Vector2(MathF.Sin(life * 6f) * 12f + (life * 30f), -life * 140f);
            rect.SizeDelta = new Vector2(30f + (life * 50f));
            image.Alpha = 0.8f * (1f - life);
        }
    }
}
