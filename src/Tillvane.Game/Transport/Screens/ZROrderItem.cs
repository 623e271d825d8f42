using System.Globalization;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>One line of the selected order: the good's icon, the stored count against the needed count, a tick.</summary>
public sealed class ZROrderItem : Behaviour
{
    public static readonly Rgba ShortColour = new(206, 48, 36);

    public UIImage? orderItemImage { get; set; }

    public UIText? availableCount { get; set; }

    public UIText? orderItemCount { get; set; }

    public UIImage? tickImg { get; set; }

    public string metaId_ { get; private set; } = "";

    public void setItemVisible(bool visible) => Node.SetActive(visible);

    /// <summary>
    /// "/needed" and the available count, red while storage holds too few. A line that is covered reads
    /// "3/3" beside its tick: "14/3" read as if the order took all fourteen.
    /// </summary>
    public void setItemCount(int available, int needed)
    {
        orderItemCount!.Text = "/" + needed.ToString(CultureInfo.InvariantCulture);
        availableCount!.Text = Math.Min(available, needed).ToString(CultureInfo.InvariantCulture);
        availableCount.Color = available < needed ? ShortColour : orderItemCount.Color;
    }

    public void setItemImage(string key)
    {
        metaId_ = key;
        orderItemImage!.PicturePath = ZRUtil.getThumnailImagePath(key);
    }

    public void setIsItemComplete(bool complete) => tickImg!.Node.SetActive(complete);

    /// <summary>Holding the line shows what the good is.</summary>
    public void pressed()
    {
        Node.LocalScale = new System.Numerics.Vector2(0.9f);
        System.Numerics.Vector2 at = Node.Position;
        InformationBoxScreen.show(metaId_, at.X, at.Y, InformationView.Descriptive, 1);
    }

    public void released()
    {
        Node.LocalScale = System.Numerics.Vector2.One;
        InformationBoxScreen.hide();
    }
}
