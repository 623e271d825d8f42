using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>
/// Keeps a widget of the display over a point of the farm, as the camera pans and zooms: the widget stays
/// one size, so its text reads at any zoom.
/// </summary>
internal sealed class TutorialWorldPin : Behaviour
{
    public Vector2 world { get; set; }

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas)
        {
            return;
        }

        Vector2 screen = Host.View.WorldToScreen(world);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvas.ScreenToCanvas(screen);
    }
}
