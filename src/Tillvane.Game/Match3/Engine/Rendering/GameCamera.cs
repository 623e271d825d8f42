using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The board's orthographic camera as numbers: where it looks and its half-height in world units. It fits
/// the play's active area into the field rectangle, slides the board in at the start and away at the end;
/// the screen's camera follows it.
/// </summary>
public sealed class GameCamera : SceneAssistant<GameCamera>
{
    private readonly Func<Vector2> screen;

    /// <param name="screen">The screen's size in pixels.</param>
    public GameCamera(KitRoot kit, Func<Vector2> screen)
        : base(kit)
    {
        this.screen = screen;
    }

    /// <summary>Where the camera looks, in world units.</summary>
    public Vector2 position { get; set; }

    /// <summary>The orthographic half-height, in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    private bool running;
    private int queued;

    /// <summary>Whether a camera routine runs or was asked for (a fit must not jump ahead of it).</summary>
    public bool animate => running || queued > 0;

    public Vector2 targetPosition { get; private set; }

    public float targetSize { get; private set; }

    private float s => kit.require<Project>().slot_offset;

    private area? activeArea => kit.main<SessionAssistant>()?.current?.activeArea;

    /// <summary>The half-height that shows the whole active area inside the field rectangle.</summary>
    public float GetTargetSize()
    {
        if (activeArea is not { } area || kit.main<FieldArea>() is not { } field) return orthographicSize;
        var (w, h) = (screen().X, screen().Y);
        var byWidth = 0.5f * s * area.width * (field.screen_size.X / field.size.X) * h / w;
        var byHeight = 0.5f * s * area.height * (field.screen_size.Y / field.size.Y);
        return Math.Max(byWidth, byHeight);
    }

    /// <summary>The camera position that puts the active area's centre on the field rectangle's centre, for a half-height.</summary>
    public Vector2 GetTargetPosition(float size)
    {
        if (activeArea is not { } area || kit.main<FieldArea>() is not { } field) return position;
        var (w, h) = (screen().X, screen().Y);
        return new Vector2(
            ((area.position.x + (area.width / 2f)) * s) + (-2f * field.position.X / field.screen_size.X * (size * w / h)),
            ((area.position.y + (area.height / 2f)) * s) + (-2f * field.position.Y / field.screen_size.Y * size));
    }

    /// <summary>Fits the camera at once (the window changed size).</summary>
    public void OnScreenResize()
    {
        kit.main<FieldArea>()?.UpdateParameters();
        orthographicSize = GetTargetSize();
        position = GetTargetPosition(orthographicSize);
    }

    /// <summary>Sets the fit as the target and moves there at <paramref name="speed"/> cells a second.</summary>
    public void ShowField(float speed)
    {
        targetSize = GetTargetSize();
        targetPosition = GetTargetPosition(targetSize);
        queued += 1;
        kit.StartRoutine(ShowFieldRoutine(speed, fromQueue: true));
    }

    public IEnumerator ShowFieldRoutine(float speed) => ShowFieldRoutine(speed, fromQueue: false);

    private IEnumerator ShowFieldRoutine(float speed, bool fromQueue)
    {
        while (running) yield return null;
        if (fromQueue) queued -= 1;
        if (kit.main<FieldArea>() is not { } field) yield break;
        running = true;
        field.UpdateParameters();
        orthographicSize = targetSize;
        while (position != targetPosition)
        {
            var step = (float)kit.time.UnscaledDeltaTime * speed * s;
            var left = targetPosition - position;
            position = left.Length() <= step ? targetPosition : position + (Vector2.Normalize(left) * step);
            yield return null;
        }

        running = false;
    }

    /// <summary>Slides the board 5 units to the left, slow at both ends.</summary>
    public IEnumerator HideFieldRoutine()
    {
        while (running) yield return null;
        running = true;
        var start = position;
        var end = start - new Vector2(5f, 0f);
        for (var t = 0f; t < 1f;)
        {
            t += ((0.5f - Math.Abs(0.5f - t)) + 0.05f) * (float)kit.time.UnscaledDeltaTime * 6f;
            position = Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            yield return null;
        }

        running = false;
    }

    /// <summary>Stands the camera over the middle column at a height, with a half-height.</summary>
    public void SetPosition(float y, float size)
    {
        var width = kit.main<SessionAssistant>()?.current?.design.width ?? 0;
        position = new Vector2(width / 2, y);
        orthographicSize = size;
    }
}
