using System.Reflection;

namespace Tillvane.Engine;

/// <summary>Every live behaviour in the order it was added; runs the start, update and late-update phases.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> all = new();
    private readonly List<Behaviour> startQueue = new();
    // Only behaviours whose type overrides a phase are called for it: most farm objects override neither.
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly Dictionary<Type, (bool Update, bool LateUpdate)> phasesByType = new();
    private bool anyDestroyed;

    public IReadOnlyList<Behaviour> All => all;

    public List<Renderer> Renderers { get; } = new();

    public List<Camera2D> Cameras { get; } = new();

    /// <summary>Changes whenever a camera could have started or stopped running (the main camera is kept until then).</summary>
    public int CameraVersion { get; private set; }

    /// <summary>Something changed that can switch a camera on or off: activation, parents, enabling, destroying.</summary>
    public void HierarchyChanged() => CameraVersion++;

    public void Register(Behaviour behaviour)
    {
        all.Add(behaviour);
        var (update, lateUpdate) = PhasesOf(behaviour.GetType());
        if (update) updaters.Add(behaviour);
        if (lateUpdate) lateUpdaters.Add(behaviour);
        if (behaviour is Renderer renderer) Renderers.Add(renderer);
        if (behaviour is Camera2D camera)
        {
            Cameras.Add(camera);
            CameraVersion++;
        }
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.StartQueued) return;
        behaviour.StartQueued = true;
        startQueue.Add(behaviour);
    }

    public void MarkDestroyed()
    {
        anyDestroyed = true;
        CameraVersion++;
    }

    /// <summary>Starts everything queued; behaviours queued by these starts wait for the next frame.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var batch = startQueue.ToArray();
        startQueue.Clear();
        foreach (var behaviour in batch)
        {
            behaviour.StartQueued = false;
            if (behaviour.IsDestroyed || behaviour.Started) continue;
            if (behaviour.IsActiveAndEnabled) behaviour.MarkStarted();
        }
    }

    public void RunUpdates()
    {
        // Behaviours added during the loop are appended and wait for their start next frame.
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = updaters[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled) behaviour.Update();
        }
    }

    public void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = lateUpdaters[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled) behaviour.LateUpdate();
        }
    }

    public IEnumerable<T> Live<T>() where T : class
    {
        foreach (var behaviour in all.ToArray())
        {
            if (behaviour is T match && behaviour.IsActiveAndEnabled) yield return match;
        }
    }

    public void Compact()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        all.RemoveAll(b => b.IsDestroyed);
        updaters.RemoveAll(b => b.IsDestroyed);
        lateUpdaters.RemoveAll(b => b.IsDestroyed);
        Renderers.RemoveAll(b => b.IsDestroyed);
        Cameras.RemoveAll(b => b.IsDestroyed);
    }

    private (bool Update, bool LateUpdate) PhasesOf(Type type)
    {
        if (!phasesByType.TryGetValue(type, out var phases))
        {
            phases = (Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)));
            phasesByType[type] = phases;
        }

        return phases;
    }

    private static bool Overrides(Type type, string phase)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (t.GetMethod(phase, Declared, Type.EmptyTypes) is { } method && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }

        return false;
    }
}
