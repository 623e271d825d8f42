using System.Globalization;
using System.Numerics;
using System.Text;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The debug panel on screen, for a developer in the game's debug mode: F1 shows and hides it; it lists
/// the panel's lines by category and offers its buttons.
/// </summary>
public sealed class DebugPanelView : Behaviour
{
    // Seconds between two rewrites of the lines while the panel shows.
    private const float RefreshSeconds = 0.5f;

    private DebugPanel panel = null!;
    private UIText lines = null!;
    private Node buttons = null!;
    private float sinceRefresh;

    /// <summary>Builds the view's text and button column on the canvas.</summary>
    public static DebugPanelView Build(Node canvas, DebugPanel panel)
    {
        var back = UIFactory.Panel(canvas, "DebugPanel", new Rgba(0, 0, 0, 190), 12f);
        back.Rect.Place(new Vector2(1f, 0f), new Vector2(-20, 140), new Vector2(620, 760), new Vector2(1f, 0f));
        var text = UIFactory.Text(back.Node, "Lines", string.Empty, 22f, TextAlign.Left);
        text.Color = Rgba.White;
        text.Rect.Stretch(16, 12, 16, 260);
        var column = UIFactory.Rect(back.Node, "Buttons");
        column.Stretch(16, 510, 16, 12);
        var view = back.Node.AddComponent<DebugPanelView>();
        (view.panel, view.lines, view.buttons) = (panel, text, column.Node);
        back.Node.SetActive(false);
        return view;
    }

    /// <summary>F1 from the driver, which keeps running while the panel is hidden.</summary>
    public void Toggle()
    {
        panel.shown = !panel.shown;
        Node.SetActive(panel.shown);
        if (panel.shown) Refresh();
    }

    protected override void Update()
    {
        sinceRefresh += Host.Time.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    private void Refresh()
    {
        sinceRefresh = 0f;
        var text = new StringBuilder();
        foreach (string category in panel.categories.Where(panel.IsShown))
        {
            text.Append(category).Append('\n');
            foreach (var (name, value) in panel.Lines(category)) text.Append("  ").Append(name.Trim()).Append(": ").Append(value).Append('\n');
        }

        lines.Text = text.ToString();
        if (buttons.Children.Count > 0) return;
        int row = 0;
        foreach (string category in panel.categories)
        {
            foreach (var (name, action) in panel.Buttons(category))
            {
                var button = ShellWidgets.Button(buttons, "Button" + row.ToString(CultureInfo.InvariantCulture), ShellWidgets.BlueButton, name, 22f);
                button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 24 + (row * 50)), new Vector2(560, 44), new Vector2(0.5f, 0f));
                button.Click += action;
                row++;
            }
        }
    }
}
