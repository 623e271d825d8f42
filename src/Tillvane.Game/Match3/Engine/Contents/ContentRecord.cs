using System.Globalization;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The colour set-up and the record attributes ("color", "layer") shared by the slot contents.</summary>
public static class ContentRecord
{
    /// <summary>Takes the design record's "color".</summary>
    public static void FromRecord(ISlotContent content, SlotContent record) =>
        ISlotContent.Repaint(content, record.GetParameter("color")?.ItemColor ?? ItemColor.Unknown);

    /// <summary>Keeps a physical colour already given; otherwise a random colour of the play.</summary>
    public static void KeepOrRandom(ISlotContent content, SessionInfo? session)
    {
        if (content.colored is { } painted && !painted.color.IsPhysicalColor() && session is not null)
        {
            ISlotContent.Repaint(content, session.RandomMaskColor());
        }
    }

    public static void WriteColor(XElement element, ItemColor color) =>
        element.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));

    public static void ReadColor(XElement element, SlotContent record)
    {
        if (int.TryParse((string?)element.Attribute("color"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            record["color"].ItemColor = (ItemColor)value;
        }
    }

    public static void WriteLayer(XElement element, int layer) =>
        element.SetAttributeValue("layer", layer.ToString(CultureInfo.InvariantCulture));

    public static void ReadLayer(XElement element, SlotContent record)
    {
        if (int.TryParse((string?)element.Attribute("layer"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            record["layer"].Int = value;
        }
    }
}
