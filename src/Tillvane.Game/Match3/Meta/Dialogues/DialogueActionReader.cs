using System.Xml;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Reads and writes the actions document of a dialogue: one element per action, named by its class.</summary>
public sealed class DialogueActionReader
{
    private readonly Dictionary<string, Func<ActionInfo>> makers = new(StringComparer.Ordinal)
    {
        [nameof(ActionAddBomb)] = static () => new ActionAddBomb(),
        [nameof(ActionCharacter)] = static () => new ActionCharacter(),
        [nameof(ActionDelay)] = static () => new ActionDelay(),
        [nameof(ActionHelper)] = static () => new ActionHelper(),
        [nameof(ActionHighlightSlots)] = static () => new ActionHighlightSlots(),
        [nameof(ActionLimitInteraction)] = static () => new ActionLimitInteraction(),
        [nameof(ActionSay)] = static () => new ActionSay(),
        [nameof(ActionSettings)] = static () => new ActionSettings(),
        [nameof(ActionWaitNextMove)] = static () => new ActionWaitNextMove(),
    };

    /// <summary>The action an element names, with its attributes read; null for an unknown name or attributes that cannot be read.</summary>
    public ActionInfo? Parse(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (!makers.TryGetValue(element.Name.LocalName, out var make)) return null;
        var action = make();
        try
        {
            action.Deserialize(element);
            return action;
        }
        catch (FormatException)
        {
            return null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    /// <summary>The actions of an actions document in order; a text that is not XML gives none.</summary>
    public List<ActionInfo> ParseAll(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        try
        {
            return XElement.Parse(text).Elements().Select(Parse).OfType<ActionInfo>().ToList();
        }
        catch (XmlException)
        {
            return [];
        }
    }

    /// <summary>The element an action is written as.</summary>
    public XElement ToXML(ActionInfo action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var element = new XElement(action.GetType().Name);
        action.Serialize(element);
        return element;
    }
}
