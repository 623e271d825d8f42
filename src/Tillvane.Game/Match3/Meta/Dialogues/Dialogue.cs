using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A scripted dialogue of a level: once the board is built it runs its actions one after the other (saving
/// the play record is forbidden meanwhile), then removes itself. Characters, the speech bubble, the pointer
/// hand, the slot highlight and the input limits exist only while it runs.
/// </summary>
public sealed class Dialogue : ILevelExtension
{
    public const string TemplateName = "Dialogue";
    public const string ActionsKey = "actions";
    public const string DefaultKeyPath = "untitled";

    // The length of the dialogue's own show and hide.
    private const float FadeSeconds = 0.25f;

    private List<ActionInfo> actions = new();

    // The first action not yet finished.
    private int cursor;

    /// <summary>Every action of the dialogue, in order (empty once it finished).</summary>
    public IReadOnlyList<ActionInfo> all => actions;

    /// <summary>The actions still to come or running.</summary>
    public IEnumerable<ActionInfo> remaining => actions.Skip(cursor);

    /// <summary>The characters of each corner made for this dialogue, by template name.</summary>
    public Dictionary<(ActionCharacter.Corner corner, string blueprint), Character> characters { get; } = new();

    /// <summary>The character showing in each corner.</summary>
    public Dictionary<ActionCharacter.Corner, Character> current { get; } = new();

    public SpeechBubble? bubble { get; set; }

    public DialogueHelper? helper { get; set; }

    /// <summary>The board's slot highlight the dialogue lights slots with, while it runs.</summary>
    public SlotHighlight? highlight { get; set; }

    /// <summary>The phrase key path <see cref="ActionSay"/> reads under.</summary>
    public string keyPath { get; set; } = DefaultKeyPath;

    /// <summary>Whether its canvas shows (between its show and hide).</summary>
    public bool shown { get; private set; }

    public bool running { get; private set; }

    public bool finished { get; private set; }

    public SessionInfo? session => kit.main<SessionAssistant>()?.current;

    public FieldAssistant field => kit.require<FieldAssistant>();

    /// <summary>Reads the actions and waits for the level to be created.</summary>
    public override void Setup(LevelExtensionInfo extensionInfo)
    {
        ArgumentNullException.ThrowIfNull(extensionInfo);
        info = extensionInfo;
        var record = extensionInfo.levelParameters.Named(ActionsKey);
        if (record is null)
        {
            record = new LevelParameter { name = ActionsKey };
            extensionInfo.levelParameters.Add(record);
        }

        actions = new DialogueActionReader().ParseAll(record.Text);
        shown = false;
        foreach (var action in actions) action.OnDialogueCreated();
        kit.require<Project>().onLevelCreate += Begin;
    }

    private void Begin()
    {
        if (kit.main<Project>() is { } project) project.onLevelCreate -= Begin;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        running = true;
        if (session is { } play) play.settings.allowsToSave = false;
        shown = true;
        yield return new WaitForSeconds(FadeSeconds);
        foreach (var action in actions) action.dialogue = this;
        foreach (var action in actions) action.OnDialogueStart();
        for (cursor = 0; cursor < actions.Count; cursor++)
        {
            var action = actions[cursor];
            foreach (var each in actions) each.OnActionStart(action);
            yield return action.Logic();
            foreach (var each in actions) each.OnActionComplete(action);
        }

        foreach (var action in actions) action.OnDialogueComplete();
        actions = new List<ActionInfo>();
        cursor = 0;
        shown = false;
        yield return new WaitForSeconds(FadeSeconds);
        if (session is { } again) again.settings.allowsToSave = true;
        running = false;
        finished = true;
        kit.live.Kill(this);
    }

    public override void OnKill()
    {
        if (kit.main<Project>() is { } project) project.onLevelCreate -= Begin;
        // Removed before its end: the actions still to come tidy up what they made.
        foreach (var action in remaining.ToList()) action.OnDialogueComplete();
        actions = new List<ActionInfo>();
        if (running && session is { } play) play.settings.allowsToSave = true;
        running = false;
        shown = false;
        kit.main<FieldAssistant>()?.extensions.Remove(this);
        base.OnKill();
    }
}
