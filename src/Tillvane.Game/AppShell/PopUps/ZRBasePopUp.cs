using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The base of every pop-up: a permanent object of the scene whose visual root <see cref="PopupGUI"/> is
/// shown, slid in and hidden again, never created at run time.
/// </summary>
public class ZRBasePopUp : Behaviour
{
    // Seconds of the slide from the off-screen marker to the on-screen one.
    private const float SlideInSeconds = 0.3f;

    /// <summary>The tint of a pop-up while another is shown over it.</summary>
    public static readonly Rgba CoveredTint = new(105, 105, 105);

    /// <summary>Whether code that closes pop-ups on its own (timers, tutorials) may close this one.</summary>
    public bool canRemove { get; set; } = true;

    /// <summary>The visual root: the object that is activated, moved and deactivated.</summary>
    public Node? PopupGUI { get; set; }

    /// <summary>Makes the pop-up closable by timers and tutorials again.</summary>
    public void Initialize() => canRemove = true;

    public virtual bool canBeRemoved() => canRemove;

    /// <summary>Called when the pop-up has left the screen; subclasses run their closing work here.</summary>
    public virtual void removePopUp() => PopupGUI?.SetActive(false);

    /// <summary>Whether another pop-up is shown over this one, so it is drawn dimmed and its buttons do not answer.</summary>
    public bool isCovered { get; private set; }

    /// <summary>Dims the visual root and stops its widgets answering while another pop-up is over it; undims it again.</summary>
    public void setCovered(bool covered)
    {
        isCovered = covered;
        if (PopupGUI is not { IsDestroyed: false } gui)
        {
            return;
        }

        CanvasGroup? group = gui.GetComponent<CanvasGroup>();
        if (group is null)
        {
            if (!covered)
            {
                return;
            }

            group = gui.AddComponent(new CanvasGroup());
        }

        group.Tint = covered ? CoveredTint : Rgba.White;
        group.Interactable = !covered;
    }

    /// <summary>Shows the visual root at the off-screen marker and slides it to the on-screen one.</summary>
    public virtual void PopupAnimation()
    {
        if (PopupGUI is not { } gui)
        {
            return;
        }

        gui.SetActive(true);
        ZRPopUpSlide.Slide(gui, ZRPopUpPositions.popupPositionOut, ZRPopUpPositions.popupPositionIn, SlideInSeconds, Ease.OutQuad);
    }

    /// <summary>The visual root's resting place, for a view that is shown outside the slide.</summary>
    protected static void PlaceAt(Node gui, Vector2 position) => ZRPopUpSlide.Place(gui, position);

    internal static RectTransform? RectOf(Node node) => node.GetComponent<RectTransform>();
}
