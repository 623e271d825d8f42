using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws what the board model holds, nothing more: the backdrop, the cells and frame of the region mesh, the
/// walls, and every live chip where the model puts it, shrinking while it is destroyed, squashed as it lands
/// and pulsing while it is a hint.
/// </summary>
public sealed class BoardView : Renderer
{
    public const string Backdrop = "Match3/Board/Background";
    public const string ChipFolder = "Match3/Chips/";

    // A chip is a little smaller than its cell, so the cells' chequer shows between chips.
    private const float ChipScale = 0.9f;

    // PERF: drawn and tracked every frame, so the lists and the chip picture paths are made once.
    private readonly Dictionary<ISlotContent, (string clip, double start)> clips = new();
    private readonly List<string> started = new();
    private readonly List<ISlotContent> gone = new();
    private readonly Dictionary<ItemColor, string> chipPictures = Enum.GetValues<ItemColor>().ToDictionary(static c => c, static c => ChipFolder + c);
    private WorldRect bounds;

    private KitRoot? kit;

    /// <summary>The region mesh of the board's cells, rebuilt when a field is created.</summary>
    public SlotRenderer? cells { get; private set; }

    /// <summary>The walls of the field.</summary>
    public BorderRenderer? walls { get; private set; }

    /// <summary>Shows the board of a mini-game opening.</summary>
    public void Show(KitRoot root)
    {
        kit = root;
        var field = root.require<FieldAssistant>();
        field.onFieldCreated += Rebuild;
        if (field.all.Count > 0) Rebuild();
    }

    /// <summary>Rebuilds the cells and walls from the field (its slots and its wall extensions).</summary>
    public void Rebuild()
    {
        if (kit is null) return;
        var s = kit.require<Project>().slot_offset;
        var field = kit.require<FieldAssistant>();
        cells = new SlotRenderer(s);
        cells.Rebuild(field.all.Keys);
        bounds = cells.slots.Count > 0 ? Bounds(cells) : default;
        walls = new BorderRenderer(s);
        var placed = field.extensions.OfType<Wall>().ToList();
        walls.Rebuild(placed.SelectMany(static w => w.verticalWalls), placed.SelectMany(static w => w.horizontalWalls));
    }

    /// <summary>The animation a content shows now and how long it has run, as the view last saw it.</summary>
    public (string? clip, float seconds) ClipOf(ISlotContent content) =>
        clips.TryGetValue(content, out var seen) && kit is not null ? (seen.clip, (float)(kit.time.Time - seen.start)) : (null, 0f);

    /// <summary>Notes new animations of the chips (the driver calls it each frame before they are drawn).</summary>
    public IReadOnlyList<string> TrackClips()
    {
        started.Clear();
        if (kit is null) return started;
        var now = kit.time.Time;
        foreach (var live in kit.live.all)
        {
            if (live is not IChip chip) continue;
            var clip = chip.animation;
            if (clip is null)
            {
                clips.Remove(chip);
                continue;
            }

            if (clips.TryGetValue(chip, out var seen) && seen.clip == clip) continue;
            clips[chip] = (clip, now);
            started.Add(clip);
        }

        gone.Clear();
        foreach (var content in clips.Keys)
        {
            if (content.destroyed) gone.Add(content);
        }

        foreach (var content in gone) clips.Remove(content);
        return started;
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        var screen = context.ScreenRect;
        if (context.Resources.LoadPicture(Backdrop, (int)screen.Width, (int)screen.Height) is { } backdrop)
            context.Graphics.DrawTexture(backdrop.Texture, new RectF(0, 0, backdrop.Width, backdrop.Height), screen, Vector2.Zero, 0f, Rgba.White);
        if (kit is null || cells is null || cells.slots.Count == 0) return;
        foreach (var piece in cells.pieces) DrawPiece(context, piece);
        // Chips dropped by a generator start above the board; they show only once they cross its edge.
        context.Graphics.BeginClip(context.View.WorldToScreen(bounds));
        foreach (var live in kit.live.all)
        {
            if (live is IChip chip && (chip.slot is not null || chip.destroying)) DrawChip(context, chip);
        }

        context.Graphics.EndClip();
        if (walls is not null)
        {
            foreach (var piece in walls.pieces) DrawPiece(context, piece);
        }

        RuleOverlay.Draw(context, kit);
    }

    private static WorldRect Bounds(SlotRenderer region)
    {
        var s = region.slotOffset;
        var min = new Vector2(region.slots.Min(static c => c.x), region.slots.Min(static c => c.y)) * s;
        var max = new Vector2(region.slots.Max(static c => c.x) + 1, region.slots.Max(static c => c.y) + 1) * s;
        return new WorldRect(min, max);
    }

    private void DrawChip(RenderContext context, IChip chip)
    {
        if (chip.colored is not { } colored || !colored.color.IsPhysicalColor()) return;
        var s = kit!.require<Project>().slot_offset;
        var (clip, seconds) = ClipOf(chip);
        var scale = new Vector2(ChipScale);
        switch (clip)
        {
            case "Destroying":
                scale *= Math.Max(0f, 1f - (seconds / 0.2f));
                break;
            case "Landing" when seconds < 0.12f:
                var squash = MathF.Sin(seconds / 0.12f * MathF.PI) * 0.12f;
                scale *= new Vector2(1f + squash, 1f - squash);
                break;
            case "Flashing":
                scale *= 1f + (0.08f * MathF.Sin(seconds * 8f));
                break;
        }

        if (scale.X <= 0f) return;
        var size = scale * s;
        // A landing chip is squashed onto the floor of its cell, not about its middle.
        var centre = chip.worldPosition - new Vector2(0, (ChipScale * s - size.Y) / 2f);
        if (clip == "Flashing")
        {
            var glow = context.View.WorldToScreen(chip.worldPosition);
            context.Graphics.FillCircle(glow, 0.55f * s * context.View.Zoom, new Rgba(255, 255, 255, 90));
        }

        // Rasterised at the chip's resting size: a squash or a shrink scales that picture, not a new one.
        DrawPicture(context, chipPictures[colored.color], centre, size, 0f, new Vector2(ChipScale * s));
    }

    private static void DrawPiece(RenderContext context, BoardPiece piece) =>
        DrawPicture(context, piece.Look.Picture, piece.Center, piece.Size, piece.Look.Rotation);

    // Draws a picture centred on a world point at a world size (the size after the quarter turn).
    private static void DrawPicture(RenderContext context, string path, Vector2 centre, Vector2 size, float rotation, Vector2? rasterSize = null)
    {
        var view = context.View;
        var quarter = ((int)MathF.Round(rotation / 90f) & 1) == 1;
        var drawn = (quarter ? new Vector2(size.Y, size.X) : size) * view.Zoom;
        if (drawn.X < 1f || drawn.Y < 1f) return;
        var at = view.WorldToScreen(centre);
        var half = drawn / 2f;
        var corner = at - (rotation == 0f ? half : Vector2.Transform(half, Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))));
        var raster = rasterSize is { } rest ? rest * view.Zoom : drawn;
        var picture = context.Resources.LoadPicture(path, (int)MathF.Ceiling(raster.X), (int)MathF.Ceiling(raster.Y));
        context.Graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height), new RectF(corner.X, corner.Y, drawn.X, drawn.Y), Vector2.Zero, rotation, Rgba.White);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (kit?.main<FieldAssistant>() is { } field) field.onFieldCreated -= Rebuild;
    }
}
