using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws the board's blocks and modifiers for the board view: what lies under the chips (water, dirt,
/// glass, gummy bears), what lies over them (ice, undead blockers, locks, sandwiches, shells, teleports,
/// exits, the edges of a tall level's window, tutorial highlights and the slots a waiting booster may take),
/// and the short pieces of breaking, cracking and growing that follow a content's animations. It names the
/// sound of each such moment.
/// </summary>
public sealed class BlockPainter
{
    public const string Folder = "Match3/Blocks/";

    // Seconds each piece of breaking runs, drawn on after the content itself has gone.
    private const float BurstSeconds = 0.4f;

    private readonly Dictionary<ISlotContent, float> seen = new();
    private readonly List<Burst> bursts = new();
    private readonly List<string> sounds = new();
    private readonly List<ISlotContent> gone = new();
    private readonly SetSpriteColor lockTint = new();
    private readonly IReadOnlyList<string> digitPictures = Enumerable.Range(0, 10).Select(static d => $"{Folder}Digits/{d}").ToList();

    private enum BurstKind
    {
        Shards,
        Crack,
        Puff,
        Rise,
    }

    private readonly record struct Burst(BurstKind kind, string? picture, Vector2 centre, Vector2 size, float start);

    /// <summary>The sounds of the moments seen in the last frame drawn (the screen plays them once each).</summary>
    public IReadOnlyList<string> TakeSounds() => sounds;

    /// <summary>Draws what lies under the chips: water, glass, gummy bears, then dirt over them.</summary>
    public void DrawUnder(RenderContext context, KitRoot kit)
    {
        var s = kit.require<Project>().slot_offset;
        var regions = kit.require<BlockRegions>();
        DrawRegion(context, regions.water, Rgba.White);
        foreach (var live in kit.live.all)
        {
            switch (live)
            {
                case Glass { slot: { } slot } glass:
                    Picture(context, $"Glass{Math.Clamp(glass.layer, 1, 3)}", slot.worldPosition, new Vector2(s));
                    break;
                case GummyBear { slot: not null } bear:
                    var (centre, size) = Cover(bear, bear.GetSlots(), s);
                    Picture(context, "GummyBear", centre, size * 0.96f);
                    break;
            }
        }

        foreach (var layer in regions.dirt) DrawRegion(context, layer, Rgba.White);
    }

    /// <summary>Draws what lies over the chips, then the breaking pieces, the tall level's edges, the slot highlights and the glow of the slots a booster may take.</summary>
    public void DrawOver(RenderContext context, KitRoot kit)
    {
        var s = kit.require<Project>().slot_offset;
        var now = (float)kit.time.Time;
        Track(kit, s, now);
        var regions = kit.require<BlockRegions>();
        DrawRegion(context, regions.ice, Rgba.White);
        DrawRegion(context, regions.undead, Rgba.White);
        foreach (var live in kit.live.all)
        {
            switch (live)
            {
                case Ice { slot: { } slot } ice when ice.IsPlaying("Awake"):
                    // Ice grows over its chip before it joins the rest of the ice.
                    var grown = Math.Clamp((now - ice.animationStart) / Ice.GrowSeconds, 0.05f, 1f);
                    Picture(context, "IceCrystal", slot.worldPosition, new Vector2(s * grown), 0f, new Vector2(s));
                    break;
                case LockBlock { slot: { } slot } lockBlock:
                    DrawLock(context, lockBlock, slot.worldPosition, s, now);
                    break;
                case Sandwich { slot: { } slot } sandwich:
                    foreach (var layer in sandwich.layerObjects) Picture(context, layer, slot.worldPosition, new Vector2(s * 0.96f));
                    break;
                case Shell { slot: not null } shell:
                    var (centre, size) = Cover(shell, shell.GetSlots(), s);
                    var opened = shell.animation == "Hit" ? Pulse(now - shell.animationStart) : 0f;
                    Picture(context, "Shell", centre, size * (0.94f + (0.08f * opened)), 0f, size * 0.94f);
                    break;
                case Teleport { slot: { } from, target: { } to }:
                    // A way in on the floor of its cell and a way out on the roof of the target, so the path reads at a glance.
                    var portal = new Vector2(s * 0.8f, s * 0.3f);
                    Picture(context, "TeleportEnter", from.worldPosition - new Vector2(0f, 0.42f * s), portal);
                    Picture(context, "TeleportExit", to.worldPosition + new Vector2(0f, 0.42f * s), portal);
                    break;
                case IngredientHolder { slot: { } slot }:
                    // The basket hangs under the cell's floor, so the chip above it stays in sight.
                    Picture(context, "IngredientExit", slot.worldPosition - new Vector2(0f, 0.45f * s), new Vector2(s * 0.9f));
                    break;
            }
        }

        DrawBursts(context, now);
        DrawDeepEdges(context, kit, s);
        foreach (var highlight in kit.live.GetAll<SlotHighlight>(static h => h.renderer is not null))
        {
            DrawRegion(context, highlight.renderer!, Rgba.White.WithAlpha(highlight.opacity));
        }

        // The slots a waiting booster may take breathe softly, so the board stays readable under them.
        var glow = new Rgba(255, 255, 255, (byte)(30 + (25 * MathF.Sin((float)kit.time.UnscaledTime * 5f))));
        foreach (var slot in kit.require<FieldAssistant>().all.Values)
        {
            if (slot.highlighted) context.Graphics.FillCircle(context.View.WorldToScreen(slot.worldPosition), 0.45f * s * context.View.Zoom, glow);
        }
    }

    // A lock is a chain around its chip and a padlock at its foot, in the lock's colour, with the count on it.
    private void DrawLock(RenderContext context, LockBlock lockBlock, Vector2 at, float s, float now)
    {
        var shake = lockBlock.animation == "LayerDown" ? MathF.Sin((now - lockBlock.animationStart) * 60f) * Pulse(now - lockBlock.animationStart) * 0.05f * s : 0f;
        Picture(context, "LockChains", at, new Vector2(s));
        var padlock = at + new Vector2(shake, -0.16f * s);
        var size = new Vector2(s * 0.68f);
        Picture(context, "LockBody", padlock, size);
        lockTint.SetColor(lockBlock.color, changeAlpha: true);
        Picture(context, "LockBand", padlock, size, 0f, null, lockTint.color);
        if (lockBlock.counter is not { } count) return;
        // The count sits on the padlock's white face, under the ring of the lock's colour, in digits drawn for it.
        var face = padlock + new Vector2(0f, -0.122f * s);
        var digit = new Vector2(0.1f, 0.135f) * s;
        var left = face.X - ((count.Length - 1) * digit.X / 2f);
        for (var i = 0; i < count.Length; i++)
        {
            if (count[i] is >= '0' and <= '9')
                BoardView.DrawPicture(context, digitPictures[count[i] - '0'], new Vector2(left + (i * digit.X), face.Y), digit, 0f, Rgba.White);
        }
    }

    // Finds the animations started since the last frame: each leaves its piece of breaking and its sound.
    private void Track(KitRoot kit, float s, float now)
    {
        sounds.Clear();
        var playing = kit.main<SessionAssistant>()?.current?.isPlaying == true;
        foreach (var live in kit.live.all)
        {
            if (live is not ISlotContent { animation: { } clip } content || live is IChip) continue;
            if (seen.TryGetValue(content, out var start) && start == content.animationStart) continue;
            seen[content] = content.animationStart;
            Moment(content, clip, s, now, playing);
        }

        gone.Clear();
        foreach (var content in seen.Keys)
        {
            if (content.destroyed) gone.Add(content);
        }

        foreach (var content in gone) seen.Remove(content);
        bursts.RemoveAll(b => now - b.start > BurstSeconds);
    }

    private void Moment(ISlotContent content, string clip, float s, float now, bool playing)
    {
        var at = content.slot?.worldPosition ?? content.worldPosition;
        var cell = new Vector2(s);
        switch (content, clip)
        {
            case (Ice, "Awake") when playing:
                sounds.Add("IceGrow");
                break;
            case (Ice, "Destroying"):
                bursts.Add(new Burst(BurstKind.Shards, "IceShard", at, cell, now));
                sounds.Add("IceBreak");
                break;
            case (Glass glass, "LayerDown"):
                bursts.Add(new Burst(BurstKind.Crack, "Crack", at, cell, now));
                sounds.Add("GlassCrack");
                break;
            case (Glass, "Destroying"):
                bursts.Add(new Burst(BurstKind.Shards, "IceShard", at, cell * 0.8f, now));
                sounds.Add("GlassBreak");
                break;
            case (Dirt, "LayerDown" or "Destroying"):
                bursts.Add(new Burst(BurstKind.Puff, null, at, cell, now));
                sounds.Add("DirtClean");
                break;
            case (LockBlock, "LayerDown"):
                sounds.Add("LockLayerDown");
                break;
            case (LockBlock, "Destroying"):
                bursts.Add(new Burst(BurstKind.Rise, "LockBody", at - new Vector2(0f, 0.16f * s), cell * 0.68f, now));
                sounds.Add("LockOpen");
                break;
            case (Sandwich sandwich, "LayerDown" or "Destroying"):
                // The layer that came off is the one above those left.
                if (sandwich.original is Sandwich { layerObjects: var all } && sandwich.layer < all.Count)
                    bursts.Add(new Burst(BurstKind.Rise, all[Math.Max(0, sandwich.layer)], at, cell * 0.96f, now));
                sounds.Add("SandwichLayer");
                break;
            case (Shell, "Hit"):
                sounds.Add("ShellHit");
                break;
            case (GummyBear bear, "Destroying"):
                bursts.Add(new Burst(BurstKind.Rise, "GummyBear", bear.worldPosition + new Vector2(0.5f * s), cell * 2f, now));
                sounds.Add("GummyFree");
                break;
            case (Water, "Drop"):
                bursts.Add(new Burst(BurstKind.Puff, null, at, cell * 0.8f, now));
                sounds.Add("WaterDrop");
                break;
        }
    }

    private void DrawBursts(RenderContext context, float now)
    {
        foreach (var burst in bursts)
        {
            var t = Math.Clamp((now - burst.start) / BurstSeconds, 0f, 1f);
            var fade = Rgba.White.WithAlpha(1f - t);
            switch (burst.kind)
            {
                case BurstKind.Shards:
                    // Four shards fly apart from the cell's centre, turning as they go.
                    for (var i = 0; i < 4; i++)
                    {
                        var angle = (MathF.PI / 4f) + (i * MathF.PI / 2f);
                        var away = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (burst.size.X * 0.6f * t);
                        Picture(context, burst.picture!, burst.centre + away, burst.size * 0.45f, i * 90f, null, fade);
                    }

                    break;
                case BurstKind.Crack:
                    Picture(context, burst.picture!, burst.centre, burst.size * 0.9f, 0f, null, fade);
                    break;
                case BurstKind.Puff:
                    var view = context.View;
                    for (var i = 0; i < 5; i++)
                    {
                        var angle = i * MathF.Tau / 5f;
                        var at = burst.centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (burst.size.X * 0.35f * t));
                        context.Graphics.FillCircle(view.WorldToScreen(at), burst.size.X * (0.12f + (0.1f * t)) * view.Zoom, new Rgba(120, 84, 48).WithAlpha(0.7f * (1f - t)));
                    }

                    break;
                case BurstKind.Rise:
                    Picture(context, burst.picture!, burst.centre + new Vector2(0f, burst.size.Y * 0.5f * t), burst.size * (1f + (0.2f * t)), 0f, burst.size, fade);
                    break;
            }
        }
    }

    // Shades the board beyond the window of a tall level, so the rows out of play read as waiting.
    private static void DrawDeepEdges(RenderContext context, KitRoot kit, float s)
    {
        if (kit.main<DeepLevelEdges>() is not { visible: true } edges || kit.main<SessionAssistant>()?.current is not { } play) return;
        var width = play.design.width * s;
        var middle = width / 2f;
        var band = new Vector2(width + (0.4f * s), 0.5f * s);
        Picture(context, "DeepEdge", new Vector2(middle, edges.top + (band.Y / 2f)), band, 180f);
        Picture(context, "DeepEdge", new Vector2(middle, edges.bottom - (band.Y / 2f)), band);
    }

    private static void DrawRegion(RenderContext context, SlotRenderer region, Rgba tint)
    {
        if (tint.A == 0) return;
        foreach (var piece in region.pieces) BoardView.DrawPicture(context, piece.Look.Picture, piece.Center, piece.Size, piece.Look.Rotation, tint);
    }

    // The centre and size of the rectangle a content over several slots covers.
    private static (Vector2 centre, Vector2 size) Cover(ISlotContent content, IEnumerable<Slot> slots, float s)
    {
        var cells = slots.Select(static c => c.position).DefaultIfEmpty(content.slot!.position).ToList();
        var min = new Vector2(cells.Min(static c => c.x), cells.Min(static c => c.y)) * s;
        var max = new Vector2(cells.Max(static c => c.x) + 1, cells.Max(static c => c.y) + 1) * s;
        return ((min + max) / 2f, max - min);
    }

    // Rises and falls once over a short moment: 0 at its ends, 1 in its middle.
    private static float Pulse(float seconds) => seconds is < 0f or > 0.3f ? 0f : MathF.Sin(seconds / 0.3f * MathF.PI);

    private static void Picture(RenderContext context, string name, Vector2 centre, Vector2 size, float rotation = 0f, Vector2? rasterSize = null, Rgba? tint = null) =>
        BoardView.DrawPicture(context, Folder + name, centre, size, rotation, tint ?? Rgba.White, rasterSize);
}
