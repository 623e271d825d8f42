using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A button: its normal, pressed and disabled looks are tints (and optionally pictures) put on the
/// graphic of its node; <see cref="PointerDown"/> and <see cref="PointerUp"/> follow the finger,
/// <see cref="Click"/> comes only when the finger is released over the button. A button that is not
/// interactable raises nothing and looks plainly off: its disabled tint and picture, and its labels tinted too.
/// </summary>
public sealed class UIButton : UISelectable
{
    private bool held;

    // The picture the disabled one replaced, put back when the button is on again.
    private string? enabledPicture;

    // The state the labels were last tinted for; they are walked only when it changes.
    private bool? labelsEnabled;

    // The outline colours the disabled one replaced, by label.
    private readonly Dictionary<UIText, Rgba> enabledOutlines = new();

    /// <summary>Tint of the normal look.</summary>
    public Rgba NormalTint { get; set; } = Rgba.White;

    /// <summary>Tint while pressed.</summary>
    public Rgba PressedTint { get; set; } = new(200, 200, 200);

    /// <summary>Tint while not interactable.</summary>
    public Rgba DisabledTint { get; set; } = new(150, 150, 150, 160);

    /// <summary>Tint of the texts on the button (its labels) while not interactable; white leaves them as they are.</summary>
    public Rgba DisabledLabelTint { get; set; } = new(170, 170, 170);

    /// <summary>Outline colour of the labels while not interactable (a clear one hides the ring), or null to keep theirs.</summary>
    public Rgba? DisabledLabelOutline { get; set; }

    /// <summary>Picture of the normal look, or null to keep the image's own.</summary>
    public string? NormalPicture { get; set; }

    /// <summary>Picture while pressed, or null.</summary>
    public string? PressedPicture { get; set; }

    /// <summary>Picture while not interactable, or null.</summary>
    public string? DisabledPicture { get; set; }

    /// <summary>Whether the finger is down on the button now.</summary>
    public bool IsPressed => held;

    /// <summary>The finger went down on the button.</summary>
    public event Action? PointerDown;

    /// <summary>The finger that pressed the button went up.</summary>
    public event Action? PointerUp;

    /// <summary>The button was pressed and released over itself.</summary>
    public event Action? Click;

    /// <summary>Clicks the button from code, as a tap would (nothing when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable) Click?.Invoke();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => ApplyLook();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        labelsEnabled = null;
        ApplyLook();
    }

    /// <inheritdoc />
    protected internal override void OnPointerDown(in PointerEvent e)
    {
        held = true;
        ApplyLook();
        PointerDown?.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnPointerUp(in PointerEvent e)
    {
        held = false;
        ApplyLook();
        if (IsInteractable) PointerUp?.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnClick(in PointerEvent e)
    {
        if (IsInteractable && Rect.ContainsScreenPoint(e.Position)) Click?.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnPointerCancel()
    {
        held = false;
        ApplyLook();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => held = false;

    private void ApplyLook()
    {
        var graphic = Node.GetComponent<Graphic>();
        var enabled = IsInteractable;
        if (labelsEnabled != enabled) TintLabels(graphic, enabled);
        labelsEnabled = enabled;
        if (graphic is null) return;
        graphic.StateTint = !enabled ? DisabledTint : held ? PressedTint : NormalTint;
        if (graphic is UIImage image) ApplyPicture(image, enabled);
    }

    private void ApplyPicture(UIImage image, bool enabled)
    {
        if (!enabled && DisabledPicture is { } off)
        {
            // Code may change the picture while the button is off; that one comes back when it is on.
            if (image.PicturePath != off) enabledPicture = image.PicturePath;
            image.PicturePath = off;
            return;
        }

        if (enabledPicture is not null && image.PicturePath == DisabledPicture) image.PicturePath = enabledPicture;
        enabledPicture = null;
        var picture = held ? PressedPicture : null;
        if ((picture ?? NormalPicture) is { } path) image.PicturePath = path;
    }

    // The button's own graphic takes the state tint; every other text below it is a label.
    private void TintLabels(Graphic? own, bool enabled)
    {
        foreach (var label in Node.GetComponentsInChildren<UIText>(includeInactive: true))
        {
            if (label == own) continue;
            label.StateTint = enabled ? Rgba.White : DisabledLabelTint;
            if (enabled && enabledOutlines.Remove(label, out var outline))
            {
                label.OutlineColor = outline;
            }
            else if (!enabled && DisabledLabelOutline is { } off)
            {
                enabledOutlines.TryAdd(label, label.OutlineColor);
                label.OutlineColor = off;
            }
        }
    }
}
