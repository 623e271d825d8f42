using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>The two marks a new object waiting on the farm shows: place it, or take it back.</summary>
public enum PlacementMark
{
    None,
    Confirm,
    Cancel,
}

// The confirm and cancel marks under a new object that rests where it may stand, waiting for the player's
// answer. They sit just below the object's foot, cancel on the left and confirm on the right, above every
// other object so nothing on the farm hides them.
public partial class ZRUIObject
{
    public const string ConfirmMarkPicture = "UI/Storage/tick";
    public const string CancelMarkPicture = "UI/Common/close";

    /// <summary>The marks' size and how far they sit from the foot, in world units (about 50 pixels at the start zoom).</summary>
    public const float MarkSize = 104f;

    private const float MarkSpread = 62f;
    private const float MarkDrop = 58f;

    private Node? marks;
    private SpriteRenderer? confirmMark;
    private SpriteRenderer? cancelMark;

    /// <summary>Whether the confirm and cancel marks show now.</summary>
    public bool arePlacementMarksShown => marks is { ActiveSelf: true, IsDestroyed: false };

    /// <summary>The confirm mark's picture, or null before the marks were first shown.</summary>
    public SpriteRenderer? ConfirmMark => confirmMark;

    /// <summary>The cancel mark's picture, or null before the marks were first shown.</summary>
    public SpriteRenderer? CancelMark => cancelMark;

    /// <summary>Shows the marks under the object, unmirrored whichever way it faces.</summary>
    public void showPlacementMarks()
    {
        if (marks is null)
        {
            buildMarks();
        }

        // A mirrored view would mirror its marks: the holder undoes the view's flip.
        float flip = Node.LocalScale.X < 0f ? -1f : 1f;
        marks!.LocalScale = new Vector2(flip, 1f);
        marks.SetActive(true);
    }

    public void hidePlacementMarks() => marks?.SetActive(false);

    /// <summary>The mark under a screen point, or none; hidden marks are never hit.</summary>
    public PlacementMark placementMarkAt(Vector2 screen)
    {
        if (!arePlacementMarksShown)
        {
            return PlacementMark.None;
        }

        if (hits(confirmMark, screen))
        {
            return PlacementMark.Confirm;
        }

        return hits(cancelMark, screen) ? PlacementMark.Cancel : PlacementMark.None;
    }

    private bool hits(SpriteRenderer? mark, Vector2 screen) => mark?.ScreenBounds(Host.View) is { } bounds && bounds.Contains(screen);

    private void buildMarks()
    {
        marks = Node.CreateChild("PlacementMarks");
        // Its own group lifts the marks out of the object's place in the drawing order.
        marks.AddComponent(new SortingGroup { OrderInLayer = AppShell.Farm.FarmScene.OverlayOrder - 2 });
        cancelMark = mark("CancelMark", CancelMarkPicture, new Vector2(-MarkSpread, -MarkDrop));
        confirmMark = mark("ConfirmMark", ConfirmMarkPicture, new Vector2(MarkSpread, -MarkDrop));
    }

    private SpriteRenderer mark(string name, string picture, Vector2 at)
    {
        Node node = marks!.CreateChild(name);
        node.LocalPosition = at;
        SpriteRenderer sprite = node.AddComponent<SpriteRenderer>();
        sprite.PicturePath = picture;
        sprite.Size = new Vector2(MarkSize, MarkSize);
        sprite.AlphaHitTest = false;
        return sprite;
    }
}
