using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Kestrin.GameCore;

/// <summary>
/// One opening of the mini-game: its template registry, its live objects, its managers and every routine
/// they run. Everything the kit shares between its objects hangs off this root, so destroying it leaves
/// nothing behind and the next opening starts clean.
/// </summary>
public sealed class KitRoot
{
    private readonly Dictionary<Type, object> assistants = new();
    private readonly List<Coroutine> routines = new();

    public KitRoot(EngineHost host, IRandomSource random, Action<string>? log = null)
    {
        this.host = host;
        this.random = random;
        this.log = log ?? (_ => { });
        live = new LiveList();
        mainRandom = new URandom(random.Next(int.MinValue, int.MaxValue));
        staticMain = new URandom(12);
    }

    /// <summary>The engine the kit runs on: its frame clock and its coroutines.</summary>
    public EngineHost host { get; }

    /// <summary>Scaled and unscaled frame time, and the time scale.</summary>
    public FrameTime time => host.Time;

    /// <summary>The random source of the kit's plain random choices.</summary>
    public IRandomSource random { get; }

    /// <summary>Where the kit's log lines go.</summary>
    public Action<string> log { get; }

    /// <summary>Every live object, in creation order.</summary>
    public LiveList live { get; }

    /// <summary>The kit's generator seeded at opening.</summary>
    public URandom mainRandom { get; }

    /// <summary>The kit's generator of the fixed seed 12.</summary>
    public URandom staticMain { get; }

    /// <summary>The root is being destroyed: managers drop their listeners here, so nothing of this opening is called again.</summary>
    public event Action? destroying;

    /// <summary>Whether the root was destroyed.</summary>
    public bool destroyed { get; private set; }

    /// <summary>The registered manager of a kind, or null.</summary>
    public T? main<T>()
        where T : class =>
        assistants.TryGetValue(typeof(T), out var assistant) ? (T)assistant : null;

    /// <summary>The registered manager of a kind; a missing one is a wiring fault.</summary>
    public T require<T>()
        where T : class =>
        main<T>() ?? throw new InvalidOperationException($"The mini-game has no {typeof(T).Name}.");

    internal void Register(Type type, object assistant) => assistants[type] = assistant;

    /// <summary>Real seconds since the engine started (frame budgets and time gates read it).</summary>
    public double realTime => host.Time.RealTimeSinceStartup;

    /// <summary>Runs a routine on the engine until it ends or the root is destroyed.</summary>
    public Coroutine StartRoutine(IEnumerator routine)
    {
        if (destroyed)
        {
            throw new InvalidOperationException("The mini-game was closed; nothing runs on it any more.");
        }

        routines.RemoveAll(static c => !c.IsRunning);
        var coroutine = host.Coroutines.Start(routine);
        routines.Add(coroutine);
        return coroutine;
    }

    /// <summary>Closes the opening: kills every live object, stops every routine and forgets every manager.</summary>
    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroying?.Invoke();
        destroying = null;
        live.KillEverything();
        foreach (var coroutine in routines.ToArray())
        {
            coroutine.Stop();
        }

        routines.Clear();
        assistants.Clear();

        // A bonus may have sped the whole engine up; the farm runs at its own pace again.
        host.Time.TimeScale = 1f;
        destroyed = true;
    }
}
