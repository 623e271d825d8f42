using System.Collections;
using System.Numerics;
using Tillvane.Engine;

namespace Kestrin.GameCore;

/// <summary>
/// Base of every object made from a template of the registry: it knows its root, its template, where it
/// stands in world units, and the routines it runs (which stop when it is killed).
/// </summary>
public abstract class ILiveContent
{
    private readonly List<Coroutine> routines = new();
    private KitRoot? root;

    /// <summary>The name, exactly the template's for objects emitted from one.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>The template it was made from; empty for objects made directly.</summary>
    public ILiveContent? original { get; internal set; }

    /// <summary>The mini-game root it lives in.</summary>
    public KitRoot kit => root ?? throw new InvalidOperationException($"'{name}' was not made by a kit root; make it through Content.");

    /// <summary>Where it stands, in world units (the board's cell size is the unit of the kit's settings).</summary>
    public Vector2 worldPosition { get; set; }

    /// <summary>Whether it was killed.</summary>
    public bool destroyed { get; private set; }

    /// <summary>Called when it is registered as live.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Called when it is killed.</summary>
    public virtual void OnKill()
    {
    }

    internal void Attach(KitRoot kitRoot) => root = kitRoot;

    /// <summary>Runs a routine on the root's frame clock until it ends or this object is killed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        routines.RemoveAll(static c => !c.IsRunning);
        var coroutine = kit.StartRoutine(routine);
        routines.Add(coroutine);
        return coroutine;
    }

    /// <summary>Stops every routine this object started.</summary>
    public void StopAllCoroutines()
    {
        foreach (var coroutine in routines.ToArray())
        {
            coroutine.Stop();
        }

        routines.Clear();
    }

    internal void MarkDestroyed()
    {
        destroyed = true;
        StopAllCoroutines();
    }
}
