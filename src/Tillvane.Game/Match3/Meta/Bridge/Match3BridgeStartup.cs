using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Puts the mini-game's farm side into the farm scene: its two pop-ups and the cooldown's clock.</summary>
public static class Match3BridgeStartup
{
    /// <summary>With the storage screens, so the not-enough-gems message opens over the skip.</summary>
    public const int CanvasOrder = 245;

    public const string CanvasName = "Match3BridgeCanvas";

    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder).Node;
        Match3Bridge bridge = GameSession.Current.Match3Meta.Bridge;
        MatchThreeSpeedUpPopUp.Build(canvas, bridge);
        MatchThreeRewardPopUp.Build(canvas, bridge);
        scene.CreateNode("Match3Cooldown").AddComponent<Match3CooldownClock>();
    }
}
