using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

/// <summary>The small layout helpers both peddler pop-ups build with: a framed pop-up, labels and buttons placed by their centre.</summary>
internal static class PeddlerWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>The holder, its dimmed visual root and a frame of the size, centred; the root starts hidden.</summary>
    public static (Node holder, Node gui, UIImage frame) Frame(Node canvas, string name, Vector2 size)
    {
        var holder = UIFactory.Rect(canvas, name);
        holder.Stretch();
        var gui = UIFactory.Rect(holder.Node, "PopupGUI");
        gui.Stretch();
        UIFactory.Blocker(gui.Node, "Dim", 0.45f);
        var frame = ShellWidgets.FramePanel(gui.Node, "Frame");
        ShellWidgets.Place(frame, Centre, Vector2.Zero, size);
        gui.Node.SetActive(false);
        return (holder.Node, gui.Node, frame);
    }

    public static UIText Label(Node parent, string name, float size, Vector2 at, Vector2 box, bool bold = false, bool wrap = false)
    {
        var text = ShellWidgets.Label(parent, name, "", size, ShellWidgets.Ink, TextAlign.Centre, bold);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = wrap;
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
        picture.Rect.Place(TopLeft, at, box, Centre);
        return picture;
    }

    public static UIButton Close(UIImage frame, Action onClick)
    {
        var close = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close);
        ShellWidgets.Place(close, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(64f, 64f));
        var button = close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
        button.Click += onClick;
        return button;
    }
}
