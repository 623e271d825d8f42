using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// The animated picture of a livestock animal, a child of its view. The animator's integer "State" picks
/// the clip: 1 product ready, 3 standing (fed, producing), 4 hungry. The pictures of an animal with the
/// folder "1/4/N" are "1/4/N/1/1", "1/4/N/1/3" and "1/4/N/1/4".
/// </summary>
public sealed partial class ZRAnimalAnimationUI : Behaviour
{
    public const string NodeName = "Animation";
    public const string StateParameter = "State";

    private const float BobSeconds = 1.2f;
    private const float BobHeight = 2.5f;

    private static readonly IReadOnlyList<int> States = [1, 3, 4];

    private SpriteAnimator? animator_;

    public string path_ { get; private set; } = "";

    public string storeKey_ { get; private set; } = "";

    public string currentState_ { get; private set; } = "";

    public int animalType_ { get; set; }

    /// <summary>The renderer the animal is drawn with.</summary>
    public SpriteRenderer? meshRenderer { get; private set; }

    /// <summary>Makes the node under an animal view, set up for one animal kind and its pictures.</summary>
    public static ZRAnimalAnimationUI getInstance(Node parent, int animalType, string templatePath, string storeKey, Vector2 size)
    {
        Node node = parent.Find(NodeName) ?? parent.CreateChild(NodeName);
        node.LocalPosition = Vector2.Zero;
        ZRAnimalAnimationUI ui = node.GetComponent<ZRAnimalAnimationUI>() ?? node.AddComponent<ZRAnimalAnimationUI>();
        ui.animalType_ = animalType;
        ui.path_ = templatePath;
        ui.storeKey_ = storeKey;
        ui.build(size);
        return ui;
    }

    /// <summary>The picture of a state in a template folder.</summary>
    public static string statePicture(string templatePath, int state) => templatePath + "/" + state.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows a state ("1", "3", "4"); the empty state only switches the picture off and on.</summary>
    public void changeState(string state)
    {
        currentState_ = state;
        if (meshRenderer is not null)
        {
            meshRenderer.Enabled = false;
            meshRenderer.Enabled = true;
        }

        if (state.Length == 0)
        {
            clearPetState();
            return;
        }

        if (animalType_ is < 1 or > 5)
        {
            changePetState(state);
            return;
        }

        if (int.TryParse(state, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            animator_?.SetInteger(StateParameter, value);
        }
    }

    public string getCurrentState() => currentState_;

    /// <summary>The animator's "State" now (0 before anything was shown).</summary>
    public int animatorState => animator_?.GetInteger(StateParameter) ?? 0;

    private void build(Vector2 size)
    {
        meshRenderer = GetComponent<SpriteRenderer>() ?? Node.AddComponent<SpriteRenderer>();
        meshRenderer.Size = size;
        meshRenderer.Pivot = new Vector2(0.5f, 0.1f);
        if (animator_ is not null)
        {
            return;
        }

        animator_ = Node.AddComponent<SpriteAnimator>();
        foreach (int state in States)
        {
            string picture = statePicture(path_, state);
            string clip = "state" + state.ToString(CultureInfo.InvariantCulture);
            bool hungry = state == 4;
            animator_.AddClip(AnimationClip.FromCode(clip, BobSeconds, !hungry, (node, progress) => show(node, picture, hungry ? 0f : progress)));
            animator_.WhenInteger(StateParameter, state, clip);
        }
    }

    // A fed animal bobs gently; a hungry one stands still.
    private static void show(Node node, string picture, float progress)
    {
        if (node.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.PicturePath = picture;
        }

        node.LocalPosition = new Vector2(0f, BobHeight * MathF.Abs(MathF.Sin(progress * MathF.PI * 2f)));
    }
}
