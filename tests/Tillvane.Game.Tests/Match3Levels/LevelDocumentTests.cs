/*
 * Checks how a LevelDesign is written as XML, read back and cloned. Reading needs the kit's
 * Content, which turns the template names in a document into templates; writing needs only the
 * design. Full builds the rich design that the round trip, clone and lookup tests share, while the
 * other tests start from a minimal document or a single element and look at one rule of the
 * format.
 */
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

public sealed class LevelDocumentTests
{
    /// <summary>
    /// The root's numbers all differ, so two attributes mixed up in writing or reading would show.
    /// The bonus is left null, which covers a design without one.
    /// </summary>
    private static LevelDesign Full(Content content)
    {
        var design = new LevelDesign
        {
            type = content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName),
            chipPhysic = "Realistic",
            randomizeColors = false,
            mask = [ItemColor.Blue, ItemColor.Red, ItemColor.Purple, ItemColor.Yellow],
            number = 7,
            deep = true,
            deepHeight = 20,
            colorCount = 4,
            firstStarScore = 11,
            secondStarScore = 22,
            thirdStarScore = 33,
            movesCount = 17,
            fieldSize = new int2(6, 8),
            path = "Farm/Spring",
        };
        design.parameters.Add(new LevelParameter { name = "speed", Float = 1.25f, Coordinate = new int2(2, -3), ItemColor = ItemColor.Green, Text = "fast" });
        design.goals.Add(new LevelGoalInfo { goal = content.GetTemplate<ILevelGoal>(StarsGoal.TemplateName), parameters = [new LevelParameter { name = "count", Float = 40 }] });
        design.slots.Add(new SlotSettings(new int2(0, 7), new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier)));
        design.slots.Add(new SlotSettings(new int2(1, 2), new SlotContent(KitTemplates.SimpleChipName, SlotContent.Type.Chip, new LevelParameter { name = "color", ItemColor = ItemColor.Orange })));
        design.bigObjects.Add(new BigObjectSettings { position = new int2(3, 3), content = new SlotContent("Crate", SlotContent.Type.Block) });
        design.extensions.Add(new ILevelExtension.LevelExtensionInfo
        {
            extension = content.GetTemplate<ILevelExtension>(KitTemplates.WallName),
            slotParameters = [new SlotExtension { coord = new int2(2, 2), parameters = [new LevelParameter { name = "v", Float = 1 }] }],
            levelParameters = [new LevelParameter { name = "style", Float = 2 }],
        });
        return design;
    }

    [Fact]
    public void ADesignWrittenAndReadBackKeepsEveryField()
    {
        using var kit = new LevelKit();
        var design = Full(kit.Content);

        var element = design.Serialize("level");
        // Going through text rather than handing over the element also tests the formatting and
        // parsing of values such as 1.25 and (2, -3).
        var read = LevelDesign.Deserialize(XElement.Parse(element.ToString()), kit.Content);

        // Reading looks the rule up by name and yields the very template the registry holds, not a
        // new object.
        Assert.Same(design.type, read.type);
        Assert.Null(read.bonus);
        Assert.Equal(
            (design.chipPhysic, design.randomizeColors, design.number, design.deep, design.deepHeight, design.colorCount, design.movesCount, design.fieldSize, design.path),
            (read.chipPhysic, read.randomizeColors, read.number, read.deep, read.deepHeight, read.colorCount, read.movesCount, read.fieldSize, read.path));
        Assert.Equal((11, 22, 33), (read.firstStarScore, read.secondStarScore, read.thirdStarScore));
        Assert.Equal(design.mask, read.mask);
        var parameter = Assert.Single(read.parameters);
        Assert.Equal(("speed", 1.25f, new int2(2, -3), ItemColor.Green, "fast"), (parameter.name, parameter.Float, parameter.Coordinate, parameter.ItemColor, parameter.Text));
        var goal = Assert.Single(read.goals);
        Assert.IsType<StarsGoal>(goal.goal);
        // A parameter's number has several views: the 40 set as Float is read as Int here, and the
        // 1 of the wall's "v" as Bool below.
        Assert.Equal(40, goal.GetParameter("count")!.Int);
        // One line per slot checks order, position, content name and content type together.
        Assert.Equal(["(0, 7):Generator/Modifier", "(1, 2):SimpleChip/Chip"], read.slots.Select(static s => $"{s.position}:{string.Join(",", s.content.Select(c => $"{c.name}/{c.type}"))}"));
        Assert.Equal(ItemColor.Orange, read.slots[1].chip!.GetParameter("color")!.ItemColor);
        Assert.Equal(("Crate", new int2(3, 3)), (read.bigObjects[0].content.name, read.bigObjects[0].position));
        var wall = Assert.Single(read.extensions);
        Assert.IsType<Wall>(wall.extension);
        Assert.True(wall.GetSlot(new int2(2, 2))!.GetParameter("v")!.Bool);
        Assert.Equal(2, wall.levelParameters.Single().Int);
        // Written again, the document is the same text.
        Assert.Equal(element.ToString(), read.Serialize("level").ToString());
    }

    [Fact]
    public void TheRootAttributesAreWrittenInTheDocumentsOrderAndAnEmptyMaskAsAnEmptyValue()
    {
        // The kit serves only the reading at the end; a new design is written without any
        // templates.
        using var kit = new LevelKit();
        var element = new LevelDesign().Serialize("anything");

        Assert.Equal("anything", element.Name.LocalName);
        // Sequences are compared in order, so moving an attribute in the writer fails here even if
        // its value stays right.
        Assert.Equal(
            ["type", "bonus", "number", "deep", "deepHeight", "color", "r_colors", "size", "star1", "star2", "star3", "moves", "path", "physic", "mask"],
            element.Attributes().Select(static a => a.Name.LocalName));
        Assert.Equal(["parameters", "goals", "extensions", "slots", "bigObjects"], element.Elements().Select(static e => e.Name.LocalName));
        // These are the defaults of a new design: a 5 x 5 board, shuffling on, not deep. Flags are
        // written as 1 or 0, not as words.
        Assert.Equal(("(5, 5)", "1", "0", ""), (element.Attribute("size")!.Value, element.Attribute("r_colors")!.Value, element.Attribute("deep")!.Value, element.Attribute("mask")!.Value));
        // Splitting an empty text at commas gives one empty piece, which must not be read as a
        // colour.
        Assert.Empty(LevelDesign.Deserialize(element, kit.Content).mask);
    }

    /// <summary>
    /// A missing attribute and "1" turn shuffling on. The word "true" reads as off, just like "0",
    /// so a hand-written document has to use the digit.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("r_colors=\"1\"", true)]
    [InlineData("r_colors=\"0\"", false)]
    [InlineData("r_colors=\"true\"", false)]
    public void ColourShufflingIsOnUnlessTheDocumentSaysExactlyOtherwise(string attribute, bool shuffled)
    {
        using var kit = new LevelKit();
        // Document does not write this attribute itself, so adding it here cannot make a
        // duplicate, which XML forbids.
        var design = LevelDesign.Deserialize(XElement.Parse(LevelKit.Document("a", 1, attribute).Text), kit.Content);
        Assert.Equal(shuffled, design.randomizeColors);
    }

    [Fact]
    public void AMaskIsReadAtItsCommasWithBlanksAroundTheNumbers()
    {
        using var kit = new LevelKit();
        var design = LevelDesign.Deserialize(XElement.Parse(LevelKit.Document("a", 1, "mask=\" 2 , 0 ,4 \"").Text), kit.Content);
        // The numbers 2, 0 and 4 become Blue, Red and Purple in the order written; the mask is not
        // sorted.
        Assert.Equal([ItemColor.Blue, ItemColor.Red, ItemColor.Purple], design.mask);
    }

    [Fact]
    public void AParameterWithOnlyAValueReadsEmptyAndIsWrittenBackWithItsColourOnly()
    {
        var parameter = LevelXml.ReadParameter(XElement.Parse("<param value=\"3\" />"));

        // Attributes that are absent read as empty text, the zero cell and the Unknown colour, not
        // as null or an error.
        Assert.Equal(("", 3f, ItemColor.Unknown, int2.zero, ""), (parameter.name, parameter.Float, parameter.ItemColor, parameter.Coordinate, parameter.Text));
        // Empty name and text and a zero coordinate are left out on writing, but the colour is
        // written even when Unknown, as 100.
        Assert.Equal("<param value=\"3\" color=\"100\" />", LevelXml.WriteParameter(parameter).ToString());
    }

    /// <summary>
    /// Each case swaps one root attribute for a name without a template; the goals and extensions
    /// in the body hold unknown names in both.
    /// </summary>
    [Theory]
    [InlineData("type=\"NoSuchRule\"", "type")]
    [InlineData("bonus=\"NoSuchBonus\"", "bonus")]
    public void AnUnknownTemplateNameLeavesItsFieldEmptyWithoutFailing(string replaced, string attribute)
    {
        using var kit = new LevelKit();
        var text = LevelKit.Document("a", 1, body: "<parameters /><goals><goal type=\"NoSuchGoal\" /></goals><extensions><exten type=\"NoSuchWall\" /><exten /></extensions><slots /><bigObjects />").Text;
        var element = XElement.Parse(text);
        // The case gives a whole attribute as text, so it is parsed on a throwaway element to get
        // at its value.
        element.SetAttributeValue(attribute, XElement.Parse($"<x {replaced} />").Attribute(attribute)!.Value);

        var design = LevelDesign.Deserialize(element, kit.Content);

        // Only the attribute under test is looked at: the document's other one keeps its normal
        // value.
        Assert.Null(attribute == "type" ? design.type : design.bonus);
        Assert.Null(Assert.Single(design.goals).goal);
        // An extension without a "type" is no record at all; one of an unknown name keeps its record without a template.
        Assert.Null(Assert.Single(design.extensions).extension);
    }

    [Fact]
    public void ACloneSharesNothingAPlayCouldChangeWithTheLoadedDesign()
    {
        using var kit = new LevelKit();
        var design = Full(kit.Content);
        // The original is kept as text, since an object shared with the clone would change on both
        // sides and a later comparison of the two would miss it.
        var before = design.Serialize("level").ToString();

        var clone = design.Clone();
        // The edits reach each depth: the lists themselves, their items, and the contents and
        // parameters inside those items. A copy that shares any of the objects touched would alter
        // the original's text.
        clone.parameters[0].Float = 99;
        clone.parameters.Add(new LevelParameter { name = "new" });
        clone.mask[0] = ItemColor.Black;
        clone.mask.Add(ItemColor.Green);
        clone.bigObjects[0].position = new int2(1, 1);
        clone.bigObjects[0].content.name = "Other";
        // Cleared after the edits above, which still need the item at index 0.
        clone.bigObjects.Clear();
        clone.goals[0].parameters[0].Float = 1;
        clone.slots[1].chip!.parameters[0].ItemColor = ItemColor.Blue;
        clone.extensions[0].slotParameters[0].parameters[0].Float = 0;

        Assert.Equal(before, design.Serialize("level").ToString());
    }

    [Fact]
    public void ReadingAParameterByNameNeverAddsOne()
    {
        using var kit = new LevelKit();
        var design = Full(kit.Content);

        Assert.Equal(1.25f, design["speed"].Float);
        // An unknown name gives a parameter that bears the name asked for and the value 0, so
        // callers need no null check. The count below proves that it is not stored in the design.
        Assert.Equal(("missing", 0f), (design["missing"].name, design["missing"].Float));
        Assert.Single(design.parameters);
    }
}
