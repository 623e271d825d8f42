using System.Globalization;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's debug panel: named lines by category (a line of the same name replaces its value), the
/// log's lines, and buttons that other parts add. With <see cref="onlyInDebugMode"/> set it is off outside
/// the game's debug mode; it is a developer's tool, never shown to a player.
/// </summary>
public sealed class DebugPanel : SceneAssistant<DebugPanel>
{
    public const string SystemCategory = "System";
    public const string LogCategory = "Log";

    // Seconds between two readings of the frames a second.
    private const float FpsUpdateDelay = 0.5f;

    private readonly Dictionary<string, Dictionary<string, string>> messages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, Action>> buttonList = new(StringComparer.Ordinal);
    private readonly HashSet<string> hidden = new(StringComparer.Ordinal);
    private readonly List<string> categoryList = [];
    private readonly List<string> logLines = [];
    private int frames;
    private float counted;

    public DebugPanel(KitRoot kit, bool debugMode, string deviceID, bool onlyInDebugMode = true)
        : base(kit)
    {
        this.onlyInDebugMode = onlyInDebugMode;
        active = debugMode || !onlyInDebugMode;
        Log("DeviceID", SystemCategory, deviceID);
    }

    public bool onlyInDebugMode { get; }

    /// <summary>Whether the panel works at all (off in the player's game).</summary>
    public bool active { get; }

    /// <summary>A locked panel takes no new lines.</summary>
    public bool locked { get; set; }

    public bool ignoreDefLog { get; set; }

    /// <summary>New categories start hidden.</summary>
    public bool hideNewCategories { get; set; }

    /// <summary>Whether the panel is open on screen.</summary>
    public bool shown { get; set; }

    public IReadOnlyList<string> categories => categoryList;

    public IReadOnlyList<string> log => logLines;

    public bool IsShown(string category) => !hidden.Contains(category);

    public void ShowCategory(string category, bool show)
    {
        if (show) hidden.Remove(category);
        else hidden.Add(category);
    }

    public void ShowAll() => hidden.Clear();

    public void HideAll() => hidden.UnionWith(categoryList);

    /// <summary>The named lines of a category, in the order first written.</summary>
    public IReadOnlyDictionary<string, string> Lines(string category) =>
        messages.TryGetValue(category, out var lines) ? lines : new Dictionary<string, string>();

    public IReadOnlyDictionary<string, Action> Buttons(string category) =>
        buttonList.TryGetValue(category, out var buttons) ? buttons : new Dictionary<string, Action>();

    /// <summary>Writes a named line; the same name again replaces its value.</summary>
    public void Log(string name, string category, string value)
    {
        if (!active || locked) return;
        Category(category);
        if (!messages.TryGetValue(category, out var lines)) messages[category] = lines = [];
        lines[name] = value;
    }

    /// <summary>A line of the game's log, unless the default log is ignored.</summary>
    public void LogLine(string line)
    {
        if (!active || locked || ignoreDefLog) return;
        logLines.Add(line);
    }

    /// <summary>Adds a button under a category.</summary>
    public void AddDelegate(string category, string name, Action action)
    {
        if (!active) return;
        Category(category);
        if (!buttonList.TryGetValue(category, out var buttons)) buttonList[category] = buttons = [];
        buttons[name] = action;
    }

    /// <summary>Forgets the lines and the log; the buttons stay.</summary>
    public void Clear()
    {
        messages.Clear();
        logLines.Clear();
    }

    /// <summary>One frame: the frames a second are read every half second.</summary>
    public void Tick(float unscaledDelta)
    {
        frames++;
        counted += unscaledDelta;
        if (counted < FpsUpdateDelay) return;
        Log("FPS", SystemCategory, (frames / counted).ToString("0", CultureInfo.InvariantCulture));
        frames = 0;
        counted = 0f;
    }

    private void Category(string category)
    {
        if (categoryList.Contains(category)) return;
        categoryList.Add(category);
        if (hideNewCategories) hidden.Add(category);
    }
}
