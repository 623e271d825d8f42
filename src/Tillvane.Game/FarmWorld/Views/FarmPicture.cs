using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>The picture a farm view is drawn with: a sprite renderer on the view's node.</summary>
public static class FarmPicture
{
    /// <summary>Adds the sprite renderer that draws and hit-tests the view's picture.</summary>
    public static SpriteRenderer addTo(Node node) => node.AddComponent<SpriteRenderer>();
}
