using System.Numerics;
using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// Drawing through Raylib: textures by id, shapes, the built-in font and scissor clipping, with a count of
/// the draw calls each frame takes. Small textures share atlas pages so that Raylib's batch, which breaks
/// whenever the texture changes, carries many pictures in one draw call.
/// </summary>
internal sealed partial class RaylibGraphics : IGraphicsBackend, IDrawCallCounter, IDisposable
{
    // Pages of 16 MB each; pictures larger than a quarter page side would crowd them, so they keep their own texture.
    private const int AtlasPageSize = 2048;
    private const int AtlasMaxSide = 512;

    // Smooth sampling reads one pixel past a picture's edge; two leave room for rounding.
    private const int AtlasPad = 2;

    private readonly Dictionary<int, Loaded> textures = [];
    private readonly Dictionary<int, Texture2D> pages = [];
    private readonly AtlasPacker atlas = new(AtlasPageSize, AtlasPad);

    // Draws are batched until the frame ends, so space a freed texture held is reused only after that.
    private readonly List<Loaded> freedThisFrame = [];
    private readonly Stack<RectF> clips = new();
    private readonly Action framePresented;
    private readonly DrawCallTally drawCalls = new();
    private byte[] padded = [];
    private int nextTextureId = 1;
    private bool inFrame;
    private PendingScreenshot? pendingScreenshot;

    public RaylibGraphics(Action framePresented) => this.framePresented = framePresented;

    /// <summary>The draw calls of the last frame that ended.</summary>
    public int DrawCallsThisFrame => drawCalls.LastFrame;

    /// <summary>The atlas pages open now; for tests.</summary>
    internal int AtlasPages => pages.Count;

    public TextureId LoadTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        var loaded = width <= AtlasMaxSide && height <= AtlasMaxSide ? Pack(width, height, rgba) : Own(width, height, rgba);
        if (loaded is not { } texture) return default;
        texture = texture with { Width = width, Height = height, Crop = OpaqueCrop.Of(rgba, width, height) };
        var id = nextTextureId++;
        textures[id] = texture;
        return new TextureId(id);
    }

    public void UnloadTexture(TextureId texture)
    {
        if (!textures.Remove(texture.Value, out var loaded)) return;
        if (inFrame) freedThisFrame.Add(loaded);
        else Free(loaded);
    }

    public void BeginFrame(Rgba clear)
    {
        inFrame = true;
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
        inFrame = false;
        drawCalls.EndFrame();
        foreach (var freed in freedThisFrame) Free(freed);
        freedThisFrame.Clear();
        framePresented();
    }

    public PendingScreenshot ScreenshotNextFrame(string path)
    {
        pendingScreenshot = new PendingScreenshot(path);
        return pendingScreenshot;
    }

    public void DrawTexture(TextureId texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Rgba tint)
    {
        if (!textures.TryGetValue(texture.Value, out var loaded) || loaded.Crop.IsEmpty) return;
        // A negative size (a node scaled by -1) mirrors the picture; Raylib would cull the quad it makes, wound
        // the other way. The turn's centre stays where it was.
        if (dest.Width < 0)
        {
            origin.X -= dest.Width;
            dest = dest with { X = dest.X + dest.Width, Width = -dest.Width };
            source = source with { Width = -source.Width };
        }

        if (dest.Height < 0)
        {
            origin.Y -= dest.Height;
            dest = dest with { Y = dest.Y + dest.Height, Height = -dest.Height };
            source = source with { Height = -source.Height };
        }

        loaded.Crop.Narrow(loaded.Width, loaded.Height, ref source, ref dest, ref origin);
        // Raylib places the origin at dest's position; ours keeps dest's top-left where it says.
        var target = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        // A packed picture's region starts at its offset on the page; mirroring (a negative width or height)
        // flips within the same region, so only the corner moves.
        var from = new Rectangle(source.X + loaded.OffsetX, source.Y + loaded.OffsetY, source.Width, source.Height);
        drawCalls.Draw(loaded.Texture.Id, BatchMode.Quads);
        DrawTexturePro(loaded.Texture, from, target, origin, rotationDegrees, tint.ToRaylib());
    }

    public void DrawTextureDiamond(TextureId texture, RectF source, RectF dest, Rgba tint)
    {
        float a = dest.Width / 2f, b = dest.Height / 2f;
        if (a <= 0 || b <= 0 || !textures.TryGetValue(texture.Value, out var loaded)) return;
        drawCalls.Draw(loaded.Texture.Id, BatchMode.Quads);
        // Each side moves out by a pixel: the half-diagonals grow by that over the distance of a side from the centre.
        var grow = 1f + (MathF.Sqrt((a * a) + (b * b)) / (a * b));
        var centre = new Vector2(dest.X + a, dest.Y + b);
        // Top, left, bottom, right: the turn of Raylib's own quads, which it does not cull.
        Span<Vector2> corners = [new(0, -b * grow), new(-a * grow, 0), new(0, b * grow), new(a * grow, 0)];
        float width = loaded.Texture.Width, height = loaded.Texture.Height;
        Rlgl.SetTexture((uint)loaded.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (var corner in corners)
        {
            // The grown tips lie past the picture's clear corners: they read its edge, not a neighbour on the atlas page.
            var u = Math.Clamp(0.5f + (corner.X / dest.Width), 0f, 1f);
            var v = Math.Clamp(0.5f + (corner.Y / dest.Height), 0f, 1f);
            Rlgl.TexCoord2f((source.X + loaded.OffsetX + (u * source.Width)) / width, (source.Y + loaded.OffsetY + (v * source.Height)) / height);
            Rlgl.Vertex2f(centre.X + corner.X, centre.Y + corner.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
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
        foreach (var loaded in textures.Values.Concat(freedThisFrame).Where(l => l.Region is null)) Raylib_cs.Raylib.UnloadTexture(loaded.Texture);
        foreach (var page in pages.Values) Raylib_cs.Raylib.UnloadTexture(page);
        textures.Clear();
        freedThisFrame.Clear();
        pages.Clear();
    }

    private unsafe Loaded? Pack(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var region = atlas.Allocate(width, height, out var newPage);
        if (newPage && OpenPage() is null)
        {
            atlas.Free(region);
            return null;
        }

        var page = pages[region.Page];
        var length = AtlasPadding.PaddedLength(width, height, AtlasPad);
        if (padded.Length < length) padded = new byte[Math.Max(length, padded.Length * 2)];
        AtlasPadding.Pad(rgba, width, height, AtlasPad, padded);
        var box = new Rectangle(region.X - AtlasPad, region.Y - AtlasPad, width + (2 * AtlasPad), height + (2 * AtlasPad));
        fixed (byte* pixels = padded) UpdateTextureRec(page, box, pixels);
        return new Loaded(page, region);

        unsafe Texture2D? OpenPage()
        {
            // The page starts undefined: only padded regions are ever written and sampled.
            var id = Rlgl.LoadTexture(null, AtlasPageSize, AtlasPageSize, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) return null;
            var texture = new Texture2D { Id = id, Width = AtlasPageSize, Height = AtlasPageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Smooth(texture);
            pages[region.Page] = texture;
            return texture;
        }
    }

    private static unsafe Loaded? Own(int width, int height, ReadOnlySpan<byte> rgba)
    {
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

        if (texture.Id == 0) return null;
        Smooth(texture);
        return new Loaded(texture, null);
    }

    private static void Smooth(Texture2D texture)
    {
        // Sprites are drawn at camera zoom, so smooth sampling reads better than nearest.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped edges keep smooth sampling from bleeding a picture's opposite edge into its border.
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private void Free(Loaded loaded)
    {
        if (loaded.Region is not { } region)
        {
            Raylib_cs.Raylib.UnloadTexture(loaded.Texture);
            return;
        }

        if (!atlas.Free(region)) return;
        // The page's last picture went: its memory goes too.
        if (pages.Remove(region.Page, out var page)) Raylib_cs.Raylib.UnloadTexture(page);
    }

    /// <summary>A loaded texture: its own, or a region of an atlas page.</summary>
    private readonly record struct Loaded(Texture2D Texture, AtlasRegion? Region, int Width = 0, int Height = 0, OpaqueCrop Crop = default)
    {
        public float OffsetX => Region?.X ?? 0;

        public float OffsetY => Region?.Y ?? 0;
    }
}
