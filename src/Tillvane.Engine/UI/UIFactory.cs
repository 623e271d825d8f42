using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// Builds the common widgets as small node trees (a button is a panel with a label child, a slider a track
/// with a fill and a handle), each answered as its main behaviour; place it through its rectangle.
/// </summary>
public static class UIFactory
{
    /// <summary>The default colours of the widgets.</summary>
    public static readonly Rgba Accent = new(86, 150, 70);

    private static readonly Rgba Track = new(60, 60, 60, 200);
    private static readonly Rgba Field = new(250, 246, 236);
    private static readonly Rgba Ink = new(40, 34, 28);

    /// <summary>A canvas on a new root node of the active scene (or under <paramref name="parent"/>).</summary>
    public static UICanvas Canvas(EngineHost host, string name = "Canvas", Node? parent = null, Vector2? referenceResolution = null)
    {
        var canvas = new UICanvas();
        if (referenceResolution is { } reference) canvas.ReferenceResolution = reference;
        return host.CreateNode(name, parent).AddComponent(canvas);
    }

    /// <summary>A child with a rectangle and nothing drawn.</summary>
    public static RectTransform Rect(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        return node.AddComponent<RectTransform>();
    }

    /// <summary>A coloured panel.</summary>
    public static Panel Panel(Node parent, string name, Rgba color, float cornerRadius = 0f) =>
        Rect(parent, name).Node.AddComponent(new Panel { Color = color, CornerRadius = cornerRadius });

    /// <summary>An image of a picture.</summary>
    public static UIImage Image(Node parent, string name, string? picturePath) =>
        Rect(parent, name).Node.AddComponent(new UIImage { PicturePath = picturePath });

    /// <summary>A text.</summary>
    public static UIText Text(Node parent, string name, string text, float fontSize = 36f, TextAlign align = TextAlign.Left) =>
        Rect(parent, name).Node.AddComponent(new UIText { Text = text, FontSize = fontSize, Alignment = align, Color = Ink });

    /// <summary>A button: a rounded panel with a centred label child named "Label".</summary>
    public static UIButton Button(Node parent, string name, string label, Rgba? color = null, float fontSize = 36f)
    {
        var panel = Panel(parent, name, color ?? Accent, 12f);
        var text = Text(panel.Node, "Label", label, fontSize, TextAlign.Centre);
        text.Color = Rgba.White;
        text.Rect.Stretch(8, 4, 8, 4);
        return panel.Node.AddComponent<UIButton>();
    }

    /// <summary>A toggle: a box with a check mark and a label to its right.</summary>
    public static UIToggle Toggle(Node parent, string name, string label, float boxSize = 48f)
    {
        var root = Rect(parent, name);
        root.Node.AddComponent(new Panel { Color = new Rgba(0, 0, 0, 0) });
        var box = Panel(root.Node, "Box", Field, 6f);
        box.OutlineWidth = 3f;
        box.OutlineColor = Ink;
        box.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize));
        box.RaycastTarget = false;
        var check = Panel(box.Node, "Checkmark", Accent, 4f);
        check.Rect.Stretch(9, 9, 9, 9);
        var text = Text(root.Node, "Label", label, boxSize * 0.7f);
        text.Rect.Stretch(boxSize + 16, 0, 0, 0);
        var toggle = root.Node.AddComponent(new UIToggle { Checkmark = check.Node });
        check.Node.SetActive(false);
        return toggle;
    }

    /// <summary>A slider: a track, a fill that follows the value and a round handle.</summary>
    public static UISlider Slider(Node parent, string name, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = Rect(parent, name);
        root.Node.AddComponent(new Panel { Color = Track, CornerRadius = 8f });
        var fill = Panel(root.Node, "Fill", Accent, 8f);
        fill.RaycastTarget = false;
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0, 1);
        fill.Rect.Pivot = Vector2.Zero;
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = Panel(root.Node, "Handle", Rgba.White, 20f);
        handle.RaycastTarget = false;
        handle.OutlineWidth = 2f;
        handle.OutlineColor = Ink;
        handle.Rect.AnchorMin = new Vector2(0, 0.5f);
        handle.Rect.AnchorMax = new Vector2(0, 0.5f);
        handle.Rect.SizeDelta = new Vector2(40, 40);
        var slider = root.Node.AddComponent(new UISlider { Min = min, Max = max, FillRect = fill.Rect, HandleRect = handle.Rect });
        slider.SetWithoutNotify(value);
        return slider;
    }

    /// <summary>A text field: a light panel with the text, the placeholder and the caret.</summary>
    public static UITextInput TextInput(Node parent, string name, string placeholder = "", float fontSize = 36f)
    {
        var panel = Panel(parent, name, Field, 8f);
        panel.OutlineWidth = 2f;
        panel.OutlineColor = Ink;
        var text = Text(panel.Node, "Text", "", fontSize);
        text.Rect.Stretch(14, 4, 14, 4);
        text.Overflow = TextOverflow.Truncate;
        var hint = Text(panel.Node, "Placeholder", placeholder, fontSize);
        hint.Rect.Stretch(14, 4, 14, 4);
        hint.Color = new Rgba(140, 130, 120);
        var caret = Panel(panel.Node, "Caret", Ink);
        caret.RaycastTarget = false;
        caret.Rect.SizeDelta = new Vector2(3, fontSize * 1.2f);
        return panel.Node.AddComponent(new UITextInput { Placeholder = placeholder, TextView = text, PlaceholderView = hint, CaretView = caret.Rect });
    }

    /// <summary>A virtualised list over a data source, clipped to its rectangle, with a background.</summary>
    public static UIList List(Node parent, string name, IUIListDataSource source, Rgba? background = null)
    {
        var root = Rect(parent, name);
        root.Node.AddComponent(new Panel { Color = background ?? new Rgba(0, 0, 0, 0) });
        var list = root.Node.AddComponent<UIList>();
        list.DataSource = source;
        return list;
    }

    /// <summary>A blocker over the whole screen, dimming it by <paramref name="dim"/> (0 clear).</summary>
    public static FullScreenBlocker Blocker(Node parent, string name, float dim = 0f)
    {
        var rect = Rect(parent, name).Stretch();
        return rect.Node.AddComponent(new FullScreenBlocker { Color = new Rgba(0, 0, 0, (byte)Math.Clamp(dim * 255f, 0f, 255f)) });
    }
}
