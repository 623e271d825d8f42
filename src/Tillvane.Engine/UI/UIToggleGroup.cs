namespace Tillvane.Engine.UI;

/// <summary>Toggles of which at most one is on (tabs, choices).</summary>
public sealed class UIToggleGroup
{
    private readonly List<UIToggle> toggles = new();

    /// <summary>Whether the toggle that is on can be turned off by tapping it.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles in the group.</summary>
    public IReadOnlyList<UIToggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UIToggle? Active => toggles.FirstOrDefault(t => t.Value);

    internal void Add(UIToggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
        if (toggle.Value) TurnedOn(toggle, notify: false);
    }

    internal void Remove(UIToggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(UIToggle on, bool notify)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other == on || !other.Value) continue;
            if (notify) other.Value = false;
            else other.SetWithoutNotify(false);
        }
    }
}
