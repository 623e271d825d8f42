using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A button: its normal, pressed and disabled looks are tints (and optionally pictures) put on the
/// graphic of its node; <see cref="PointerDown"/> and <see cref="PointerUp"/> follow the finger,
/// <see cref="Click"/> comes only when the finger is released over the button. A button that is not
/// interactable raises nothing.
/// </summary>
public sealed class UIButton : UISelectable
{
    private bool held;

    /// <summary>Tint of the normal look.</summary>
    public Rgba NormalTint { get; set; } = Rgba.White;

    /// <summary>Tint while pressed.</summary>
    public Rgba PressedTint { get; set; } = new(200, 200, 200);

    /// <summary>Tint while not interactable.</summary>
    public Rgba DisabledTint { get; set; } = new(150, 150, 150, 160);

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
    protected internal override void OnEnable() => ApplyLook();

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
        if (graphic is null) return;
        var enabled = IsInteractable;
        graphic.StateTint = !enabled ? DisabledTint : held ? PressedTint : NormalTint;
        if (graphic is UIImage image)
        {
            var picture = !enabled ? DisabledPicture : held ? PressedPicture : null;
            if ((picture ?? NormalPicture) is { } path) image.PicturePath = path;
        }
    }
}
