using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

/// <summary>A headless host at the canvas's reference size (one canvas unit a pixel) with a camera that writes down what reaches it.</summary>
internal sealed class UIFixture
{
    public UIFixture(int width = 1920, int height = 1080)
    {
        Test = new HeadlessHost(width, height, frameStep: 0.1);
        var camera = Test.Host.CreateNode("Camera").AddComponent<Camera2D>();
        camera.FingerDown += _ => CameraSaw.Add("down");
        camera.Clicked += (_, _) => CameraSaw.Add("click");
        Canvas = UIFactory.Canvas(Test.Host);
        Root = Canvas.Node;
    }

    public HeadlessHost Test { get; }

    public UICanvas Canvas { get; }

    public Node Root { get; }

    public List<string> CameraSaw { get; } = new();

    /// <summary>A button at a fixed place whose events are written down.</summary>
    public UIButton Button(string name, float x, float y, List<string> seen, Node? parent = null)
    {
        var button = UIFactory.Button(parent ?? Root, name, name);
        button.Rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(200, 80));
        button.PointerDown += () => seen.Add(name + " down");
        button.PointerUp += () => seen.Add(name + " up");
        button.Click += () => seen.Add(name + " click");
        return button;
    }

    public static Vector2 Centre(RectF r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
