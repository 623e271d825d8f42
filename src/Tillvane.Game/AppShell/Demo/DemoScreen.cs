/*
 * Register adds the scene's builder to the host under SceneName and then loads it by that name.
 * Build registers the sound first, so the sound button has a clip to play, then lays a canvas, a
 * background and a title, and hands the canvas node to one method for each of three columns.
 * Positions are absolute canvas units, with the columns starting at x = 40, 640 and 1300, so
 * widening one means shifting those to its right.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.AppShell.Demo;

/// <summary>
/// A screen that shows every UI widget working with the mouse, a line in each of the game's languages, our
/// SVG art at two sizes, and a button that plays a synthesised sound. The desktop opens it with "--demo".
/// </summary>
public static partial class DemoScreen
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "Demo";

    /// <summary>The sound the sound button plays.</summary>
    public const string SoundPath = "Sounds/coinCollect";

    private static readonly Rgba Ink = new(52, 40, 28);
    private static readonly Rgba Paper = new(247, 236, 208);

    /// <summary>Registers the demo scene on the host and loads it.</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, Build);
        host.Scenes.LoadScene(SceneName);
    }

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        RegisterSound(host);
        var canvas = UIFactory.Canvas(host, "DemoCanvas");
        var background = UIFactory.Panel(canvas.Node, "Background", new Rgba(214, 196, 158));
        background.Rect.Stretch();
        // The background covers the whole canvas, so it is kept out of pointer hits.
        background.RaycastTarget = false;
        Heading(canvas.Node, "Title", "Tillvane: the UI toolkit", 40, 24, 48);
        BuildWidgets(canvas.Node);
        BuildLanguages(canvas.Node);
        BuildListAndPictures(canvas.Node);
    }

    private static void RegisterSound(EngineHost host)
    {
        // Sounds belong to the host, not the scene, so a second build finds the clip already there
        // and skips making it again.
        if (host.Resources.Sounds.Contains(SoundPath)) return;
        var clip = new SoundLibrary().Get("coinCollect");
        host.Resources.Sounds.Register(SoundPath, clip.Samples, clip.SampleRate);
    }

    private static UIText Heading(Node parent, string name, string text, float x, float y, float size = 34)
    {
        var heading = UIFactory.Text(parent, name, text, size);
        heading.Bold = true;
        heading.Color = Ink;
        heading.Wrap = false;
        // The box height follows the font: the title's 48 gives 72 units, and the default 34 gives
        // 51.
        heading.Rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(800, size * 1.5f));
        return heading;
    }

    /// <summary>
    /// Places a widget and hands the same one back with its type kept, so it can be made, placed
    /// and stored in one expression. The widget's node must already have a RectTransform.
    /// </summary>
    private static T At<T>(T widget, float x, float y, float width, float height) where T : Behaviour
    {
        widget.Node.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return widget;
    }

    private static void BuildLanguages(Node root)
    {
        var frame = At(UIFactory.Panel(root, "Languages", Paper, 14f), 640, 96, 620, 960);
        frame.OutlineWidth = 2;
        frame.OutlineColor = Ink;
        // Twenty lines at 46.5 units apart put the last at 14 + 19 × 46.5 = 897.5, ending at 941.5
        // inside the 960-high panel. One more line would end at 988 and run out of it.
        var y = 14f;
        foreach (var line in DemoLanguages.Lines)
        {
            var text = UIFactory.Text(frame.Node, "Lang " + line.Code, line.Text, 29f);
            // The font tag goes here, not the game's code, as the two can differ: "jp" is tagged
            // "ja".
            text.Language = line.Tag;
            text.Color = Ink;
            text.Wrap = false;
            // With wrapping off, a line too wide for its 580 units gets smaller, from 29 down to
            // 18 at the least.
            text.Overflow = TextOverflow.Shrink;
            text.MinFontSize = 18f;
            text.Rect.Place(Vector2.Zero, new Vector2(20, y), new Vector2(580, 44));
            y += 46.5f;
        }
    }

    private static void BuildListAndPictures(Node root)
    {
        Heading(root, "ListHeading", "500 rows, pooled", 1300, 96, 30);
        var list = At(UIFactory.List(root, "List", new DemoRows(), new Rgba(120, 90, 60)), 1300, 146, 580, 480);
        var top = At(UIFactory.Button(root, "ListTop", "Top", fontSize: 28), 1300, 640, 180, 56);
        top.Click += () => list.JumpToIndex(0);
        var middle = At(UIFactory.Button(root, "ListJump", "Row 250", fontSize: 28), 1500, 640, 180, 56);
        // Indexes start at 0, so 249 is the row labelled "#250".
        middle.Click += () => list.JumpToIndex(249);

        Heading(root, "SvgHeading", "One SVG at two sizes", 1300, 716, 30);
        var small = At(UIFactory.Image(root, "SvgSmall", "Demo/Sunflower"), 1300, 800, 64, 64);
        small.PreserveAspect = true;
        var large = At(UIFactory.Image(root, "SvgLarge", "Demo/Sunflower"), 1400, 766, 256, 256);
        large.PreserveAspect = true;
        At(UIFactory.Image(root, "SvgMissing", "Demo/NoSuchPicture"), 1700, 800, 96, 96);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, where a German one would
    /// otherwise show "0,40".
    /// </summary>
    private static string Format(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
