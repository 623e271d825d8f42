using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>Moves a pop-up's visual root between the markers: its rectangle on a canvas, its node elsewhere.</summary>
internal static class ZRPopUpSlide
{
    public static void Place(Node gui, Vector2 position)
    {
        if (ZRBasePopUp.RectOf(gui) is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            gui.LocalPosition = position;
        }
    }

    /// <summary>Moves a node to the last place among its siblings, so that it draws above them.</summary>
    public static void MoveToTop(Node node)
    {
        if (node.Parent is not { } parent || parent.Children[^1] == node)
        {
            return;
        }

        // The engine keeps children in draw order; leaving and re-joining the parent appends the node.
        node.SetParent(null);
        node.SetParent(parent);
    }

    public static Tween Slide(Node gui, Vector2 from, Vector2 to, float seconds, Ease ease)
    {
        gui.KillTweens();
        Place(gui, from);
        if (ZRBasePopUp.RectOf(gui) is { } rect)
        {
            return gui.Host.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, seconds, gui, gui).SetEase(ease);
        }

        return gui.MoveLocalTo(to, seconds).SetEase(ease);
    }
}
