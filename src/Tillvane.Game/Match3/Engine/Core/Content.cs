namespace Kestrin.GameCore;

/// <summary>
/// The registry of templates by name. A template is an object built by its builder; a copy is built again
/// by the same builder, named like the template and pointing at it.
/// </summary>
public sealed class Content : SceneAssistant<Content>
{
    private readonly Dictionary<string, Item> content = new(StringComparer.Ordinal);
    private bool building;

    public Content(KitRoot kit)
        : base(kit)
    {
    }

    /// <summary>One template of the registry.</summary>
    public sealed class Item
    {
        public Item(Func<ILiveContent?> builder, string path)
        {
            this.builder = builder;
            this.path = path;
        }

        public Func<ILiveContent?> builder { get; }

        /// <summary>The template object, or null when its builder made none.</summary>
        public ILiveContent? item { get; internal set; }

        public string path { get; }
    }

    public List<Item> cItems { get; } = new();

    public bool initialized { get; private set; }

    /// <summary>Adds a template made by <paramref name="builder"/>, named <paramref name="name"/>.</summary>
    public void Add(string name, Func<ILiveContent?> builder, string path = "")
    {
        cItems.Add(new Item(() =>
        {
            var made = builder();
            if (made is not null)
            {
                made.name = name;
            }

            return made;
        }, path));
        initialized = false;
    }

    /// <summary>
    /// Builds every template and the name table; entries whose builder makes nothing are dropped. A builder may
    /// look up the templates listed before it (a rule names the bombs its matches leave).
    /// </summary>
    public void Initialize()
    {
        content.Clear();
        building = true;
        try
        {
            foreach (var entry in cItems.ToList())
            {
                entry.item ??= entry.builder();
                entry.item?.Attach(kit);
            }
        }
        finally
        {
            building = false;
        }

        cItems.RemoveAll(static entry => entry.item is null);
        foreach (var entry in cItems)
        {
            if (!content.TryAdd(entry.item!.name, entry))
            {
                throw new ArgumentException($"Two templates are named '{entry.item.name}'; template names must be unique in the registry.");
            }
        }

        initialized = true;
    }

    private void Ready()
    {
        if (!initialized && !building)
        {
            Initialize();
        }
    }

    public ILiveContent? GetTemplate(string name)
    {
        Ready();
        if (building)
        {
            return cItems.FirstOrDefault(e => e.item is not null && e.item.name == name)?.item;
        }

        return content.TryGetValue(name, out var entry) ? entry.item : null;
    }

    public T? GetTemplate<T>(string name)
        where T : class => GetTemplate(name) as T;

    public List<T> GetTemplateList<T>(Func<T, bool>? condition = null)
        where T : class
    {
        Ready();
        var list = new List<T>();
        foreach (var entry in cItems)
        {
            if (entry.item is T typed && (condition is null || condition(typed)))
            {
                list.Add(typed);
            }
        }

        return list;
    }

    public T? GetTemplate<T>(Func<T, bool>? condition)
        where T : class => GetTemplateList(condition).FirstOrDefault();

    /// <summary>A new copy of the named template that is not listed as live, or null.</summary>
    public ILiveContent? GetItem(string name)
    {
        Ready();
        return content.TryGetValue(name, out var entry) ? Copy(entry) : null;
    }

    public T? GetItem<T>(string name)
        where T : class => GetItem(name) as T;

    public T? GetItem<T>()
        where T : class
    {
        Ready();
        var entry = cItems.FirstOrDefault(static e => e.item is T);
        return entry is null ? null : Copy(entry) as T;
    }

    /// <summary>A live copy of the named template.</summary>
    public ILiveContent Emit(string name) => Emit(typeof(ILiveContent), name);

    /// <summary>A live copy of the first template of that name (any name when empty) that is of the type.</summary>
    public ILiveContent Emit(Type type, string name)
    {
        if (!typeof(ILiveContent).IsAssignableFrom(type))
        {
            throw new ArgumentException("The ref type must be assignable from ILiveContent");
        }

        Ready();
        var entry = cItems.FirstOrDefault(e => (string.IsNullOrEmpty(name) || e.item!.name == name) && type.IsInstanceOfType(e.item))
            ?? throw new ArgumentException("This is a wrong name. Content manager dosn't contain anything like this.");
        return Live(entry);
    }

    public T Emit<T>(string name)
        where T : ILiveContent => (T)Emit(typeof(T), name);

    /// <summary>A live copy of a template, of the template a live object came from, or of the first template of the type.</summary>
    public T Emit<T>(T? reference)
        where T : ILiveContent
    {
        if (reference is null)
        {
            return Emit<T>(string.Empty);
        }

        Ready();
        var template = reference.original ?? reference;
        var entry = cItems.FirstOrDefault(e => ReferenceEquals(e.item, template))
            ?? throw new ArgumentException("This is a wrong reference. Use only original references from Content manager or instances which was created by original reference.");
        return (T)Live(entry);
    }

    private ILiveContent Live(Item entry)
    {
        var copy = Copy(entry)!;
        kit.live.Add(copy);
        return copy;
    }

    private ILiveContent? Copy(Item entry)
    {
        var copy = entry.builder();
        if (copy is null)
        {
            return null;
        }

        copy.Attach(kit);
        copy.original = entry.item;
        copy.name = entry.item!.name;
        return copy;
    }
}
