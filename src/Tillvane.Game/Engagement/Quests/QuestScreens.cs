using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>The quests' part of the farm scene: the quests pop-up, the completed-stage banner, the invite-friends pop-up and the clock that lets timed runs expire.</summary>
public static class QuestScreens
{
    public const int CanvasOrder = 255;
    public const string CanvasName = "QuestsCanvas";

    /// <summary>Builds the quests' screens in the scene; call once per farm scene.</summary>
    public static UICanvas install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZRQuestsPopUp.Build(canvas.Node);
        ZRInviteFriends.Build(canvas.Node);
        ZRAchievementCompletePopUp.Build(canvas.Node);
        scene.CreateNode("QuestClock").AddComponent<QuestClock>();
        return canvas;
    }
}
