using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The look of one kind of text: size, weight, colour, outline, whether it wraps and how far it may shrink.
/// Texts keep the letters the texts table gives them; only their look comes from here.
/// </summary>
/// <param name="Size">The font size in canvas units (pixels on the farm for world messages).</param>
/// <param name="MinSize">The floor a text that does not fit shrinks down to.</param>
/// <param name="Color">The colour of the letters.</param>
/// <param name="Bold">Whether the bold face is used.</param>
/// <param name="Wrap">Whether the text may break into lines at spaces before it shrinks.</param>
/// <param name="Outline">The colour of the ring around the letters.</param>
/// <param name="OutlineWidth">How wide the ring is; 0 for none.</param>
public sealed record ShellTextStyle(float Size, float MinSize, Rgba Color, bool Bold, bool Wrap, Rgba Outline, float OutlineWidth)
{
    /// <summary>Gives a text this look; it shrinks to fit its box from here on.</summary>
    public UIText ApplyTo(UIText text)
    {
        text.FontSize = Size;
        text.MinFontSize = MinSize;
        text.Color = Color;
        text.Bold = Bold;
        text.Wrap = Wrap;
        text.Overflow = TextOverflow.Shrink;
        text.OutlineColor = Outline;
        text.OutlineWidth = OutlineWidth;
        return text;
    }

    /// <summary>Gives a text on the farm this look, held on screen and at one size whatever the zoom.</summary>
    public WorldText ApplyTo(WorldText text)
    {
        text.FontSize = Size;
        text.ScaleWithZoom = false;
        text.Color = Color;
        text.Bold = Bold;
        text.OutlineColor = Outline;
        text.OutlineWidth = OutlineWidth;
        text.KeepOnScreen = true;
        return text;
    }

    /// <summary>The same look in another colour (a short count in red, a met one in gold).</summary>
    public ShellTextStyle In(Rgba color) => this with { Color = color };

    /// <summary>The same look at another size, for a box that is plainly smaller or larger than most.</summary>
    public ShellTextStyle At(float size) => this with { Size = size, MinSize = Math.Min(MinSize, size) };
}
