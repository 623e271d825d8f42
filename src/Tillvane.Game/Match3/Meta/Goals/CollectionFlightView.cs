using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws the items flying from the board to their goal counters over the goal panel, which covers the board's
/// edge: each flight is a point of the board's plane, put on screen through the board's camera.
/// </summary>
public sealed class CollectionFlightView : Graphic
{
    private Camera2D camera = null!;
    private Func<MatchThreeRoot?> source = null!;

    /// <summary>Builds the view over the whole canvas, under nothing that is built after it.</summary>
    public static CollectionFlightView Build(Node canvas, Camera2D board, Func<MatchThreeRoot?> kit)
    {
        var view = UIFactory.Rect(canvas, "CollectionFlights").Stretch().Node.AddComponent<CollectionFlightView>();
        view.RaycastTarget = false;
        view.camera = board;
        view.source = kit;
        return view;
    }

    /// <summary>The picture a flight shows: a plain chip its colour's chip, anything else its counter's picture.</summary>
    public static string? PictureOf(CollectionEffect flight)
    {
        ArgumentNullException.ThrowIfNull(flight);
        if (flight.icon is { name: KitTemplates.SimpleChipName, color: var color } && color.IsPhysicalColor()) return BoardView.ChipFolder + color;
        return flight.counter?.icon;
    }

    protected override void DrawUI(UIDrawContext context, RectF screenRect)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (source() is not { } root || root.kit.destroyed) return;
        var view = camera.View;
        var cell = root.project.slot_offset * view.Zoom;
        foreach (var flight in root.kit.live.GetAll<CollectionEffect>(static f => f.isStarted && f.time > 0f))
        {
            // It swells on the way and shrinks to about the size of the counter's picture as it lands.
            var done = 1f - flight.time;
            var size = cell * (0.85f - (0.25f * done) + (0.3f * MathF.Sin(MathF.PI * done)));
            var at = view.WorldToScreen(flight.worldPosition);
            Draw(context, BombPainter.GlowPicture, at, size * 1.5f, cell * 1.5f, new Rgba(255, 250, 225, 200));
            if (PictureOf(flight) is { } picture) Draw(context, picture, at, size, cell, Rgba.White);
        }
    }

    // Rasterised once at a cell's size: the swelling scales that picture, not a new one each frame.
    private void Draw(UIDrawContext context, string path, Vector2 centre, float size, float raster, Rgba tint)
    {
        if (size < 1f) return;
        var picture = context.Resources.LoadPicture(path, (int)MathF.Ceiling(raster), (int)MathF.Ceiling(raster));
        var dest = new RectF(centre.X - (size / 2f), centre.Y - (size / 2f), size, size);
        context.Graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, 0f, Graphic.Multiply(tint, DrawColor(context)));
    }
}
