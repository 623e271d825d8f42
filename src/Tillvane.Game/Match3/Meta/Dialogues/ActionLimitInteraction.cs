using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>From now on only the listed slots take the player's input; disabled, every slot does again.</summary>
public sealed class ActionLimitInteraction : ActionInfo
{
    public List<int2> slots { get; set; } = new();

    public bool disable { get; set; }

    public override void Deserialize(XElement element)
    {
        slots = DialogueXml.Slots(element);
        disable = DialogueXml.Bool(element, "disable", false);
    }

    public override void Serialize(XElement element)
    {
        DialogueXml.WriteSlots(element, slots);
        element.SetAttributeValue("disable", DialogueXml.Write(disable));
    }

    // While the dialogue runs no slot takes input until an action opens some; at its end every slot does.
    public override void OnDialogueStart() => running.field.interactive = new List<int2>();

    public override void OnDialogueComplete()
    {
        if (dialogue?.kit.main<Tillvane.Game.Match3.Engine.FieldAssistant>() is { } field) field.interactive = null;
    }

    public override IEnumerator Logic()
    {
        running.field.interactive = disable ? null : slots.ToList();
        yield break;
    }
}
