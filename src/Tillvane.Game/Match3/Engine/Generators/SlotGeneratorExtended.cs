using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A generator that drops one of a weighted list of any content records: whenever its slot is empty during
/// gravity it draws a case by weight and drops a copy of its content in place.
/// </summary>
public sealed class SlotGeneratorExtended : ISlotModifier, INeedToBeSetup
{
    /// <summary>The parameter of a case's record that holds the case's weight.</summary>
    public const string weight_parameter = "_weight";

    /// <summary>One drop the generator can make and how often, against the other cases.</summary>
    public sealed record Case(SlotContent content, float weight);

    public List<Case> cases { get; } = new();

    /// <summary>Seconds between two checks of the slot.</summary>
    public float delay { get; set; } = 0.05f;

    public static bool IsTagVisible(SlotSettings record) => record.HasContent(KitTemplates.GeneratorExtendedName);

    /// <summary>Each parameter of the design record is the XML of one case's content record.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        cases.Clear();
        foreach (LevelParameter parameter in record.parameters)
        {
            SlotContent content = LevelXml.ReadContent(XElement.Parse(parameter.Text));
            cases.Add(new Case(content, content.GetParameter(weight_parameter)?.Float ?? 0f));
        }

        StartCoroutine(Generate());
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>The case a draw in [0, total) falls on: the first at which the draw, less each weight in turn, reaches 0.</summary>
    public Case? caseAt(double draw)
    {
        foreach (Case option in cases)
        {
            draw -= option.weight;
            if (draw <= 0)
            {
                return option;
            }
        }

        return null;
    }

    private IEnumerator Generate()
    {
        var sessions = kit.require<SessionAssistant>();
        var registry = kit.require<Content>();
        float total = cases.Sum(static c => c.weight);
        while (true)
        {
            yield return new WaitForSeconds(delay);
            if (GeneratorTurn.due(slot, sessions, field) is not { } play || slot is not { } home || total <= 0
                || caseAt(kit.random.NextDouble() * total) is not { } chosen)
            {
                continue;
            }

            SlotContent record = chosen.content.Clone();
            if (registry.GetTemplate<ISlotContent>(record.name) is not { } template)
            {
                continue;
            }

            ISlotContent made = registry.Emit(template);
            if (made.colored is not null)
            {
                // A design colour is one of the play's through its mask; any other becomes a random one of the play.
                LevelParameter colour = record["color"];
                colour.ItemColor = colour.ItemColor.IsPhysicalColor() ? play.colorMask.GetValueOrDefault(colour.ItemColor, ItemColor.Red) : play.RandomMaskColor();
                ISlotContent.Repaint(made, colour.ItemColor);
            }

            made.worldPosition = home.worldPosition;
            made.slot = home;
            home.AttachContent(made);
            if (made is INeedToBeSetup setup)
            {
                setup.OnSetupByContentInfo(home, record);
            }
        }
    }

    public override void Serialize(XElement element)
    {
        foreach (Case option in cases)
        {
            element.Add(new XElement("case", LevelXml.WriteContent(option.content)));
        }
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
