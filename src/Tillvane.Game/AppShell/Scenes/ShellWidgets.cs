using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The shell's picture buttons, frames and labels, in the game's warm style, and the one text style of each
/// role: titles, body texts, numbers, button labels and world messages. Screens take their texts' looks from
/// here so a title reads the same on every dialog, in every language.
/// </summary>
public static class ShellWidgets
{
    public const string GreenButton = "UI/Common/button_green";
    public const string OrangeButton = "UI/Common/button_orange";
    public const string BlueButton = "UI/Common/button_blue";
    public const string RedButton = "UI/Common/button_red";
    public const string GreyButton = "UI/Common/button_grey";
    public const string Frame = "UI/Common/panel";
    public const string Ribbon = "UI/Common/ribbon";
    public const string Close = "UI/Common/close";

    public static readonly Rgba Ink = new(74, 46, 24);
    public static readonly Rgba Cream = new(255, 248, 230);

    /// <summary>The dark green of the ribbon's folds: the ring that lifts a title off the ribbon.</summary>
    public static readonly Rgba RibbonShade = new(44, 92, 28);

    /// <summary>The ring of a world message: dark enough to read on grass, soil, water and snow.</summary>
    public static readonly Rgba WorldShade = new(34, 44, 20);

    /// <summary>Dialog titles on the ribbon: one line, cream, ringed in the ribbon's dark green.</summary>
    public static readonly ShellTextStyle TitleStyle = new(36f, 20f, Cream, Bold: true, Wrap: false, RibbonShade, 2.5f);

    /// <summary>Messages and descriptions inside a dialog: dark ink on cream, in lines.</summary>
    public static readonly ShellTextStyle BodyStyle = new(26f, 16f, Ink, Bold: false, Wrap: true, default, 0f);

    /// <summary>Counts, prices and capacities: bold ink on one line.</summary>
    public static readonly ShellTextStyle NumberStyle = new(28f, 14f, Ink, Bold: true, Wrap: false, default, 0f);

    /// <summary>Button captions: bold white with a soft dark ring, two lines where one does not fit.</summary>
    public static readonly ShellTextStyle ButtonStyle = new(30f, 16f, Rgba.White, Bold: true, Wrap: true, new Rgba(0, 0, 0, 120), 2f);

    /// <summary>Notes over the farm ("Not enough space here."): bold white ringed in dark green, at one screen size.</summary>
    public static readonly ShellTextStyle WorldMessageStyle = new(28f, 28f, Rgba.White, Bold: true, Wrap: false, WorldShade, 3f);

    /// <summary>How a button that is off looks: the grey picture, with its caption greyed on it.</summary>
    public static readonly Rgba DisabledCaption = new(112, 106, 96);

    /// <summary>The reference layout of the shell's canvases: a landscape desktop window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 800);

    public static UICanvas Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateNode(name).AddComponent(new UICanvas { ReferenceResolution = ReferenceResolution, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// A picture button with a centred caption child "Label" in the button style; while it is off it shows
    /// the grey picture with a greyed caption, so it cannot be taken for one that answers.
    /// </summary>
    public static UIButton Button(Node parent, string name, string picture, string label, float fontSize = 30f)
    {
        var image = UIFactory.Image(parent, name, picture);
        image.Type = UIImageType.Sliced;
        image.Border = SliceBorder.All(30);
        var text = UIFactory.Text(image.Node, "Label", label, fontSize, TextAlign.Centre);
        ButtonStyle.At(fontSize).ApplyTo(text);
        text.Rect.Stretch(14, 4, 14, 10);
        var button = image.Node.AddComponent(new UIButton
        {
            PressedTint = new Rgba(225, 215, 200),
            DisabledTint = Rgba.White,
            DisabledPicture = GreyButton,
            DisabledLabelTint = DisabledCaption,
            DisabledLabelOutline = new Rgba(0, 0, 0, 0),
        });
        return button;
    }

    /// <summary>The title ribbon across the top edge of a dialog frame, with its title in the title style.</summary>
    public static UIText TitleRibbon(UIImage frame, string text, float width = 460f)
    {
        var band = UIFactory.Image(frame.Node, "Ribbon", Ribbon);
        Place(band, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(width, 100f));
        var title = UIFactory.Text(band.Node, "Title", text, TitleStyle.Size, TextAlign.Centre);
        TitleStyle.ApplyTo(title);
        // The ribbon's flat face: inside its folded ends and above its shadow.
        title.Rect.Stretch(width * 0.125f, 12, width * 0.125f, 22);
        return title;
    }

    /// <summary>A text in a role's style, placed later by the caller.</summary>
    public static UIText Styled(Node parent, string name, string text, ShellTextStyle style, TextAlign align = TextAlign.Centre) =>
        style.ApplyTo(UIFactory.Text(parent, name, text, style.Size, align));

    /// <summary>
    /// A pop-up's holder (which carries the pop-up component), its dimmed visual root and a frame of the
    /// size, centred; the root starts hidden.
    /// </summary>
    public static (Node holder, Node gui, UIImage frame) PopUpRoot(Node canvas, string name, Vector2 size, float dim = 0.45f)
    {
        var holder = UIFactory.Rect(canvas, name);
        holder.Stretch();
        var gui = UIFactory.Rect(holder.Node, "PopupGUI");
        gui.Stretch();
        UIFactory.Blocker(gui.Node, "Dim", dim);
        var frame = FramePanel(gui.Node, "Frame");
        Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        gui.Node.SetActive(false);
        return (holder.Node, gui.Node, frame);
    }

    /// <summary>The round close cross in a frame's top-right corner, as a button.</summary>
    public static UIButton CloseButton(UIImage frame)
    {
        var picture = UIFactory.Image(frame.Node, "Close", Close);
        Place(picture, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(72f, 72f));
        return picture.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
    }

    /// <summary>A dialog frame: wooden border, cream inside, sliced so it reads at any size.</summary>
    public static UIImage FramePanel(Node parent, string name)
    {
        var frame = UIFactory.Image(parent, name, Frame);
        frame.Type = UIImageType.Sliced;
        frame.Border = SliceBorder.All(60);
        return frame;
    }

    public static UIText Label(Node parent, string name, string text, float size, Rgba color, TextAlign align = TextAlign.Centre, bool bold = false)
    {
        var label = UIFactory.Text(parent, name, text, size, align);
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    public static T Place<T>(T widget, Vector2 anchor, Vector2 offset, Vector2 size) where T : Behaviour
    {
        widget.Node.GetComponent<RectTransform>()!.Place(anchor, offset, size, new Vector2(0.5f, 0.5f));
        return widget;
    }

    /// <summary>A picture that keeps its proportions inside its box and lets touches through to what lies under it.</summary>
    public static UIImage Picture(Node parent, string name, string? path, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var picture = UIFactory.Image(parent, name, path);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return Place(picture, anchor, offset, box);
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static UIText LabelOf(UIButton button) => button.Node.Find("Label")!.GetComponent<UIText>()!;
}
