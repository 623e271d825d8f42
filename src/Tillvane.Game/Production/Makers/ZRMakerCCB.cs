using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>
/// The art of a maker: the building site, the covered building, the building idle and the building at
/// work. The animator's "State" follows the state shown.
/// </summary>
public sealed class ZRMakerCCB : Behaviour
{
    public const string StateParameter = "State";
    public const int StateUnderConstruction = 1;
    public const int StateCovered = 2;
    public const int StateIdle = 3;
    public const int StateWorking = 4;

    public SpriteAnimator? animator { get; set; }

    public Node? underConstruction { get; set; }

    public Node? constructionComplete { get; set; }

    public Node? idle { get; set; }

    public Node? working { get; set; }

    /// <summary>Where consumed inputs fly to; the art itself when not set.</summary>
    public Node? InputPos { get; set; }

    public Vector2 inputPosition => (InputPos ?? Node).Position;

    /// <summary>The state shown now (0 before the first).</summary>
    public int state => animator?.GetInteger(StateParameter) ?? 0;

    public void changeState(int state)
    {
        switch (state)
        {
            case StateUnderConstruction:
                underConstruction?.SetActive(true);
                break;
            case StateCovered:
                constructionComplete?.SetActive(true);
                break;
            case StateIdle:
                idle?.SetActive(true);
                working?.SetActive(false);
                break;
            case StateWorking:
                working?.SetActive(true);
                idle?.SetActive(false);
                break;
        }

        animator?.SetInteger(StateParameter, state);

        // The art has no transitions of its own: each state's end comes at once.
        completedAnimationSequenceNamed(state.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The end of a state's animation: the cover comes off for 3, the site clears for 2.</summary>
    public void completedAnimationSequenceNamed(string name)
    {
        switch (name)
        {
            case "3":
            case "4":
                constructionComplete?.SetActive(false);
                underConstruction?.SetActive(false);
                break;
            case "2":
                underConstruction?.SetActive(false);
                break;
        }
    }

    /// <summary>Sizes every picture of the art like the building's own picture.</summary>
    public void fit(Vector2 size, Vector2 pivot)
    {
        foreach (Node? part in new[] { underConstruction, constructionComplete, idle, working })
        {
            if (part?.GetComponent<SpriteRenderer>() is { } picture)
            {
                picture.Size = size;
                picture.Pivot = pivot;
            }
        }
    }
}
