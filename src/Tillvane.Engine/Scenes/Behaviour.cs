using System.Collections;

namespace Tillvane.Engine;

/// <summary>
/// A component of a node with per-frame callbacks. Order: <see cref="Awake"/> when first active, then
/// <see cref="OnEnable"/>; <see cref="Start"/> before its first <see cref="Update"/>; <see cref="LateUpdate"/>
/// after every update, coroutine and tween of the frame; <see cref="OnDisable"/> when switched off or
/// deactivated; <see cref="OnDestroy"/> last. Behaviours of the same phase run in the order they were added.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    private Node? node;
    private List<Coroutine>? coroutines;

    /// <summary>The node this behaviour is on.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node yet.");

    /// <summary>The host.</summary>
    public EngineHost Host => Node.Host;

    /// <summary>The host's time.</summary>
    public FrameTime Time => Node.Host.Time;

    /// <summary>Whether this behaviour is switched on (it still needs an active node to run).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (node is not null) ChangedEnabled(node);
            if (!Awoken || node is null || !node.ActiveInHierarchy) return;
            if (value) TurnOn();
            else TurnOff();
        }
    }

    /// <summary>Whether the behaviour is enabled on an active node.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && node is { ActiveInHierarchy: true };

    /// <summary>Whether the behaviour has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => node is not null;

    internal bool Awoken { get; private set; }

    internal bool Started { get; private set; }

    internal bool IsOn { get; private set; }

    internal bool StartQueued { get; set; }

    /// <summary>Creation order, for stable ordering of draws and ties.</summary>
    internal long Serial { get; private set; }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on the same node, or null.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Removes this behaviour from its node at the end of the frame.</summary>
    public void Destroy() => Host.RequestDestroy(this);

    /// <summary>
    /// Runs an iterator as a coroutine owned by this behaviour: it runs at once up to its first yield and stops
    /// when the behaviour is destroyed or its node is deactivated. Yield null for a frame, a number or
    /// <see cref="WaitForSeconds"/> for scaled seconds, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another coroutine or iterator.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine, stopsOnDeactivate: true);

    /// <summary>Stops one coroutine of this behaviour.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this) coroutine.Stop();
    }

    /// <summary>Stops every coroutine this behaviour started (delayed calls keep running).</summary>
    public void StopAllCoroutines() => StopOwned(includeInvokes: false, onlyDeactivatable: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time; survives deactivation.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) =>
        Host.Coroutines.Start(this, Coroutine.Delayed(action, delaySeconds, -1f), stopsOnDeactivate: false, isInvoke: true);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="repeatSeconds"/>.</summary>
    public Coroutine InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        Host.Coroutines.Start(this, Coroutine.Delayed(action, delaySeconds, Math.Max(repeatSeconds, 0.0001f)), stopsOnDeactivate: false, isInvoke: true);

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        if (coroutines is null) return;
        foreach (var c in coroutines.ToArray())
        {
            if (c.IsInvoke) c.Stop();
        }
    }

    /// <summary>Whether a delayed call of this behaviour is pending.</summary>
    public bool IsInvoking => coroutines?.Exists(c => c.IsInvoke && c.IsRunning) ?? false;

    /// <summary>Once, when the node first becomes active (even if this behaviour is disabled).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour starts running: enabled on an active node.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame while enabled on an active node.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame after updates, coroutines and tweens.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Each time the behaviour stops running.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when destroyed (only if it had woken).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The application's window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is quitting.</summary>
    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(Node owner, long serial)
    {
        node = owner;
        Serial = serial;
    }

    internal void HandleActivated()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
        }

        if (enabled && !IsOn && !IsDestroyed && node!.ActiveInHierarchy) TurnOn();
    }

    internal void HandleDeactivated()
    {
        if (IsOn) TurnOff();
        StopOwned(includeInvokes: false, onlyDeactivatable: true);
    }

    internal void MarkStarted()
    {
        Started = true;
        Start();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (IsOn)
        {
            IsOn = false;
            OnDisable();
        }

        StopOwned(includeInvokes: true, onlyDeactivatable: false);
        if (Awoken) OnDestroy();
        IsDestroyed = true;
        node!.RemoveComponent(this);
    }

    internal void AddCoroutine(Coroutine coroutine) => (coroutines ??= new()).Add(coroutine);

    internal void RemoveCoroutine(Coroutine coroutine) => coroutines?.Remove(coroutine);

    private void ChangedEnabled(Node owner)
    {
        // The node keeps which sorting group counts and the host which camera is main: both hang on this flag.
        if (this is SortingGroup) owner.InvalidateHierarchy();
        if (this is Camera2D) owner.Host.Behaviours.HierarchyChanged();
    }

    private void TurnOn()
    {
        IsOn = true;
        OnEnable();
        if (!Started) Host.Behaviours.QueueStart(this);
    }

    private void TurnOff()
    {
        IsOn = false;
        OnDisable();
    }

    private void StopOwned(bool includeInvokes, bool onlyDeactivatable)
    {
        if (coroutines is null) return;
        foreach (var c in coroutines.ToArray())
        {
            if (c.IsInvoke && !includeInvokes) continue;
            if (onlyDeactivatable && !c.StopsOnDeactivate) continue;
            c.Stop();
        }
    }
}
