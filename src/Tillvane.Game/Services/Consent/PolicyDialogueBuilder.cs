/*
 * Builds the dialogue's nodes under the given root and joins them to a ConsentDialogueScript,
 * which later decides whether to show them. The labels start empty; each is paired with its text
 * key in Texts, and the script fills them when the dialogue comes up.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Services;

/// <summary>The title's privacy-policy dialogue: a framed text with the agree and the privacy-policy buttons, hidden until it is needed.</summary>
public static class PolicyDialogueBuilder
{
    public const string TitleKey = "TEXT_POLICY_TITLE";
    public const string TextKey = "TEXT_POLICY_TEXT";
    /// <summary>
    /// The key of the button's text, not to be confused with ConsentDialogueScript.AgreeKey, under
    /// which the player's answer is stored.
    /// </summary>
    public const string AgreeKey = "TEXT_POLICY_AGREE";
    public const string PrivacyKey = "PRIVACY_POLICY_LABEL";

    public static ConsentDialogueScript Build(Node root)
    {
        var screen = UIFactory.Rect(root, "PolicyDialogue");
        screen.Stretch();
        UIFactory.Blocker(screen.Node, "Dim", 0.45f);
        var frame = ShellWidgets.FramePanel(screen.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 470f));
        UIText title = ShellWidgets.TitleRibbon(frame, "", 520f);
        var text = ShellWidgets.Styled(frame.Node, "Text", "", ShellWidgets.BodyStyle);
        text.Rect.Stretch(70, 120, 70, 130);
        UIButton agree = ShellWidgets.Button(frame.Node, "Agree", ShellWidgets.GreenButton, "", 28f);
        ShellWidgets.Place(agree, new Vector2(0.5f, 1f), new Vector2(150f, -70f), new Vector2(250f, 84f));
        UIButton privacy = ShellWidgets.Button(frame.Node, "Privacy", ShellWidgets.BlueButton, "", 26f);
        ShellWidgets.Place(privacy, new Vector2(0.5f, 1f), new Vector2(-150f, -70f), new Vector2(250f, 84f));
        screen.Node.SetActive(false);

        // The script sits on root, not on the hidden screen node, so hiding the dialogue does not
        // disable the script whose Start has to show it.
        var script = root.AddComponent(new ConsentDialogueScript
        {
            dialogue = screen.Node,
            Texts = [(title, TitleKey), (text, TextKey), (ShellWidgets.LabelOf(agree), AgreeKey), (ShellWidgets.LabelOf(privacy), PrivacyKey)],
        });
        agree.Click += script.YesPressed;
        privacy.Click += script.PrivacyPolicy;
        return script;
    }
}
