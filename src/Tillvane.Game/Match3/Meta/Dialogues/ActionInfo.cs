using System.Collections;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// One step of a scripted dialogue: it reads and writes its attributes, runs its logic when its turn comes,
/// and hears the dialogue's start, every action's start and end, and the dialogue's end.
/// </summary>
public abstract class ActionInfo
{
    /// <summary>The class names of every kind of action, in name order.</summary>
    public static IReadOnlyList<string> kinds =>
    [
        nameof(ActionAddBomb), nameof(ActionCharacter), nameof(ActionDelay), nameof(ActionHelper), nameof(ActionHighlightSlots),
        nameof(ActionLimitInteraction), nameof(ActionSay), nameof(ActionSettings), nameof(ActionWaitNextMove),
    ];

    /// <summary>The running dialogue, once it started.</summary>
    public Dialogue? dialogue { get; set; }

    /// <summary>The class name without "Action", a space before each inner capital: "Wait Next Move".</summary>
    public string name
    {
        get
        {
            var bare = GetType().Name;
            bare = bare.StartsWith("Action", StringComparison.Ordinal) ? bare["Action".Length..] : bare;
            var spaced = new StringBuilder();
            foreach (var c in bare)
            {
                if (char.IsUpper(c) && spaced.Length > 0) spaced.Append(' ');
                spaced.Append(c);
            }

            return spaced.ToString();
        }
    }

    /// <summary>The action an element names, with its attributes read; null for an unknown name or attributes that cannot be read.</summary>
    public static ActionInfo? Parse(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        ActionInfo? action = element.Name.LocalName switch
        {
            nameof(ActionAddBomb) => new ActionAddBomb(),
            nameof(ActionCharacter) => new ActionCharacter(),
            nameof(ActionDelay) => new ActionDelay(),
            nameof(ActionHelper) => new ActionHelper(),
            nameof(ActionHighlightSlots) => new ActionHighlightSlots(),
            nameof(ActionLimitInteraction) => new ActionLimitInteraction(),
            nameof(ActionSay) => new ActionSay(),
            nameof(ActionSettings) => new ActionSettings(),
            nameof(ActionWaitNextMove) => new ActionWaitNextMove(),
            _ => null,
        };
        try
        {
            action?.Deserialize(element);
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
    public static List<ActionInfo> ParseAll(string text)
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

    public static XElement ToXML(ActionInfo action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var element = new XElement(action.GetType().Name);
        action.Serialize(element);
        return element;
    }

    public virtual void Serialize(XElement element)
    {
    }

    public virtual void Deserialize(XElement element)
    {
    }

    /// <summary>The action's work, run when its turn comes.</summary>
    public abstract IEnumerator Logic();

    public virtual void OnDialogueStart()
    {
    }

    public virtual void OnActionStart(ActionInfo action)
    {
    }

    public virtual void OnActionComplete(ActionInfo action)
    {
    }

    public virtual void OnDialogueComplete()
    {
    }

    public virtual void OnDialogueCreated()
    {
    }

    public virtual IReadOnlyList<(string name, string value)> GetState() => [];

    public virtual string GetDetails() => string.Empty;

    protected Dialogue running => dialogue ?? throw new InvalidOperationException($"The action {name} runs only inside a dialogue.");
}
