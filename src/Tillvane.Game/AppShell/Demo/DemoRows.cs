/*
 * Feeds a UIList with rows built in two steps: CreateRow makes a blank panel and label, and
 * BindRow fills them for an index, setting everything that varies by row so a node can be bound
 * again.
 */
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Demo;

/// <summary>The demo list's 500 rows: a striped panel with the row's number and a crop name.</summary>
public sealed class DemoRows : IUIListDataSource
{
    private static readonly IReadOnlyList<string> Crops = ["Wheat", "Corn", "Carrot", "Sugarcane", "Pumpkin", "Sunflower", "Strawberry"];

    /// <inheritdoc />
    public int RowCount => 500;

    /// <inheritdoc />
    public float RowHeight(int index) => 56f;

    /// <inheritdoc />
    public Node CreateRow(UIList list, Node content)
    {
        var panel = UIFactory.Panel(content, "Row", Rgba.White, 6f);
        var label = UIFactory.Text(panel.Node, "Label", "", 28f);
        label.Rect.Stretch(16, 0, 16, 0);
        return panel.Node;
    }

    /// <inheritdoc />
    public void BindRow(Node row, int index)
    {
        row.Name = "Row " + index;
        row.GetComponent<Panel>()!.Color = index % 2 == 0 ? new Rgba(250, 240, 214) : new Rgba(236, 222, 190);
        // Index 249 shows "#250  Pumpkin": the number is one-based, and 249 % 7 = 4 picks the
        // crop.
        row.Find("Label")!.GetComponent<UIText>()!.Text = $"#{index + 1}  {Crops[index % Crops.Count]}";
    }
}
