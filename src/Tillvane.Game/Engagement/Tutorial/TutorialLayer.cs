using Tillvane.Engine;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>Hands the farm scene's tutorial widgets to the game's tutorial while the scene lives.</summary>
internal sealed class TutorialLayer : Behaviour
{
    public required TutorialWidgets widgets { get; init; }

    protected override void Awake() => ZRTutorialManager.sharedTutorialManager().widgets = widgets;

    protected override void OnDestroy()
    {
        ZRTutorialManager manager = ZRTutorialManager.sharedTutorialManager();
        if (manager.widgets == widgets)
        {
            manager.widgets = null;
        }
    }
}
