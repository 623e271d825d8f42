using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A goal of a level, made from its template for each play; the play is won once every goal is complete.
/// It counts in a handler of one kit event and keeps the counters of the target panels up to date.
/// </summary>
public abstract class ILevelGoal : ILiveContent
{
    public LevelGoalInfo? info { get; private set; }

    public SessionInfo? session { get; private set; }

    /// <summary>The progress displays subscribed to this goal.</summary>
    public List<TargetCounter> counters { get; } = new();

    /// <summary>Plays a named sound of the goal (a view sets it; silent without one).</summary>
    public Action<string>? sound { get; set; }

    /// <summary>The event the counters are refreshed on, or null once complete or when the goal has none.</summary>
    public GoalControl? control { get; private set; }

    /// <summary>
    /// The template of the flight a collected content makes to its counter, or null: the goal then counts a
    /// content at once; with a flight it counts it on arrival.
    /// </summary>
    public string? collectionEffect { get; init; }

    // Flights in the air, by the colour of the counter they go to (unknown for a goal with one counter),
    // and the contents already sent, so neither the amount nor the board's count takes them twice.
    private readonly Dictionary<ItemColor, int> flying = new();
    private readonly HashSet<ISlotContent> collected = new();

    /// <summary>The picture of the goal's counters.</summary>
    public virtual string icon => GoalArt.Folder + GetType().Name;

    /// <summary>Gives the goal its parameters and its play; called before it starts.</summary>
    public virtual void SetInfo(LevelGoalInfo goalInfo, SessionInfo play)
    {
        info = goalInfo;
        session = play;
    }

    /// <summary>Starts listening: the control event refreshes the counters, the goal's own handler counts.</summary>
    public override void Initialize()
    {
        base.Initialize();
        control = GetControlEvent();
        control?.subscribe();
        Listen(true);
    }

    public override void OnKill()
    {
        control?.unsubscribe();
        control = null;
        Listen(false);
        base.OnKill();
    }

    public abstract bool IsComplete();

    public virtual bool IsFailed() => false;

    /// <summary>The event the counters follow, or null when the goal refreshes them itself.</summary>
    protected virtual GoalControl? GetControlEvent() => null;

    /// <summary>Subscribes (or unsubscribes) the goal's counting handler to its kit event.</summary>
    protected virtual void Listen(bool on)
    {
    }

    /// <summary>Subscribes (or unsubscribes) a handler to the kit's "a content is about to be destroyed".</summary>
    protected void ListenToDestroying(bool on, Action<ISlotContent> handler)
    {
        if (kit.main<Project>() is not { } project)
        {
            return;
        }

        if (on)
        {
            project.onSlotContentPrepareToDestroy += handler;
        }
        else
        {
            project.onSlotContentPrepareToDestroy -= handler;
        }
    }

    /// <summary>Flights of this goal still in the air to the counter of a colour (unknown: the goal's one counter).</summary>
    public int Flying(ItemColor key = ItemColor.Unknown) => flying.GetValueOrDefault(key);

    /// <summary>The counter a content collected under a colour flies to (unknown: the goal's one counter).</summary>
    protected virtual TargetCounter? CounterOf(ItemColor key) => counters.FirstOrDefault(static c => !c.removed);

    /// <summary>
    /// Collects a content: with a collection effect its picture flies from the board to the counter and
    /// <paramref name="count"/> runs when it lands; without one it runs at once. The counters refresh after it.
    /// </summary>
    protected void Collect(ISlotContent content, ItemColor key, Action count)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(count);
        collected.Add(content);
        var kitContent = kit.main<Content>();
        if (collectionEffect is null || kitContent?.GetTemplate<CollectionEffect>(collectionEffect) is null)
        {
            count();
            Control();
            return;
        }

        var from = StartOf(content);
        var flight = kitContent.Emit<CollectionEffect>(collectionEffect);
        flight.worldPosition = from;
        flight.SetItem(content, key);
        flight.SetTarget(CounterOf(key), from);
        flying[key] = Flying(key) + 1;
        flight.onReach = () =>
        {
            flying[key] = Flying(key) - 1;
            count();
            Control();
        };
        flight.Play();
    }

    /// <summary>How many live contents of a kind are still to collect: those on the board not yet sent, and the flights in the air.</summary>
    protected int Uncollected<T>(Func<T, bool> match)
        where T : ISlotContent =>
        kit.live.GetAll<T>(c => !c.destroyed && !collected.Contains(c) && match(c)).Count() + flying.Values.Sum();

    // A content that covers several slots flies from their middle.
    private static Vector2 StartOf(ISlotContent content)
    {
        if (content is IBigObject big && big.GetSlots().ToList() is { Count: > 0 } covered)
        {
            return covered.Aggregate(Vector2.Zero, static (sum, s) => sum + s.worldPosition) / covered.Count;
        }

        return content.worldPosition;
    }

    /// <summary>The counters of the live goal, one per amount it follows.</summary>
    public virtual List<TargetCounter> GetCurrentCounters(SessionInfo play) => [new TargetCounter(icon)];

    /// <summary>Counters made from a goal record before play: the amount the design asks for, or already complete.</summary>
    public virtual List<TargetCounter> GetPreviewCounters(LevelDesign design, LevelGoalInfo record, PreviewType type)
    {
        var counter = new TargetCounter(icon);
        ShowPreview(counter, PreviewAmount(design, record), type);
        return [counter];
    }

    /// <summary>The amount a goal record asks for, as its counter shows it before play.</summary>
    protected virtual int PreviewAmount(LevelDesign design, LevelGoalInfo record) => 0;

    /// <summary>Writes the goal's remaining amount into a counter.</summary>
    public virtual void ShowValue(TargetCounter counter)
    {
    }

    /// <summary>An estimate of what hitting a slot gives the goal (rockets prefer slots valued higher).</summary>
    public virtual int GetAssess(Slot slot) => 0;

    /// <summary>Writes the remaining amounts into the goal's element of the play record.</summary>
    public virtual void Serialize(XElement element)
    {
    }

    public virtual void Deserialize(XElement element, LevelGoalInfo goalInfo)
    {
    }

    /// <summary>Adds a counter to those the goal refreshes.</summary>
    public void SubsribeToUpdate(TargetCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        counter.mode = this;
        counters.Add(counter);
    }

    /// <summary>Refreshes every counter still shown; a goal that is complete stops following its control event.</summary>
    public void Control()
    {
        counters.RemoveAll(static c => c.removed);
        foreach (var counter in counters.Where(static c => !c.complete).ToList())
        {
            ShowValue(counter);
        }

        if (control is not null && IsComplete())
        {
            control.unsubscribe();
            control = null;
        }
    }

    public void ForceUpdateCounters() => Control();

    /// <summary>Shows an amount left; at 0 or below the counter turns complete.</summary>
    protected static void ShowAmount(TargetCounter counter, int amount)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (amount <= 0)
        {
            counter.Complete();
        }
        else
        {
            counter.ShowValue(amount.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected static void ShowPreview(TargetCounter counter, int amount, PreviewType type)
    {
        if (type == PreviewType.Complete)
        {
            counter.Complete();
        }
        else
        {
            ShowAmount(counter, amount);
        }
    }

    /// <summary>A whole-number parameter of the goal's record (0 when it has none).</summary>
    protected int Parameter(string name) => info?.GetParameter(name)?.Int ?? 0;

    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
