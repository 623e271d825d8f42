/*
 * Build lays out the hidden character images, the bubble and a full-screen tap catcher once;
 * Update then copies the running dialogue's state onto them each frame. Nothing is pushed from the
 * dialogue, so whatever it drops disappears at the next Update. Taps go the other way, from the
 * catcher to the bubble's OnClick. Update also creates the DialogueAssistant for each newly opened
 * kit, which supplies the phrases and poses.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Shows the running dialogue of a play over the screen: its characters in the bottom corners and the
/// speech bubble, which the player taps anywhere to go on.
/// </summary>
public sealed class DialogueHud : Behaviour
{
    private const float CharacterWidth = 300f;
    private const float CharacterHeight = 380f;

    private readonly Dictionary<ActionCharacter.Corner, UIImage> corners = new();
    private Func<MatchThreeRoot?> source = null!;
    private bool rightToLeft;
    private Node bubbleNode = null!;
    private UIText bubbleText = null!;
    private UIImage arrow = null!;
    private Node tapCatcher = null!;
    /// <summary>
    /// The kit last given a DialogueAssistant; comparing by reference keeps Update from making
    /// another one every frame.
    /// </summary>
    private MatchThreeRoot? opened;

    public static DialogueHud Build(Node canvas, Func<MatchThreeRoot?> kit)
    {
        var hud = UIFactory.Rect(canvas, "DialogueHud").Stretch().Node.AddComponent<DialogueHud>();
        hud.source = kit;
        foreach (var corner in new[] { ActionCharacter.Corner.Left, ActionCharacter.Corner.Right })
        {
            var left = corner == ActionCharacter.Corner.Left;
            var image = UIFactory.Image(hud.Node, "Character" + corner, null);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // The corners mirror each other: anchor 0 with offset 10 on the left, anchor 1 with
            // offset -10 on the right. Y grows downwards, so anchor 1 is the bottom edge.
            image.Rect.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(left ? 10 : -10, 0), new Vector2(CharacterWidth, CharacterHeight), new Vector2(left ? 0f : 1f, 1f));
            image.Node.SetActive(false);
            hud.corners[corner] = image;
        }

        var bubble = UIFactory.Panel(hud.Node, "Bubble", new Rgba(255, 252, 242), 36f);
        bubble.OutlineWidth = 5f;
        bubble.OutlineColor = KitLook.Ink;
        bubble.RaycastTarget = false;
        bubble.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(980, 190), new Vector2(0.5f, 1f));
        hud.bubbleNode = bubble.Node;
        var text = UIFactory.Text(bubble.Node, "Text", string.Empty, 42f, TextAlign.Centre);
        text.Color = KitLook.Ink;
        // A long phrase shrinks from size 42, down to 22 at the least, to fit the fixed bubble.
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = 22f;
        text.Rect.Stretch(40, 20, 40, 20);
        hud.bubbleText = text;
        var tip = UIFactory.Image(bubble.Node, "Arrow", DialogueArt.Folder + "BubbleArrow");
        tip.RaycastTarget = false;
        tip.Rect.Place(new Vector2(0f, 1f), new Vector2(120, -6), new Vector2(70, 60), new Vector2(0.5f, 0f));
        hud.arrow = tip;
        bubble.Node.SetActive(false);

        // A tap anywhere while the bubble waits moves the dialogue on.
        var catcher = UIFactory.Panel(hud.Node, "TapToGoOn", new Rgba(0, 0, 0, 0));
        catcher.Rect.Stretch();
        // The dialogue is looked up at the moment of the tap, so one handler serves every later
        // dialogue and does nothing when none runs.
        catcher.Node.AddComponent<UIButton>().Click += () => hud.Current()?.bubble?.OnClick();
        catcher.Node.SetActive(false);
        hud.tapCatcher = catcher.Node;
        return hud;
    }

    /// <summary>
    /// A dialogue still waiting for its level is passed over. One fading out is still running,
    /// which is why Update checks shown as well.
    /// </summary>
    private Dialogue? Current() => source() is { } kit && !kit.kit.destroyed ? kit.field.extensions.OfType<Dialogue>().FirstOrDefault(static d => d.running) : null;

    protected override void Update()
    {
        if (source() is { } kit && !kit.kit.destroyed && !ReferenceEquals(kit, opened))
        {
            opened = kit;
            var words = kit.kit.require<LocalizationAssistant>();
            rightToLeft = words.rightToLeft;
            // Phrases are looked up through words at each call, while the writing direction is
            // fixed here for this kit.
            _ = new DialogueAssistant(kit.kit, key => words[key], rightToLeft);
        }

        var dialogue = Current();
        foreach (var (corner, image) in corners)
        {
            var character = dialogue is { shown: true } ? dialogue.current.GetValueOrDefault(corner) : null;
            // A character stays active until its Hide animation ends, so the image remains visible
            // while it leaves.
            image.Node.SetActive(character is { active: true });
            if (character is null) continue;
            image.PicturePath = DialogueArt.Pose(character.blueprint, character.currentPose);
            // A character stands a little lower while it comes and goes.
            image.Rect.AnchoredPosition = new Vector2(image.Rect.AnchoredPosition.X, character.animating ? 40f : 0f);
        }

        var bubble = dialogue is { shown: true } ? dialogue.bubble : null;
        bubbleNode.SetActive(bubble is { shown: true });
        tapCatcher.SetActive(bubble is { clickable: true });
        // The bubble and catcher are switched before this return, so both go off once the dialogue
        // or its bubble is gone.
        if (bubble is null) return;
        bubbleText.Text = bubble.label;
        bubbleText.Direction = rightToLeft ? TextDirection.RightToLeft : TextDirection.Auto;
        arrow.Node.SetActive(bubble.arrowShown);
        // Without a speaker the arrow keeps the side it had last.
        if (bubble.speaker is { } speaker)
        {
            var right = speaker.corner == ActionCharacter.Corner.Right;
            // Both anchors move together so the arrow keeps its size. On the 980 wide bubble it
            // sits at 120 for the left speaker and at 980 - 120 = 860 for the right.
            arrow.Rect.AnchorMin = arrow.Rect.AnchorMax = new Vector2(right ? 1f : 0f, 1f);
            arrow.Rect.AnchoredPosition = new Vector2(right ? -120 : 120, -6);
            arrow.PicturePath = DialogueArt.Folder + (right ? "BubbleArrowRight" : "BubbleArrow");
        }
    }
}
