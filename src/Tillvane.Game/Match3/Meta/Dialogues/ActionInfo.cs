using System.Collections;
using System.Text;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// One step of a scripted dialogue: it reads and writes its attributes, runs its logic when its turn comes,
/// and hears the dialogue's start, every action's start and end, and the dialogue's end.
/// </summary>
public abstract class ActionInfo
{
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
