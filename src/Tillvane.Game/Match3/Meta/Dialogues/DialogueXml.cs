/*
 * Gives the actions one way to read and write attributes: a missing one yields the caller's
 * fallback, and the text forms come from LevelXml, apart from integers and plain text, which are
 * read here.
 */
using System.Globalization;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>How the actions write their attributes: booleans as "1" or "0", cells as "(x, y)" joined by ";".</summary>
public static class DialogueXml
{
    public static bool Bool(XElement element, string name, bool fallback) =>
        element.Attribute(name)?.Value is { } text ? LevelXml.ReadBool(text) : fallback;

    /// <summary>
    /// Only a missing attribute falls back; unreadable or too large a number throws, and
    /// DialogueActionReader.Parse then drops the action.
    /// </summary>
    public static int Int(XElement element, string name, int fallback) =>
        element.Attribute(name)?.Value is { } text ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    public static string Text(XElement element, string name, string fallback) => element.Attribute(name)?.Value ?? fallback;

    /// <summary>
    /// "(1, 2); (3, 4)" gives two cells, a trailing ";" is ignored, and a missing or empty
    /// attribute gives none.
    /// </summary>
    public static List<int2> Slots(XElement element) =>
        element.Attribute("slots")?.Value is { Length: > 0 } text
            ? text.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(static s => LevelXml.ReadInt2(s.Trim(), "A dialogue's slot")).ToList()
            : [];

    public static void WriteSlots(XElement element, IReadOnlyCollection<int2> slots)
    {
        // No cells means no attribute, which Slots reads back as an empty list.
        if (slots.Count > 0)
        {
            element.SetAttributeValue("slots", string.Join(";", slots.Select(static s => s.ToString())));
        }
    }

    public static string Write(bool value) => LevelXml.Write(value);

    public static string Write(int value) => LevelXml.Write(value);
}
