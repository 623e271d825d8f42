using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Refills the board: whenever its slot is empty during gravity it drops a new chip in from above, a
/// special kind where the level allows one, else a plain chip of a random colour of the play.
/// </summary>
public sealed class SlotGenerator : ISlotModifier, IDefaultSlotContent, INeedToBeSetup
{
    /// <summary>Seconds between two checks of the slot.</summary>
    public float delay { get; set; } = 0.05f;

    /// <summary>Colours read back from a saved record; kept only to be written again.</summary>
    public List<ItemColor> charge { get; } = new();

    private GeneratorTables tables => kit.main<GeneratorTables>() ?? new GeneratorTables(kit);

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings record) =>
        record.position.y == (design.deep ? design.deepHeight : design.height) - 1;

    public static bool IsTagVisible(SlotSettings record) => record.HasContent("Generator");

    public void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        foreach (var (template, controller) in tables.probabilityTemplates)
        {
            controller.Set(slot.position, record.GetParameter(string.Format(CultureInfo.InvariantCulture, GeneratedWithProbability.keyFormat, template.name))?.Float ?? 0f);
        }

        foreach (var (template, controller) in tables.conditionTemplates)
        {
            controller.mask[slot.position] = record.GetParameter(string.Format(CultureInfo.InvariantCulture, GeneratedWithCondition.keyFormat, template.name))?.Bool ?? false;
        }

        StartCoroutine(Generate());
    }

    public void OnSetup(Slot slot)
    {
    }

    private IEnumerator Generate()
    {
        var plain = kit.require<Content>().GetTemplate<SimpleChip>((Func<SimpleChip, bool>?)null);
        var sessions = kit.require<SessionAssistant>();
        var slotOffset = kit.require<Project>().slot_offset;
        while (true)
        {
            yield return new WaitForSeconds(delay);
            if (GeneratorTurn.due(slot, sessions, field) is null || slot is not { } home)
            {
                continue;
            }

            IChip? chosen = plain;
            foreach (var (template, controller) in tables.generatedChips)
            {
                if (controller.CanItBeGenerated(home.position))
                {
                    chosen = template;
                    break;
                }
            }

            if (chosen is not null)
            {
                // Dropped one cell beyond its slot against the slot's gravity (above it, unless the level turns
                // gravity), so it falls in from outside the board.
                var fall = home.falling.Keys.FirstOrDefault(static s => s is Side.Bottom or Side.Top or Side.Left or Side.Right, Side.Bottom);
                field.CreateNewContent(chosen, home, new Vector2(-fall.X(), -fall.Y()) * slotOffset, ItemColor.Unknown);
            }
        }
    }

    public override void Serialize(XElement element)
    {
        foreach (var (template, controller) in tables.probabilityTemplates)
        {
            var value = controller.mask.GetValueOrDefault(slot?.position ?? int2.zero);
            element.Add(new XElement(string.Format(CultureInfo.InvariantCulture, GeneratedWithProbability.keyFormat, template.name), new XAttribute("value", value.ToString("F2", CultureInfo.InvariantCulture))));
        }

        foreach (var (template, controller) in tables.conditionTemplates)
        {
            var value = controller.mask.GetValueOrDefault(slot?.position ?? int2.zero);
            element.Add(new XElement(string.Format(CultureInfo.InvariantCulture, GeneratedWithCondition.keyFormat, template.name), new XAttribute("value", value ? "1" : "0")));
        }

        if (charge.Count > 0)
        {
            element.Add(new XElement("charge", string.Join(";", charge.Select(static c => ((int)c).ToString(CultureInfo.InvariantCulture)))));
        }
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
