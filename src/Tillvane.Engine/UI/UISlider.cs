namespace Tillvane.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by pressing or dragging along the slider,
/// left to right. Its fill rectangle stretches to the value and its handle sits at it.
/// </summary>
public sealed class UISlider : UISelectable
{
    private float value;

    /// <summary>The smallest value.</summary>
    public float Min { get; set; }

    /// <summary>The largest value.</summary>
    public float Max { get; set; } = 1f;

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value; setting it clamps (and snaps) and raises <see cref="Changed"/> when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float NormalizedValue => Max > Min ? (value - Min) / (Max - Min) : 0f;

    /// <summary>A rectangle whose right anchor follows the value (the filled track), or null.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>A rectangle whose anchors sit at the value (the knob), or null.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? Changed;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    protected internal override void OnEnable() => Place();

    /// <inheritdoc />
    protected internal override void OnPointerDown(in PointerEvent e) => SetFromPointer(e.Position);

    /// <inheritdoc />
    protected internal override bool OnDragStart(in PointerEvent e)
    {
        SetFromPointer(e.Position);
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnDrag(in PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 screen)
    {
        var r = Rect.ScreenRect;
        if (r.Width <= 0) return;
        var t = Math.Clamp((screen.X - r.X) / r.Width, 0f, 1f);
        Value = Min + (t * (Max - Min));
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, Math.Min(Min, Max), Math.Max(Min, Max));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == value) return;
        value = clamped;
        Place();
        if (notify) Changed?.Invoke(value);
    }

    private void Place()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }

        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
