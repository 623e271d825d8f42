using System.Globalization;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The XML forms of a level document's small records (parameters, slot contents, slots, big objects and
/// extensions) and the kit's conventions for values: booleans as "1"/"0", cells as "(x, y)", numbers in the
/// invariant culture. A value that is required and missing or unreadable throws <see cref="FormatException"/>
/// naming it, so the loader can say which document it skipped and why.
/// </summary>
public static class LevelXml
{
    /// <summary>The text of a required attribute.</summary>
    public static string Required(XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw new FormatException($"<{element.Name}> lacks the attribute \"{name}\".");

    /// <summary>A required child element.</summary>
    public static XElement RequiredChild(XElement element, string name) =>
        element.Element(name) ?? throw new FormatException($"<{element.Name}> lacks the element <{name}>.");

    public static int ReadInt(string text, string what) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{what} \"{text}\" is not a whole number.");

    public static float ReadFloat(string text, string what) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{what} \"{text}\" is not a number.");

    /// <summary>Exactly "1" is true; anything else is false.</summary>
    public static bool ReadBool(string? text) => text == "1";

    public static string Write(bool value) => value ? "1" : "0";

    public static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The shortest text that reads back to the same float.
    public static string Write(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static int2 ReadInt2(string text, string what)
    {
        try
        {
            return int2.Parse(text);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{what}: {e.Message}", e);
        }
    }

    /// <summary>Reads a "param" element (any element name): its attributes by name, then its text.</summary>
    public static LevelParameter ReadParameter(XElement element)
    {
        var parameter = new LevelParameter();
        foreach (var attribute in element.Attributes())
        {
            switch (attribute.Name.LocalName)
            {
                case "name":
                    parameter.name = attribute.Value;
                    break;
                case "value":
                    parameter.Float = ReadFloat(attribute.Value, "A parameter's value");
                    break;
                case "coord":
                    parameter.Coordinate = ReadInt2(attribute.Value, "A parameter's coord");
                    break;
                case "color":
                    parameter.ItemColor = (ItemColor)ReadInt(attribute.Value, "A parameter's color");
                    break;
            }
        }

        parameter.Text = element.Value;
        return parameter;
    }

    /// <summary>Writes a parameter as an element of the given name; the name, cell and text only when set.</summary>
    public static XElement WriteParameter(LevelParameter parameter, string elementName = "param")
    {
        var element = new XElement(elementName);
        if (parameter.name.Length > 0) element.SetAttributeValue("name", parameter.name);
        element.SetAttributeValue("value", Write(parameter.Float));
        if (parameter.Coordinate != int2.zero) element.SetAttributeValue("coord", parameter.Coordinate.ToString());
        element.SetAttributeValue("color", Write((int)parameter.ItemColor));
        if (parameter.Text.Length > 0) element.Value = parameter.Text;
        return element;
    }

    public static List<LevelParameter> ReadParameters(XElement container) => container.Elements().Select(ReadParameter).ToList();

    /// <summary>A content record: its template name, its kind and its "p" parameters.</summary>
    public static SlotContent ReadContent(XElement element) => new()
    {
        name = Required(element, "name"),
        type = (SlotContent.Type)ReadInt(Required(element, "type"), "A content's type"),
        parameters = element.Elements("p").Select(ReadParameter).ToList(),
    };

    public static XElement WriteContent(SlotContent content, string elementName = "c")
    {
        var element = new XElement(elementName, new XAttribute("name", content.name), new XAttribute("type", Write((int)content.type)));
        element.Add(content.parameters.Select(p => WriteParameter(p, "p")));
        return element;
    }

    public static SlotSettings ReadSlot(XElement element) => new()
    {
        position = ReadInt2(Required(element, "position"), "A slot's position"),
        content = element.Elements("c").Select(ReadContent).ToList(),
    };

    public static XElement WriteSlot(SlotSettings slot)
    {
        var element = new XElement("slot", new XAttribute("position", slot.position.ToString()));
        element.Add(slot.content.Select(c => WriteContent(c)));
        return element;
    }

    public static BigObjectSettings ReadBigObject(XElement element) => new()
    {
        position = ReadInt2(Required(element, "position"), "A big object's position"),
        content = ReadContent(RequiredChild(element, "c")),
    };

    public static XElement WriteBigObject(BigObjectSettings big) =>
        new("bigObject", new XAttribute("position", big.position.ToString()), WriteContent(big.content));

    /// <summary>
    /// An extension record, or null when it names no template; a name the registry does not know leaves the
    /// extension empty (the field then skips it).
    /// </summary>
    public static ILevelExtension.LevelExtensionInfo? ReadExtension(XElement element, Content? registry)
    {
        if (element.Attribute("type")?.Value is not { } type) return null;
        var info = new ILevelExtension.LevelExtensionInfo
        {
            extension = registry?.GetTemplate<ILevelExtension>(type),
            slotParameters = element.Elements("slot").Select(slot => new SlotExtension
            {
                coord = ReadInt2(Required(slot, "coord"), "An extension cell's coord"),
                parameters = slot.Elements("param").Select(ReadParameter).ToList(),
            }).ToList(),
            levelParameters = element.Elements("level").Select(ReadParameter).ToList(),
        };
        info.extension?.Deserialize(element, info);
        return info;
    }

    public static XElement WriteExtension(ILevelExtension.LevelExtensionInfo info)
    {
        var element = new XElement("exten");
        if (info.extension is { } extension) element.SetAttributeValue("type", extension.name);
        foreach (var slot in info.slotParameters)
        {
            var cell = new XElement("slot", new XAttribute("coord", slot.coord.ToString()));
            cell.Add(slot.parameters.Select(p => WriteParameter(p)));
            element.Add(cell);
        }

        element.Add(info.levelParameters.Select(p => WriteParameter(p, "level")));
        info.extension?.Serialize(element);
        return element;
    }
}
