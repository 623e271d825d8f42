namespace Tillvane.Engine.Backend;

/// <summary>
/// Counts the draw calls a batching renderer such as Raylib's sends, the way rlgl splits its batch: a new call whenever a draw
/// needs another texture or primitive mode than the one before it, and a fresh start after each flush
/// (a clip change or the end of the frame). An empty batch sends nothing.
/// </summary>
public sealed class DrawCallTally
{
    private uint texture;
    private BatchMode mode;
    private bool open;
    private int counting;

    /// <summary>The draw calls of the last frame that ended.</summary>
    public int LastFrame { get; private set; }

    /// <summary>Notes a draw with a texture and primitive mode.</summary>
    public void Draw(uint textureId, BatchMode drawMode)
    {
        if (open && texture == textureId && mode == drawMode) return;
        open = true;
        texture = textureId;
        mode = drawMode;
        counting++;
    }

    /// <summary>Notes a flush of the batch: the next draw starts a new call whatever it uses.</summary>
    public void Flush() => open = false;

    /// <summary>Closes the frame's count.</summary>
    public void EndFrame()
    {
        Flush();
        LastFrame = counting;
        counting = 0;
    }
}

/// <summary>The primitive a draw adds to the batch; rlgl starts a new call when it changes.</summary>
public enum BatchMode
{
    /// <summary>Textured quads: pictures, rectangles, circles, polygons and the built-in font.</summary>
    Quads,

    /// <summary>Triangles: thick lines.</summary>
    Triangles,
}
