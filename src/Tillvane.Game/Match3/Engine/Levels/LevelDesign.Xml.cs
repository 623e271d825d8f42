using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

// The level document's own form; the records inside it are read and written by LevelXml.
public sealed partial class LevelDesign
{
    /// <summary>
    /// Reads one level document's root element (any name). Template names are looked up in
    /// <paramref name="registry"/>; an unknown one leaves its field empty. A missing required attribute or
    /// container, or a number that does not read, throws <see cref="FormatException"/>.
    /// </summary>
    public static LevelDesign Deserialize(XElement element, Content? registry)
    {
        var design = new LevelDesign
        {
            type = registry?.GetTemplate<LevelRule>(LevelXml.Required(element, "type")),
            bonus = registry?.GetTemplate(LevelXml.Required(element, "bonus")),
            number = LevelXml.ReadInt(LevelXml.Required(element, "number"), "number"),
            deep = LevelXml.ReadBool(LevelXml.Required(element, "deep")),
            deepHeight = LevelXml.ReadInt(LevelXml.Required(element, "deepHeight"), "deepHeight"),
            colorCount = LevelXml.ReadInt(LevelXml.Required(element, "color"), "color"),
            fieldSize = LevelXml.ReadInt2(LevelXml.Required(element, "size"), "size"),
            firstStarScore = LevelXml.ReadInt(LevelXml.Required(element, "star1"), "star1"),
            secondStarScore = LevelXml.ReadInt(LevelXml.Required(element, "star2"), "star2"),
            thirdStarScore = LevelXml.ReadInt(LevelXml.Required(element, "star3"), "star3"),
            movesCount = LevelXml.ReadInt(LevelXml.Required(element, "moves"), "moves"),
            path = LevelXml.Required(element, "path"),
        };
        if (element.Attribute("r_colors") is { } shuffle) design.randomizeColors = LevelXml.ReadBool(shuffle.Value);
        if (element.Attribute("physic") is { } physic) design.chipPhysic = physic.Value;
        if (element.Attribute("mask")?.Value is { Length: > 0 } mask)
            design.mask = mask.Split(',').Select(piece => (ItemColor)LevelXml.ReadInt(piece, "A mask colour")).ToList();

        design.parameters = LevelXml.ReadParameters(LevelXml.RequiredChild(element, "parameters"));
        design.goals = LevelXml.RequiredChild(element, "goals").Elements().Select(goal => new LevelGoalInfo
        {
            goal = registry?.GetTemplate<ILevelGoal>(LevelXml.Required(goal, "type")),
            parameters = LevelXml.ReadParameters(goal),
        }).ToList();
        design.extensions = LevelXml.RequiredChild(element, "extensions").Elements()
            .Select(extension => LevelXml.ReadExtension(extension, registry))
            .OfType<ILevelExtension.LevelExtensionInfo>()
            .ToList();
        design.slots = LevelXml.RequiredChild(element, "slots").Elements().Select(LevelXml.ReadSlot).ToList();
        design.bigObjects = element.Element("bigObjects")?.Elements().Select(LevelXml.ReadBigObject).ToList() ?? [];
        return design;
    }

    /// <summary>Writes the design as an element of the given name, every attribute and container in the document's order.</summary>
    public XElement Serialize(string name)
    {
        var element = new XElement(name,
            new XAttribute("type", type?.name ?? string.Empty),
            new XAttribute("bonus", bonus?.name ?? string.Empty),
            new XAttribute("number", LevelXml.Write(number)),
            new XAttribute("deep", LevelXml.Write(deep)),
            new XAttribute("deepHeight", LevelXml.Write(deepHeight)),
            new XAttribute("color", LevelXml.Write(colorCount)),
            new XAttribute("r_colors", LevelXml.Write(randomizeColors)),
            new XAttribute("size", fieldSize.ToString()),
            new XAttribute("star1", LevelXml.Write(firstStarScore)),
            new XAttribute("star2", LevelXml.Write(secondStarScore)),
            new XAttribute("star3", LevelXml.Write(thirdStarScore)),
            new XAttribute("moves", LevelXml.Write(movesCount)),
            new XAttribute("path", path),
            new XAttribute("physic", chipPhysic),
            new XAttribute("mask", string.Join(",", mask.Select(c => LevelXml.Write((int)c)))));
        element.Add(
            new XElement("parameters", parameters.Select(p => LevelXml.WriteParameter(p))),
            new XElement("goals", goals.Select(goal =>
                new XElement("goal", new XAttribute("type", goal.goal?.name ?? string.Empty), goal.parameters.Select(p => LevelXml.WriteParameter(p))))),
            new XElement("extensions", extensions.Select(LevelXml.WriteExtension)),
            new XElement("slots", slots.Select(LevelXml.WriteSlot)),
            new XElement("bigObjects", bigObjects.Select(LevelXml.WriteBigObject)));
        return element;
    }

    /// <summary>The parameter of that name, or an empty one (value 0) that is not added: reading never changes the design.</summary>
    public LevelParameter this[string parameterName] =>
        parameters.Named(parameterName) ?? new LevelParameter { name = parameterName };
}
