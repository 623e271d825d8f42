/*
 * Fills the left column with widgets placed at fixed canvas positions, each with handlers that
 * show its events on screen. State such as the click count lives in locals captured by those
 * handlers, so each build of the scene starts afresh. The slider drives a number, a radial picture
 * and a bar through one shared local function.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Demo;

// The left column: one of each widget, wired to show that it works.
public static partial class DemoScreen
{
    private static void BuildWidgets(Node root)
    {
        var clicks = 0;
        var counter = At(UIFactory.Button(root, "ClickButton", "Clicked 0 times"), 40, 100, 360, 76);
        // The count goes up before the text is made, so the first click reads "Clicked 1 times".
        // The label is found by its node name, "Label".
        counter.Click += () => counter.Node.Find("Label")!.GetComponent<UIText>()!.Text = $"Clicked {++clicks} times";
        counter.Click += () => counter.Node.PunchScale(new Vector2(0.08f), 0.25f);
        var disabled = At(UIFactory.Button(root, "DisabledButton", "Disabled"), 420, 100, 180, 76);
        disabled.Interactable = false;

        var toggle = At(UIFactory.Toggle(root, "Toggle", "Toggle is off"), 40, 196, 400, 56);
        toggle.Changed += on => toggle.Node.Find("Label")!.GetComponent<UIText>()!.Text = on ? "Toggle is on" : "Toggle is off";

        var slider = At(UIFactory.Slider(root, "Slider", 0f, 1f, 0.4f), 40, 282, 400, 28);
        var value = UIFactory.Text(root, "SliderValue", Format(slider.Value), 32);
        value.Rect.Place(Vector2.Zero, new Vector2(470, 272), new Vector2(130, 48));

        var input = At(UIFactory.TextInput(root, "Input", "Type here…"), 40, 340, 560, 68);
        input.MaxLength = 40;
        var echo = UIFactory.Text(root, "InputEcho", "You typed: ", 30);
        echo.Rect.Place(Vector2.Zero, new Vector2(40, 414), new Vector2(560, 44));
        input.Changed += text => echo.Text = "You typed: " + text;
        // Both handlers write the same echo line, so submitting replaces "You typed: " with "You
        // sent: " until the text next changes.
        input.Submitted += text => echo.Text = "You sent: " + text;

        var radial = At(UIFactory.Image(root, "RadialFill", "Demo/Sunflower"), 40, 470, 120, 120);
        radial.Type = UIImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        var track = At(UIFactory.Panel(root, "BarTrack", new Rgba(90, 70, 50, 120), 15f), 190, 515, 410, 30);
        track.RaycastTarget = false;
        // The bar is a sibling of its track, not a child, so the two must be moved together. Its
        // box sits 5 units in at each side and 3 at top and bottom: 410 - 400 = 10 and 30 - 24 =
        // 6.
        var bar = At(UIFactory.Image(root, "BarFill", "Demo/Bar"), 195, 518, 400, 24);
        bar.Type = UIImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        void Fill(float v)
        {
            value.Text = Format(v);
            radial.FillAmount = v;
            bar.FillAmount = v;
        }

        // Run once by hand, because subscribing alone would leave both pictures at their own
        // default fill until the slider moves. The starting 0.4 gives "0.40" and two pictures 40%
        // full.
        Fill(slider.Value);
        slider.Changed += Fill;

        var frame = At(UIFactory.Image(root, "NineSlice", "Demo/Frame"), 40, 612, 560, 150);
        frame.Type = UIImageType.Sliced;
        frame.Border = SliceBorder.All(16);
        frame.BorderScale = 1.5f;
        var inside = UIFactory.Text(frame.Node, "Label", "Nine-slice frame\n<size=70%>sharp corners at any size, from one small SVG</size>", 30, TextAlign.Centre);
        inside.Rect.Stretch(30, 20, 30, 20);

        var fading = UIFactory.Panel(root, "Fading", new Rgba(120, 160, 200), 14f);
        At(fading, 40, 782, 560, 76);
        var group = fading.Node.AddComponent<CanvasGroup>();
        var fadingText = UIFactory.Text(fading.Node, "Label", "A canvas group fading", 30, TextAlign.Centre);
        fadingText.Color = Rgba.White;
        fadingText.Rect.Stretch();
        // The fade acts on the group, so the panel and its text dim together, down to 0.15 in 1.5
        // seconds and back in the same time.
        group.FadeTo(0.15f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var sound = At(UIFactory.Button(root, "SoundButton", "Play a sound", new Rgba(196, 120, 52)), 40, 880, 360, 76);
        sound.Click += () => sound.Host.Audio.PlayEffect(SoundPath);
        var coins = UIFactory.Text(root, "RichLine", "Costs 120<sprite name=coin> <size=70%>(rich text)</size>", 30);
        coins.Rect.Place(Vector2.Zero, new Vector2(40, 976), new Vector2(560, 50));
        // Gives the name in the rich text's sprite tag its picture. The canvas is looked up on
        // root itself, so root must be the canvas node and not a child of it.
        root.GetComponent<UICanvas>()!.InlineSprites["coin"] = "Demo/Sunflower";
    }
}
