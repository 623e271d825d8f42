/*
 * On each draw, asks its source for the current kit, finds the first Dialogue among the field's
 * extensions and paints that dialogue's helper at its present position. It keeps no state of the
 * walk, which DialogueHelper advances.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Draws a running dialogue's pointer hand over the board, where it walks.</summary>
public sealed class DialogueHandView : Renderer
{
    /// <summary>
    /// Set only by Build, so the view has to be created through it before Draw runs.
    /// </summary>
    private Func<MatchThreeRoot?> source = null!;

    public static DialogueHandView Build(Node world, Func<MatchThreeRoot?> kit)
    {
        var view = world.CreateChild("DialogueHand").AddComponent<DialogueHandView>();
        view.source = kit;
        view.OrderInLayer = 10;
        return view;
    }

    public override void Draw(RenderContext context)
    {
        if (source() is not { } kit || kit.kit.destroyed) return;
        if (kit.field.extensions.OfType<Dialogue>().FirstOrDefault()?.helper is not { visible: true } hand) return;
        var view = context.View;
        var s = kit.project.slot_offset;
        // The hand spans 0.9 of a slot on screen: slot_offset 1 at zoom 100 gives 90.
        var size = 0.9f * s * view.Zoom;
        var at = view.WorldToScreen(hand.position + new Vector2(0.2f * s, -0.35f * s));
        var picture = context.Resources.LoadPicture(DialogueArt.Hand, (int)size, (int)size);
        context.Graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height), new RectF(at.X - (size / 2f), at.Y - (size / 2f), size, size), Vector2.Zero, 0f, Rgba.White);
    }
}
