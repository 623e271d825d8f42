using System.Numerics;
using System.Runtime.CompilerServices;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws the bombs and special chips: a body tinted in the chip's colour under an emblem that says what it
/// does (arrows for a line bomb, a fuse for an area bomb, a rocket, a rainbow), with short animations by time.
/// Bombs are round where plain chips have corners, so a bomb never reads as a chip of some colour.
/// </summary>
public sealed class BombPainter
{
    // The counts dynamite showed when last seen; a dynamite that is gone drops out by itself.
    private readonly ConditionalWeakTable<Dynamite, StrongBox<int>> counts = new();
    private readonly NumberLabels labels;
    private readonly ITextRasterizer text;

    public BombPainter(NumberLabels labels, ITextRasterizer text)
    {
        this.labels = labels;
        this.text = text;
    }

    public const string Folder = "Match3/Bombs/";
    public const string GlowPicture = "Match3/Effects/Glow";

    // PERF: drawn every frame, so the picture paths are constants.
    private const string AreaBodyPicture = Folder + "AreaBody";
    private const string AreaFusePicture = Folder + "AreaFuse";
    private const string ColorBombPicture = Folder + "ColorBomb";
    private const string ColorRingPicture = Folder + "ColorRing";
    private const string DynamiteBodyPicture = Folder + "DynamiteBody";
    private const string DynamiteTrimPicture = Folder + "DynamiteTrim";
    private const string IngredientPicture = Folder + "Ingredient";
    private const string LavaPicture = Folder + "Lava";
    private const string LifeBuoyBodyPicture = Folder + "LifeBuoyBody";
    private const string LifeBuoyStripesPicture = Folder + "LifeBuoyStripes";
    private const string LineArrowsPicture = Folder + "LineArrows";
    private const string LineBodyPicture = Folder + "LineBody";
    private const string PearlPicture = Folder + "Pearl";
    private const string PearlGlowPicture = Folder + "PearlGlow";
    private const string RocketBodyPicture = Folder + "RocketBody";
    private const string RocketTrimPicture = Folder + "RocketTrim";
    private const string StonePicture = Folder + "Stone";

    // What an uncoloured (tapping-level) bomb is tinted in.
    private static readonly Rgba Gray = new(150, 152, 160, 255);

    public const string TickSound = "DynamiteTick";

    /// <summary>The sound a chip's animation starts, or null: plain chips pop and land, special ones have their own.</summary>
    public static string? SoundOf(IChip chip, string clip) => (chip, clip) switch
    {
        (Dynamite, "Explosion") => "DynamiteBlast",
        (_, "Landing") => "Landing",
        (CrossBomb or CrossGrayBomb, "Destroying") => "LineBomb",
        (SimpleBomb or GrayBomb, "Destroying") => "AreaBomb",
        (RocketChip, "Destroying") => "RocketHit",
        (NodeBomb, "Destroying") => "ColorBomb",
        (LavaChip, "Destroying") => "LavaBreak",
        (StoneChip, "Destroying") => "StoneBreak",
        (Pearl, "Destroying") => "PearlChime",
        (IngredientChip, "Destroying") => "IngredientCollect",
        (LifeBuoyChip, "Destroying") => "LifeBuoyPop",
        (_, "Destroying") => "Destroying",
        _ => null,
    };

    /// <summary>Whether a chip is dynamite with few moves left that has just counted down (it ticks then).</summary>
    public bool Ticked(IChip chip)
    {
        if (chip is not Dynamite dynamite) return false;
        var seen = counts.GetValue(dynamite, static d => new StrongBox<int>(d.layer));
        var ticked = dynamite.layer < seen.Value && dynamite.warning && dynamite.layer > 0;
        seen.Value = dynamite.layer;
        return ticked;
    }

    /// <summary>The tint of a colour as the chips show it; white for colours that are not physical.</summary>
    public static Rgba TintOf(ItemColor color) => color switch
    {
        ItemColor.Red => new Rgba(232, 78, 64),
        ItemColor.Green => new Rgba(102, 190, 68),
        ItemColor.Blue => new Rgba(66, 146, 230),
        ItemColor.Yellow => new Rgba(248, 200, 66),
        ItemColor.Purple => new Rgba(166, 94, 214),
        ItemColor.Orange => new Rgba(242, 140, 44),
        ItemColor.Black => new Rgba(96, 90, 104),
        _ => Rgba.White,
    };

    /// <summary>
    /// Draws a chip that is not a plain one, centred at a world point at a world size; answers false for a
    /// chip it does not know (the board draws plain chips itself).
    /// </summary>
    public bool Draw(RenderContext context, IChip chip, Vector2 centre, Vector2 size, float now, Vector2 rest)
    {
        var colour = chip.colored?.color ?? ItemColor.Unknown;
        var tint = colour.IsPhysicalColor() ? TintOf(colour) : Gray;
        // A bomb flashes as it goes off, not for the whole of a long destruction such as a rocket's flight.
        var destroying = chip.IsPlaying("Destroying");
        switch (chip)
        {
            case CrossBomb line:
                Layered(context, LineBodyPicture, LineArrowsPicture, centre, size, rest, tint, line.lines.top ? 90f : 0f, Pulse(now, 5f, 0.06f), destroying);
                return true;
            case CrossGrayBomb line:
                Layered(context, LineBodyPicture, LineArrowsPicture, centre, size, rest, Gray, line.lines.top ? 90f : 0f, Pulse(now, 5f, 0.06f), destroying);
                return true;
            case SimpleBomb or GrayBomb:
                // The fuse fizzes: the bomb rocks a little on its base.
                Layered(context, AreaBodyPicture, AreaFusePicture, centre, size, rest, chip is GrayBomb ? Gray : tint, 6f * MathF.Sin(now * 3f), 1f, destroying);
                return true;
            case RocketChip rocket:
                var bob = rocket.flying ? Vector2.Zero : new Vector2(0, 0.03f * MathF.Sin(now * 4f)) * size.Y;
                Layered(context, RocketBodyPicture, RocketTrimPicture, centre + bob, size, rest, tint, rocket.flying ? rocket.flightAngle : 0f, 1f, destroying);
                return true;
            case ColoredNodeBomb coloured:
                Picture(context, ColorRingPicture, centre, size, rest, 0f, TintOf(coloured.color));
                Picture(context, ColorBombPicture, centre, size * 0.86f, rest * 0.86f, now * 50f, coloured is NodeGrayBomb ? Gray : Rgba.White);
                Flash(context, centre, size, rest, destroying);
                return true;
            case NodeBomb:
                Picture(context, ColorBombPicture, centre, size, rest, now * 50f, Rgba.White);
                Flash(context, centre, size, rest, destroying);
                return true;
            case LavaChip:
                var heat = (byte)(110 + (70 * (0.5f + (0.5f * MathF.Sin(now * 3f)))));
                BoardView.DrawPicture(context, GlowPicture, centre, size * 1.05f, 0f, new Rgba(255, 120, 30, heat), rest);
                Picture(context, LavaPicture, centre, size, rest, 0f, Rgba.White);
                return true;
            case StoneChip:
                Picture(context, StonePicture, centre, size, rest, 0f, Rgba.White);
                return true;
            case Pearl pearl:
                var glow = pearl.tint.IsPhysicalColor() ? TintOf(pearl.tint) : new Rgba(150, 160, 235);
                Picture(context, PearlGlowPicture, centre, size, rest, 0f, glow);
                Picture(context, PearlPicture, centre, size, rest, 0f, Rgba.White);
                return true;
            case IngredientChip:
                Picture(context, IngredientPicture, centre + new Vector2(0, 0.03f * MathF.Sin(now * 2.5f)) * size.Y, size, rest, 0f, Rgba.White);
                return true;
            case Dynamite dynamite:
                DrawDynamite(context, dynamite, centre, size, rest, tint, now);
                return true;
            case LifeBuoyChip:
                Layered(context, LifeBuoyBodyPicture, LifeBuoyStripesPicture, centre, size, rest, tint, 8f * MathF.Sin(now * 1.5f), 1f, destroying);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Draws a rocket in a colour at a world point, its nose along a heading in degrees (0 is right, counter-clockwise).</summary>
    public static void DrawRocket(RenderContext context, Vector2 centre, Vector2 size, float heading, Rgba tint)
    {
        // The picture's nose points up; screen rotation turns the other way to the board's angles.
        Picture(context, RocketBodyPicture, centre, size, size, 90f - heading, tint);
        Picture(context, RocketTrimPicture, centre, size, size, 90f - heading, Rgba.White);
    }

    private void DrawDynamite(RenderContext context, Dynamite dynamite, Vector2 centre, Vector2 size, Vector2 rest, Rgba tint, float now)
    {
        var at = centre;
        if (dynamite.warning)
        {
            // Few moves left: it glows red and shakes, faster as the count drops.
            var rate = 6f + (4f * (3 - Math.Clamp(dynamite.layer, 0, 3)));
            var pulse = 0.5f + (0.5f * MathF.Sin(now * rate));
            BoardView.DrawPicture(context, GlowPicture, centre, size * (1.1f + (0.15f * pulse)), 0f, new Rgba(255, 40, 20, (byte)(120 + (110 * pulse))), rest);
            at += new Vector2(0.025f * MathF.Sin(now * 40f), 0) * size.X;
        }

        Layered(context, DynamiteBodyPicture, DynamiteTrimPicture, at, size, rest, tint, 0f, 1f, dynamite.destroying);
        var view = context.View;
        var text = dynamite.counter;
        // The count sits in the label's circle, a little below the middle.
        var label = view.WorldToScreen(at + new Vector2(0, -0.03f) * size.Y);
        var ink = dynamite.warning ? new Rgba(200, 30, 20) : new Rgba(74, 46, 24);
        labels.Draw(context, this.text, text, label, MathF.Max(8f, 0.26f * size.Y * view.Zoom), ink, new Rgba(255, 250, 240));
    }

    // A tinted body with an untinted emblem over it, the emblem turned and pulsing; a bomb going off flashes.
    private static void Layered(RenderContext context, string body, string emblem, Vector2 centre, Vector2 size, Vector2 rest, Rgba tint, float turn, float pulse, bool destroying)
    {
        Picture(context, body, centre, size, rest, 0f, tint);
        Picture(context, emblem, centre, size * pulse, rest, turn, Rgba.White);
        Flash(context, centre, size, rest, destroying);
    }

    private static void Flash(RenderContext context, Vector2 centre, Vector2 size, Vector2 rest, bool destroying)
    {
        if (destroying)
        {
            BoardView.DrawPicture(context, GlowPicture, centre, size * 1.3f, 0f, new Rgba(255, 255, 255, 200), rest);
        }
    }

    private static float Pulse(float now, float rate, float depth) => 1f + (depth * MathF.Sin(now * rate));

    private static void Picture(RenderContext context, string path, Vector2 centre, Vector2 size, Vector2 rest, float rotation, Rgba tint) =>
        BoardView.DrawPicture(context, path, centre, size, rotation, tint, rest);
}
