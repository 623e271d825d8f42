using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The colours the mini-game's own panels share with its bar and dialogs, and the line of text its dialogs use.</summary>
public static class KitLook
{
    public static readonly Rgba Ink = new(74, 46, 24);
    public static readonly Rgba Paper = new(251, 240, 214, 235);
    public static readonly Rgba Track = new(214, 190, 150);
    public static readonly Rgba Fill = new(232, 178, 52);

    /// <summary>
    /// A centred line of ink across a dialog, <paramref name="top"/> units below its top, shrinking down to
    /// <paramref name="minSize"/> to fit.
    /// </summary>
    public static UIText DialogLine(Node dialog, string name, float size, float top, float height, float minSize)
    {
        var text = UIFactory.Text(dialog, name, string.Empty, size, TextAlign.Centre);
        text.Color = Ink;
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = minSize;
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = new Vector2(1f, 0f);
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        text.Rect.AnchoredPosition = new Vector2(0, top);
        text.Rect.SizeDelta = new Vector2(-60, height);
        return text;
    }
}
