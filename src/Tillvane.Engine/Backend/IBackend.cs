using System.Numerics;

namespace Tillvane.Engine.Backend;

/// <summary>
/// Everything the engine needs of a platform: a window to draw into, input to poll and audio to play.
/// The Raylib backend is the real one; the headless backend records and scripts the same calls.
/// </summary>
public interface IBackend
{
    /// <summary>Drawing.</summary>
    IGraphicsBackend Graphics { get; }

    /// <summary>Pointer, wheel and keys.</summary>
    IInputBackend Input { get; }

    /// <summary>Sound effects and music.</summary>
    IAudioBackend Audio { get; }

    /// <summary>The window: size, focus, close request, screenshots.</summary>
    IWindowBackend Window { get; }
}

/// <summary>Draw calls in screen pixels, y down, between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
public interface IGraphicsBackend
{
    /// <summary>Uploads RGBA pixels (4 bytes a pixel, rows top to bottom, not premultiplied) as a texture.</summary>
    TextureId LoadTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Frees a texture; unknown ids are ignored.</summary>
    void UnloadTexture(TextureId texture);

    /// <summary>Starts a frame and clears it.</summary>
    void BeginFrame(Rgba clear);

    /// <summary>Ends the frame and presents it.</summary>
    void EndFrame();

    /// <summary>
    /// Draws the <paramref name="source"/> region of a texture into <paramref name="dest"/>, rotated by
    /// <paramref name="rotationDegrees"/> about <paramref name="origin"/> (relative to dest's top-left).
    /// A negative source width mirrors horizontally, a negative height vertically.
    /// </summary>
    void DrawTexture(TextureId texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Rgba tint);

    /// <summary>
    /// Draws only the diamond inscribed in <paramref name="dest"/> (its corners at the middles of dest's
    /// sides), grown by a pixel so that neighbouring diamonds meet without a seam, with the same part of the
    /// <paramref name="source"/> region that <see cref="DrawTexture"/> would put there. For ground tiles,
    /// whose pictures are clear outside that diamond: the same picture for half the pixels of the rectangle,
    /// which a software renderer feels. A backend without it draws the whole rectangle.
    /// </summary>
    void DrawTextureDiamond(TextureId texture, RectF source, RectF dest, Rgba tint) =>
        DrawTexture(texture, source, dest, Vector2.Zero, 0f, tint);

    /// <summary>Fills a rectangle.</summary>
    void FillRect(RectF rect, Rgba color);

    /// <summary>Outlines a rectangle.</summary>
    void StrokeRect(RectF rect, float thickness, Rgba color);

    /// <summary>Draws a line.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color);

    /// <summary>Fills a convex polygon given in either winding.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 centre, float radius, Rgba color);

    /// <summary>Draws one line of text with the built-in font, top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Rgba color);

    /// <summary>The size the built-in font gives one line of text.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Clips further drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectF rect);

    /// <summary>Ends clipping.</summary>
    void EndClip();
}

/// <summary>Input state polled once a frame.</summary>
public interface IInputBackend
{
    /// <summary>The pointer position in screen pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether a button is held now.</summary>
    bool IsButtonDown(PointerButton button);

    /// <summary>Wheel movement since the last frame (positive: away from the user).</summary>
    float WheelDelta { get; }

    /// <summary>Whether a key went down this frame.</summary>
    bool IsKeyPressed(Key key);

    /// <summary>Whether a key is held now.</summary>
    bool IsKeyDown(Key key);

    /// <summary>Characters typed this frame, in order.</summary>
    IReadOnlyList<int> TypedCodepoints { get; }
}

/// <summary>Sound playback. With no audio device every call succeeds silently.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sound is audible at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads mono 32-bit float samples (-1..1) at a sample rate.</summary>
    SoundId LoadSound(ReadOnlySpan<float> samples, int sampleRate);

    /// <summary>Frees a sound.</summary>
    void UnloadSound(SoundId sound);

    /// <summary>Plays a sound once, or from the start in a loop.</summary>
    void Play(SoundId sound, float volume, bool loop);

    /// <summary>Stops a playing sound.</summary>
    void Stop(SoundId sound);

    /// <summary>Changes the volume of a playing sound.</summary>
    void SetVolume(SoundId sound, float volume);

    /// <summary>Called once a frame so looped sounds keep playing.</summary>
    void Update();
}

/// <summary>The application window.</summary>
public interface IWindowBackend
{
    /// <summary>Width of the drawable area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawable area in pixels.</summary>
    int Height { get; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>Whether the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the backend started, from a monotonic clock.</summary>
    double RealTimeSeconds { get; }

    /// <summary>Writes the last presented frame as a PNG file.</summary>
    void TakeScreenshot(string path);
}
