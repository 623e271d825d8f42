namespace Tillvane.Engine;

/// <summary>
/// Turns the polled state of one button into gestures: down, long-press progress while held still, drag
/// start/update once the pointer has moved past the threshold, and on release up followed by a click or a
/// drag end. Times are unscaled.
/// </summary>
internal sealed class PointerGestures
{
    // Summed frame steps round down a little; 30 frames of 1/60 s are a full half second.
    private const double TimeSlack = 1e-6;

    private bool wasDown;
    private bool dragging;
    private bool longPressDone;
    private double pressedAt;
    private Vector2 start;
    private Vector2 last;

    public bool IsPressed => wasDown;

    public bool IsDragging => dragging;

    public void Step(bool down, Vector2 position, double now, float longPressSeconds, float dragThreshold, List<PointerEvent> output)
    {
        if (down && !wasDown)
        {
            wasDown = true;
            dragging = false;
            longPressDone = false;
            pressedAt = now;
            start = last = position;
            output.Add(new PointerEvent(PointerEventKind.Down, position, start));
            return;
        }

        if (down)
        {
            if (!dragging && Vector2.Distance(position, start) > dragThreshold)
            {
                dragging = true;
                output.Add(new PointerEvent(PointerEventKind.DragStart, position, start));
                output.Add(new PointerEvent(PointerEventKind.Drag, position, start));
            }
            else if (dragging && position != last)
            {
                output.Add(new PointerEvent(PointerEventKind.Drag, position, start));
            }
            else if (!dragging && !longPressDone)
            {
                var progress = longPressSeconds <= 0 ? 1f : (float)Math.Min(1.0, (now - pressedAt + TimeSlack) / longPressSeconds);
                longPressDone = progress >= 1f;
                output.Add(new PointerEvent(PointerEventKind.LongPress, position, start, progress));
            }

            last = position;
            return;
        }

        if (!wasDown) return;
        wasDown = false;
        output.Add(new PointerEvent(PointerEventKind.Up, position, start));
        if (dragging)
        {
            output.Add(new PointerEvent(PointerEventKind.DragEnd, position, start));
        }
        else
        {
            var longTap = longPressDone || now - pressedAt + TimeSlack >= longPressSeconds;
            output.Add(new PointerEvent(PointerEventKind.Click, position, start, IsLongTap: longTap));
        }

        dragging = false;
    }
}
