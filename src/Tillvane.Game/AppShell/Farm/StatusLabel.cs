using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The floating note over the farm: white text that rises at 60 units a second and fades out over 4 s, in the
/// world-message style (ringed so it reads on grass, at one size whatever the zoom, and held on screen).
/// </summary>
public sealed class StatusLabel : Behaviour
{
    public const float FadeSeconds = 4f;
    public const float RiseSpeed = 60f;

    private WorldText? text;

    public string Text => text?.Text ?? "";

    protected override void Awake()
    {
        text = ShellWidgets.WorldMessageStyle.ApplyTo(Node.AddComponent<WorldText>());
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
        text.Color = ShellWidgets.WorldMessageStyle.Color;
        text.Alpha = 1f;
        Node.LocalPosition = world;
        text.FadeTo(0f, FadeSeconds);
        Node.MoveTo(world + new Vector2(0f, RiseSpeed * FadeSeconds), FadeSeconds);
    }
}
