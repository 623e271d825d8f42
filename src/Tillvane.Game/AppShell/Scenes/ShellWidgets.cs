using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>The shell's picture buttons, frames and labels, in the game's warm style.</summary>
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

    /// <summary>The reference layout of the shell's canvases: a landscape desktop window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 800);

    public static UICanvas Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateNode(name).AddComponent(new UICanvas { ReferenceResolution = ReferenceResolution, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>A picture button with a centred label child "Label" in white with a dark outline colour.</summary>
    public static UIButton Button(Node parent, string name, string picture, string label, float fontSize = 30f)
    {
        var image = UIFactory.Image(parent, name, picture);
        image.Type = UIImageType.Sliced;
        image.Border = SliceBorder.All(30);
        var text = UIFactory.Text(image.Node, "Label", label, fontSize, TextAlign.Centre);
        text.Color = Rgba.White;
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        text.Rect.Stretch(14, 4, 14, 10);
        var button = image.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200), DisabledTint = new Rgba(160, 160, 160, 220) });
        return button;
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
