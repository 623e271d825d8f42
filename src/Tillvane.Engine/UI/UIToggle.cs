namespace Tillvane.Engine.UI;

/// <summary>
/// A switch turned by a tap released over it; <see cref="Checkmark"/> shows while it is on. In a
/// <see cref="UIToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class UIToggle : UISelectable
{
    private bool isOn;
    private UIToggleGroup? group;

    /// <summary>Whether the toggle is on; setting it raises <see cref="Changed"/> when it changes.</summary>
    public bool Value
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The node shown while the toggle is on, or null.</summary>
    public Node? Checkmark { get; set; }

    /// <summary>The group the toggle is in, or null.</summary>
    public UIToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<bool>? Changed;

    /// <summary>Sets the value without raising <see cref="Changed"/> (a screen filling itself in).</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    protected internal override void OnEnable() => Checkmark?.SetActive(isOn);

    /// <inheritdoc />
    protected internal override void OnClick(in PointerEvent e)
    {
        if (!IsInteractable || !Rect.ContainsScreenPoint(e.Position)) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        Value = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        Checkmark?.SetActive(value);
        if (value) group?.TurnedOn(this, notify);
        if (notify) Changed?.Invoke(value);
    }
}
