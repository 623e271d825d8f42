using System.Numerics;
using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// Drawing through Raylib: textures by id, shapes, the built-in font and scissor clipping, with a count of
/// the draw calls each frame takes.
/// </summary>
internal sealed partial class RaylibGraphics : IGraphicsBackend, IDrawCallCounter, IDisposable
{
    private readonly Dictionary<int, Texture2D> textures = [];
    private readonly Stack<RectF> clips = new();
    private readonly Action framePresented;
    private readonly DrawCallTally drawCalls = new();
    private int nextTextureId = 1;
    private PendingScreenshot? pendingScreenshot;

    public RaylibGraphics(Action framePresented) => this.framePresented = framePresented;

    /// <summary>The draw calls of the last frame that ended.</summary>
    public int DrawCallsThisFrame => drawCalls.LastFrame;

    public unsafe TextureId LoadTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            // The image only borrows the pixels: LoadTextureFromImage copies them to the GPU.
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }

        if (texture.Id == 0) return default;
        // Sprites are drawn at camera zoom, so smooth sampling reads better than nearest.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped edges keep smooth sampling from bleeding a picture's opposite edge into its border.
        SetTextureWrap(texture, TextureWrap.Clamp);
        var id = nextTextureId++;
        textures[id] = texture;
        return new TextureId(id);
    }

    public void UnloadTexture(TextureId texture)
    {
        if (textures.Remove(texture.Value, out var loaded)) Raylib_cs.Raylib.UnloadTexture(loaded);
    }

    public void BeginFrame(Rgba clear)
    {
        BeginDrawing();
        ClearBackground(clear.ToRaylib());
    }

    public void EndFrame()
    {
        // A clip left open would leak into the next frame's first draws.
        if (clips.Count > 0)
        {
            clips.Clear();
            EndScissorMode();
            drawCalls.Flush();
        }

        if (pendingScreenshot is { } screenshot)
        {
            pendingScreenshot = null;
            CaptureBeforePresent(screenshot);
        }

        EndDrawing();
        drawCalls.EndFrame();
        framePresented();
    }

    public PendingScreenshot ScreenshotNextFrame(string path)
    {
        pendingScreenshot = new PendingScreenshot(path);
        return pendingScreenshot;
    }

    public void DrawTexture(TextureId texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Rgba tint)
    {
        if (!textures.TryGetValue(texture.Value, out var loaded)) return;
        // Raylib places the origin at dest's position; ours keeps dest's top-left where it says.
        var target = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        drawCalls.Draw(loaded.Id, BatchMode.Quads);
        DrawTexturePro(loaded, new Rectangle(source.X, source.Y, source.Width, source.Height), target, origin, rotationDegrees, tint.ToRaylib());
    }

    private void CaptureBeforePresent(PendingScreenshot screenshot)
    {
        // Draws are batched: send them to the screen before reading it.
        Rlgl.DrawRenderBatchActive();
        drawCalls.Flush();
        try
        {
            ScreenCapture.WritePng(screenshot.Path);
            screenshot.Complete(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            screenshot.Complete(e);
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
