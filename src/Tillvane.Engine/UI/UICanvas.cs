using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// The root of a UI: a screen layer drawn after the world and a pointer handler asked before it. Its canvas
/// is the window scaled from <see cref="ReferenceResolution"/>: the scale blends between matching the
/// width (0) and the height (1) by <see cref="MatchWidthOrHeight"/>, so a resized or portrait window keeps
/// the layout. UI nodes below it carry a <see cref="RectTransform"/> and graphics and widgets as behaviours.
/// </summary>
public sealed partial class UICanvas : Behaviour, IScreenLayer, IPointerHandler
{
    private UIDrawContext? drawContext;

    /// <summary>The resolution the layout is authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales by the width, 1 by the height, between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in this order (higher on top) and are asked for the pointer top-most first.</summary>
    public int SortOrder { get; set; } = 100;

    /// <inheritdoc />
    public int ScreenOrder => SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            var byWidth = MathF.Log2(screen.X / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
        }
    }

    /// <summary>The canvas's size in canvas units (the window over the scale).</summary>
    public Vector2 Size => Host.ScreenSize / ScaleFactor;

    /// <summary>The whole canvas in canvas units.</summary>
    public RectF CanvasRect => new(0, 0, Size.X, Size.Y);

    /// <summary>Names of inline sprites (<c>&lt;sprite name=coin&gt;</c>) to picture paths; a name not listed is used as the path.</summary>
    public Dictionary<string, string> InlineSprites { get; } = new(StringComparer.Ordinal);

    /// <summary>A canvas rectangle in screen pixels.</summary>
    public RectF ToScreen(RectF canvas)
    {
        var s = ScaleFactor;
        return new RectF(canvas.X * s, canvas.Y * s, canvas.Width * s, canvas.Height * s);
    }

    /// <summary>A screen point in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    /// <summary>The path of an inline sprite's picture.</summary>
    public string SpritePath(string name) => InlineSprites.TryGetValue(name, out var path) ? path : name;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Host.ScreenLayers.Add(this);
        var handlers = Host.Input.ScreenHandlers;
        var at = handlers.FindIndex(h => h is UICanvas other && other.SortOrder < SortOrder);
        handlers.Insert(at < 0 ? handlers.Count : at, this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Host.ScreenLayers.Remove(this);
        Host.Input.ScreenHandlers.Remove(this);
        ReleasePointer();
        Focused = null;
    }

    /// <inheritdoc />
    public void DrawScreen(IGraphicsBackend graphics)
    {
        // One context a canvas, kept between frames: drawing a screen makes no garbage.
        if (drawContext is null || !ReferenceEquals(drawContext.Graphics, graphics)) drawContext = new UIDrawContext(graphics, this);
        var context = drawContext;
        DrawNode(Node, context, 1f, Rgba.White);
        while (context.Clip is not null) context.PopClip();
    }

    private static void DrawNode(Node node, UIDrawContext context, float alpha, Rgba tint)
    {
        // Indexed loops: a foreach over the read-only views boxes an enumerator for every node, every frame.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true } group) continue;
            alpha *= group.Alpha;
            if (group.Tint != Rgba.White) tint = Graphic.Multiply(tint, group.Tint);
        }

        if (alpha <= 0f) return;
        var rect = node.GetComponent<RectTransform>();
        var screen = rect?.ScreenRect ?? default;
        context.Alpha = alpha;
        context.Tint = tint;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic && rect is not null) graphic.DrawUI(context, screen);
        }

        var clips = rect is not null && Clips(node);
        if (clips) context.PushClip(screen);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { ActiveSelf: true, IsDestroyed: false } child) DrawNode(child, context, alpha, tint);
        }

        if (clips) context.PopClip();
        context.Alpha = alpha;
        context.Tint = tint;
    }

    private static bool Clips(Node node) => node.GetComponent<UIMask>() is { Enabled: true };
}
