using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Settings;

/// <summary>
/// Reopens the settings screen on the tab last used: each time the screen shows, a second later the page
/// at the screen's <see cref="ZRSettingLayer.CurrentTab"/> is turned on.
/// </summary>
public sealed class SettingTabAnimation : Behaviour
{
    public const float DelaySeconds = 1f;

    /// <summary>The screen whose last tab is reopened.</summary>
    public ZRSettingLayer? Screen { get; init; }

    /// <summary>The tab switches, in page order.</summary>
    public IReadOnlyList<UIToggle> SettingTabs { get; init; } = [];

    protected override void OnEnable() => StartCoroutine(showLastTab());

    private IEnumerator showLastTab()
    {
        yield return new WaitForSeconds(DelaySeconds);
        if (Screen is { } screen && screen.CurrentTab < SettingTabs.Count)
        {
            screen.openTab(screen.CurrentTab);
        }
    }
}
