using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

/// <summary>The floating note over the farm: white text that rises at 60 units a second and fades out over 4 s.</summary>
public sealed class StatusLabel : Behaviour
{
    public const float FadeSeconds = 4f;
    public const float RiseSpeed = 60f;

    private WorldText? text;

    public string Text => text?.Text ?? "";

    protected override void Awake()
    {
        text = Node.AddComponent<WorldText>();
        text.FontSize = 30f;
        text.Bold = true;
        // A note is read at the size it is written, however far the camera is zoomed out.
        text.ScaleWithZoom = false;
        text.OrderInLayer = FarmScene.OverlayOrder;
        text.Alpha = 0f;
    }

    public void show(string message, Vector2 world)
    {
        if (text is null)
        {
            return;
        }

        Node.KillTweens();
        Host.Tweens.Kill(text);
        text.Text = message;
        text.Color = Rgba.White;
        text.Alpha = 1f;
        Node.LocalPosition = world;
        text.FadeTo(0f, FadeSeconds);
        Node.MoveTo(world + new Vector2(0f, RiseSpeed * FadeSeconds), FadeSeconds);
    }
}
