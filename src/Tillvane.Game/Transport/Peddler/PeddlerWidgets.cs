/*
 * Wraps the shell's widget factories so that pop-up code, the mine's introduction included, can
 * place children by their centre, measured from the parent's top-left corner. Texts start empty
 * and are filled by the caller, and click handlers are attached here.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

/// <summary>The small layout helpers both peddler pop-ups build with: labels and buttons placed by their centre.</summary>
internal static class PeddlerWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>
    /// In the mine's 680-wide introduction, a title at x 340 with a 520-wide box runs from 80 to
    /// 600. Long text shrinks to stay in its box.
    /// </summary>
    public static UIText Label(Node parent, string name, float size, Vector2 at, Vector2 box, bool bold = false, bool wrap = false)
    {
        var text = ShellWidgets.Label(parent, name, "", size, ShellWidgets.Ink, TextAlign.Centre, bold);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = wrap;
        // Keeps the text from catching taps meant for what lies beneath it.
        text.RaycastTarget = false;
        text.Rect.Place(TopLeft, at, box, Centre);
        return text;
    }

    public static UIButton Button(Node parent, string name, string picture, Vector2 at, Vector2 box, Action onClick)
    {
        UIButton made = ShellWidgets.Button(parent, name, picture, "", 26f);
        made.Node.GetComponent<RectTransform>()!.Place(TopLeft, at, box, Centre);
        made.Click += onClick;
        return made;
    }

    public static UIImage Picture(Node parent, string name, string? path, Vector2 at, Vector2 box)
    {
        UIImage picture = ShellWidgets.Picture(parent, name, path, TopLeft, Vector2.Zero, box);
        // Placed again with a centre pivot, so the position means the same as for labels and
        // buttons.
        picture.Rect.Place(TopLeft, at, box, Centre);
        return picture;
    }

    public static UIButton Close(UIImage frame, Action onClick)
    {
        var close = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close);
        // Anchored to the frame's top-right corner, 18 units in on both axes, so it fits any frame
        // size.
        ShellWidgets.Place(close, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(64f, 64f));
        var button = close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
        button.Click += onClick;
        return button;
    }
}
