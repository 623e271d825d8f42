namespace Kestrin.GameCore;

/// <summary>The objects alive in one mini-game root, in creation order.</summary>
public sealed class LiveList
{
    private readonly List<ILiveContent> items = new();

    public IReadOnlyList<ILiveContent> all => items;

    /// <summary>Initialises the object, then lists it.</summary>
    public void Add(ILiveContent item)
    {
        item.Initialize();
        items.Add(item);
    }

    /// <summary>Unlists it, runs its kill step and stops its routines.</summary>
    public void Kill(ILiveContent item)
    {
        if (item.destroyed)
        {
            items.Remove(item);
            return;
        }

        items.Remove(item);
        item.OnKill();
        item.MarkDestroyed();
    }

    /// <summary>Kills every object still alive, then empties the list.</summary>
    public void KillEverything()
    {
        foreach (var item in items.ToArray())
        {
            if (!item.destroyed)
            {
                Kill(item);
            }
        }

        items.Clear();
    }

    public IEnumerable<T> GetAll<T>(Func<T, bool>? condition = null)
        where T : class
    {
        foreach (var item in items)
        {
            if (item is T typed && (condition is null || condition(typed)))
            {
                yield return typed;
            }
        }
    }

    public bool Contains<T>(Func<T, bool>? condition = null)
        where T : class => GetAll(condition).Any();

    /// <summary>Whether both exist and come from the same template (an object without one is its own).</summary>
    public static bool EqualContent(ILiveContent? a, ILiveContent? b) =>
        a is not null && b is not null && !a.destroyed && !b.destroyed && ReferenceEquals(a.original ?? a, b.original ?? b);
}
