using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws over the board what boosters and dialogues point out: the slots a waiting booster may take glow,
/// a dialogue's highlight dims every other slot, and the dialogue's hand points where it walks.
/// </summary>
public sealed class SlotLightView : Renderer
{
    private static readonly Rgba Dim = new(40, 26, 12, 120);

    private Func<MatchThreeRoot?> source = null!;

    public static SlotLightView Build(Node world, Func<MatchThreeRoot?> kit)
    {
        var view = world.CreateChild("Lights").AddComponent<SlotLightView>();
        view.source = kit;
        view.OrderInLayer = 10;
        return view;
    }

    public override void Draw(RenderContext context)
    {
        if (source() is not { } kit || kit.kit.destroyed) return;
        var view = context.View;
        var s = kit.project.slot_offset;
        var dialogue = kit.field.extensions.OfType<Dialogue>().FirstOrDefault();
        if (dialogue?.highlight is { shown: true } light)
        {
            foreach (var slot in kit.field.all.Values.Where(slot => !light.slots.Contains(slot.position)))
            {
                context.Graphics.FillRect(view.WorldToScreen(new WorldRect(new Vector2(slot.position.x, slot.position.y) * s, new Vector2(slot.position.x + 1, slot.position.y + 1) * s)), Dim);
            }
        }

        // The slots a waiting booster may take breathe softly, so the board stays readable under them.
        var glow = new Rgba(255, 255, 255, (byte)(30 + (25 * MathF.Sin((float)Time.UnscaledTime * 5f))));
        foreach (var slot in kit.field.all.Values.Where(static s => s.highlighted))
        {
            context.Graphics.FillCircle(view.WorldToScreen(slot.worldPosition), 0.45f * s * view.Zoom, glow);
        }

        if (dialogue?.helper is { visible: true } hand)
        {
            var size = 0.9f * s * view.Zoom;
            var at = view.WorldToScreen(hand.position + new Vector2(0.2f * s, -0.35f * s));
            var picture = context.Resources.LoadPicture(DialogueArt.Hand, (int)size, (int)size);
            context.Graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height), new RectF(at.X - (size / 2f), at.Y - (size / 2f), size, size), Vector2.Zero, 0f, Rgba.White);
        }
    }
}
