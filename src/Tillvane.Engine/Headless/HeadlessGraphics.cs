using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>
/// Records every draw call; <see cref="LastFrame"/> holds those of the last finished frame. It also counts
/// the batches a batching renderer would send: a texture after another texture starts one, and so does any
/// draw after a clip change; shapes and built-in text share the font's texture, as they do in Raylib.
/// </summary>
public sealed class HeadlessGraphics : IGraphicsBackend, ITextureNames, IDrawCallCounter
{
    // The built-in font's texture, beside the (positive) texture ids: shapes and text batch together on it.
    private const uint FontBatch = uint.MaxValue;

    private readonly Dictionary<int, (int Width, int Height)> textures = new();
    private readonly Dictionary<int, string> names = new();
    private List<DrawCall> current = new();
    private int nextTexture;
    private readonly DrawCallTally drawCalls = new();
    private int calls;

    /// <summary>Raised after a frame ends (the headless input clears its one-frame state here).</summary>
    internal event Action? FramePresented;

    /// <summary>The draw calls of the last finished frame, in order.</summary>
    public IReadOnlyList<DrawCall> LastFrame { get; private set; } = Array.Empty<DrawCall>();

    /// <summary>Frames finished.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>The colour the last frame was cleared to.</summary>
    public Rgba LastClearColor { get; private set; }

    /// <inheritdoc />
    public int DrawCallsThisFrame => drawCalls.LastFrame;

    /// <summary>
    /// Whether each call is kept in <see cref="LastFrame"/> (the default). Benchmarks switch it off so a frame
    /// measures the engine and the game, not this recorder's own garbage; calls are still counted.
    /// </summary>
    public bool RecordsCalls { get; set; } = true;

    /// <summary>The draw calls of the last finished frame, recorded or not.</summary>
    public int CallsLastFrame { get; private set; }

    /// <summary>Textures loaded and not unloaded.</summary>
    public int LiveTextures => textures.Count;

    /// <summary>The texts drawn in the last frame, in order.</summary>
    public IEnumerable<string> Texts => LastFrame.Where(c => c.Kind == DrawCallKind.Text).Select(c => c.Text!);

    /// <summary>The first text call of the last frame showing exactly <paramref name="text"/>, or null.</summary>
    public DrawCall? FindText(string text) => LastFrame.FirstOrDefault(c => c.Kind == DrawCallKind.Text && c.Text == text);

    /// <summary>The last frame's calls of one kind.</summary>
    public IEnumerable<DrawCall> OfKind(DrawCallKind kind) => LastFrame.Where(c => c.Kind == kind);

    /// <inheritdoc />
    public TextureId LoadTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var id = ++nextTexture;
        textures[id] = (width, height);
        return new TextureId(id);
    }

    /// <inheritdoc />
    public void UnloadTexture(TextureId texture)
    {
        textures.Remove(texture.Value);
        names.Remove(texture.Value);
    }

    /// <inheritdoc />
    public void NameTexture(TextureId texture, string name) => names[texture.Value] = name;

    /// <inheritdoc />
    public void BeginFrame(Rgba clear)
    {
        if (RecordsCalls || current.Count > 0) current = new List<DrawCall>();
        calls = 0;
        LastClearColor = clear;
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        LastFrame = current;
        CallsLastFrame = calls;
        drawCalls.EndFrame();
        FramesPresented++;
        FramePresented?.Invoke();
    }

    /// <inheritdoc />
    public void DrawTexture(TextureId texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Rgba tint) =>
        // Recorded as given: dest is the top-left the backend draws at, whatever the origin of the turn.
        Add(DrawCallKind.Texture, dest, tint, texturePath: names.GetValueOrDefault(texture.Value), texture: texture);

    /// <inheritdoc />
    public void FillRect(RectF rect, Rgba color) => Add(DrawCallKind.FillRect, rect, color);

    /// <inheritdoc />
    public void StrokeRect(RectF rect, float thickness, Rgba color) => Add(DrawCallKind.StrokeRect, rect, color);

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        Span<Vector2> ends = stackalloc Vector2[] { from, to };
        Add(DrawCallKind.Line, Bounds(ends), color);
    }

    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Add(DrawCallKind.Polygon, Bounds(points), color);

    /// <inheritdoc />
    public void FillCircle(Vector2 centre, float radius, Rgba color) =>
        Add(DrawCallKind.Circle, new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), color);

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float fontSize, Rgba color)
    {
        var size = MeasureText(text, fontSize);
        Add(DrawCallKind.Text, new RectF(position.X, position.Y, size.X, size.Y), color, text);
    }

    /// <summary>A fixed-width stand-in for the built-in font: 0.6 of the size per character, one size high.</summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.6f, fontSize);

    /// <inheritdoc />
    public void BeginClip(RectF rect) => Add(DrawCallKind.BeginClip, rect, default);

    /// <inheritdoc />
    public void EndClip() => Add(DrawCallKind.EndClip, default, default);

    private void Add(DrawCallKind kind, RectF rect, Rgba color, string? text = null, string? texturePath = null, TextureId texture = default)
    {
        if (RecordsCalls) current.Add(new DrawCall(calls, kind, rect, color, text, texturePath, texture));
        calls++;
        // A scissor change flushes whatever was batched before it.
        if (kind is DrawCallKind.BeginClip or DrawCallKind.EndClip) drawCalls.Flush();
        else drawCalls.Draw(kind == DrawCallKind.Texture ? (uint)texture.Value : FontBatch, BatchMode.Quads);
    }

    private static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        var r = WorldRect.Around(points);
        return new RectF(r.Min.X, r.Min.Y, r.Width, r.Height);
    }
}
