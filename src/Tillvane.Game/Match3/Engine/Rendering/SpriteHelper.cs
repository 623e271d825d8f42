using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Hands a picture to a drawn quad together with the quad's size, so a picture that tiles (the tapping
/// rule's hint) keeps its scale whatever size the quad is drawn at.
/// </summary>
public sealed class SpriteHelper
{
    private readonly Func<Vector2> boundsSize;

    /// <param name="boundsSize">The size the quad is drawn at, in world units.</param>
    public SpriteHelper(Func<Vector2> boundsSize)
    {
        this.boundsSize = boundsSize;
    }

    /// <summary>The picture the quad shows, or null.</summary>
    public string? texture { get; private set; }

    /// <summary>The quad's size when the picture was set.</summary>
    public Vector2 size { get; private set; }

    public void SetTeture(string picture)
    {
        texture = picture;
        size = boundsSize();
    }
}
