using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Draws the picture of a farm sprite: the sprite renderer keeps the picture, size, pivot and hit test; this
/// draws it with the destination rectangle's top-left where the graphics backend expects it.
/// </summary>
// HACK: the engine's sprite renderer hands the backend its pivot point as the destination's top-left, so
// its pictures land shifted by their own origin; farm sprites draw through this until the engine is fixed.
public sealed class FarmPicture : Renderer
{
    private static readonly Rgba PlaceholderFill = new(230, 0, 160, 110);

    private SpriteRenderer? source;

    /// <summary>Adds a sprite renderer (kept for its picture and hit test, not drawn) and its drawing.</summary>
    public static SpriteRenderer addTo(Node node)
    {
        SpriteRenderer sprite = node.AddComponent<SpriteRenderer>();
        sprite.Enabled = false;
        node.AddComponent<FarmPicture>().source = sprite;
        return sprite;
    }

    public override void Draw(RenderContext context)
    {
        if (source is null || source.IsDestroyed)
        {
            return;
        }

        Vector2 size = source.DrawSize;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        OrderInLayer = source.OrderInLayer;
        CameraView view = context.View;
        Vector2 scale = Node.LossyScale;
        bool mirrorX = scale.X < 0 ^ source.FlipX;
        bool mirrorY = scale.Y < 0 ^ source.FlipY;
        float width = MathF.Abs(scale.X) * size.X * view.Zoom;
        float height = MathF.Abs(scale.Y) * size.Y * view.Zoom;
        Vector2 at = view.WorldToScreen(Node.Position);
        Vector2 pivot = source.Pivot;
        var origin = new Vector2((mirrorX ? 1f - pivot.X : pivot.X) * width, (mirrorY ? pivot.Y : 1f - pivot.Y) * height);
        var bounds = new RectF(at.X - origin.X, at.Y - origin.Y, width, height);
        if (!context.IsOnScreen(bounds))
        {
            return;
        }

        if (source.Picture is not { } picture)
        {
            context.Graphics.FillRect(bounds, PlaceholderFill.WithAlpha(source.Alpha));
            return;
        }

        if (source.PicturePath is { } path && (MathF.Abs(width - picture.Width) > 1f || MathF.Abs(height - picture.Height) > 1f))
        {
            picture = context.Resources.LoadPicture(path, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        }

        var region = new RectF(0, 0, mirrorX ? -picture.Width : picture.Width, mirrorY ? -picture.Height : picture.Height);
        context.Graphics.DrawTexture(picture.Texture, region, bounds, Vector2.Zero, 0f, source.Color.WithAlpha(source.Alpha));
    }
}
