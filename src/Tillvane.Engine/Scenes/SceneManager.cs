namespace Tillvane.Engine;

/// <summary>
/// Scenes by name. One scene is active at a time; loading another destroys the active one (except nodes kept
/// with <see cref="Node.DontDestroyOnLoad"/>) and builds the new one from its registered builder.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds the nodes that survive scene changes.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> loads = new();

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        Persistent = new Scene(host, PersistentSceneName);
        Active = new Scene(host, "Untitled");
    }

    /// <summary>The active scene (an empty "Untitled" one before the first load).</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of the nodes that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public int LoadFrames { get; set; } = 3;

    /// <summary>Raised when a new scene has been built and is active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the start of the next frame; null (and a log line) for an unknown name.</summary>
    public SceneLoadOperation? LoadScene(string name) => Enqueue(name, 0);

    /// <summary>Starts loading a scene; see <see cref="SceneLoadOperation"/>. Null (and a log line) for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name) => Enqueue(name, Math.Max(1, LoadFrames));

    /// <summary>Every enabled behaviour of type <typeparamref name="T"/> on an active node of a loaded scene.</summary>
    public List<T> FindObjectsOfType<T>() where T : class => host.Behaviours.Live<T>().ToList();

    /// <summary>The first enabled behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T? FindObjectOfType<T>() where T : class => host.Behaviours.Live<T>().FirstOrDefault();

    internal void MakePersistent(Node root)
    {
        if (root.Scene == Persistent) return;
        root.Detach();
        Persistent.AddRoot(root);
    }

    /// <summary>Advances the oldest load; activates it when loaded and allowed.</summary>
    internal void Step()
    {
        while (loads.Count > 0)
        {
            var load = loads.Peek();
            load.AdvanceFrame();
            if (!load.ReadyToActivate) return;
            loads.Dequeue();
            Activate(load);
            // A queued load behind this one starts on the next frame.
            return;
        }
    }

    private SceneLoadOperation? Enqueue(string name, int frames)
    {
        if (!builders.ContainsKey(name))
        {
            host.Log.Write($"Scene '{name}' is not registered.");
            return null;
        }

        var load = new SceneLoadOperation(name, frames);
        loads.Enqueue(load);
        return load;
    }

    private void Activate(SceneLoadOperation load)
    {
        Active.DestroyAll();
        var scene = new Scene(host, load.SceneName) { IsBuilding = true };
        Active = scene;
        try
        {
            builders[load.SceneName](scene);
        }
        finally
        {
            scene.FinishBuilding();
        }

        SceneLoaded?.Invoke(scene);
        load.Finish(scene);
    }
}
