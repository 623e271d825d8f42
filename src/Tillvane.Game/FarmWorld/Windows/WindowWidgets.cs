using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.FarmWorld;

/// <summary>Small widgets the object window's panels are built from.</summary>
internal static class WindowWidgets
{
    /// <summary>A picture that keeps its proportions and lets touches through, placed by anchor, offset, size and pivot.</summary>
    public static UIImage Picture(Node parent, string name, string? path, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        UIImage picture = UIFactory.Image(parent, name, path);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Rect.Place(anchor, offset, size, pivot);
        return picture;
    }
}
