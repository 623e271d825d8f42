using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>One production slot cell of the object window on screen: the recipe's picture or the empty label.</summary>
public sealed class OutputSlotView
{
    public OutputSlotView(Node node, UIImage picture, UIText label)
    {
        this.node = node;
        this.picture = picture;
        this.label = label;
    }

    public Node node { get; }

    public UIImage picture { get; }

    public UIText label { get; }

    public ZROutputSprite slot { get; } = new();

    /// <summary>Shows what the slot holds now.</summary>
    public void refresh()
    {
        picture.PicturePath = slot.outputItemImage;
        picture.Node.SetActive(!slot.isLabelShown && slot.outputItemImage is not null);
        label.Text = slot.outputLabel;
        label.Node.SetActive(slot.isLabelShown);
    }
}
