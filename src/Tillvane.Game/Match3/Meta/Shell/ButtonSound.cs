using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The kit's button click: plays "UIButton" on every click of the button it sits on.</summary>
public sealed class ButtonSound : Behaviour
{
    public const string Sound = "UIButton";

    private AudioAssistant? audio;

    /// <summary>
    /// Gives every button under a root that has none yet its click, but those that play a sound of their own;
    /// the one place the kit's buttons get their sound.
    /// </summary>
    public static void AddTo(Node root, AudioAssistant audio, params UIButton[] except)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var button in root.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            if (except.Contains(button) || button.Node.GetComponent<ButtonSound>() is not null) continue;
            var sound = button.Node.AddComponent(new ButtonSound { audio = audio });
            button.Click += sound.Play;
        }
    }

    public void Play() => audio?.Shot(Sound);
}
