using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// The engine: owns scenes, time, coroutines, tweens, input, resources and drawing, and runs one frame per
/// <see cref="RunFrame"/>. The desktop loop is
/// <c>while (!backend.Window.CloseRequested &amp;&amp; !host.QuitRequested) host.RunFrame(); host.Shutdown();</c>.
/// </summary>
public sealed partial class EngineHost
{
    private readonly IFrameClock clock;
    private readonly List<(object Item, double Due)> pendingDestroys = new();
    private long serial;
    private int seeds;
    private bool lastFocused;
    private bool quitRaised;
    private Camera2D? mainCamera;
    private int mainCameraVersion = -1;

    /// <summary>Makes a host over a backend and a frame clock, with optional settings.</summary>
    public EngineHost(IBackend backend, IFrameClock clock, EngineOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(clock);
        options ??= new EngineOptions();
        Backend = backend;
        this.clock = clock;
#pragma warning disable RS0030 // The engine's own log: to standard error unless the host gives a sink, never into the program's output.
        Log = new EngineLog(options.LogSink ?? (line => Console.Error.WriteLine("[engine] " + line)));
#pragma warning restore RS0030
        ClearColor = options.ClearColor;
        TextRasterizer = options.TextRasterizer ?? new TextApproximateRasterizer();
        Behaviours = new BehaviourRegistry();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenEngine(this);
        Input = new InputSystem(this);
        SortingLayers = new SortingLayers(Log);
        var contentRoot = options.ContentRoot ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        Resources = new ResourceStore(contentRoot, backend, options.PictureDecoder, Log);
        Templates = new TemplateRegistry(this);
        Audio = new AudioPlayer(backend.Audio, Resources.Sounds);
        lastFocused = backend.Window.IsFocused;
    }

    /// <summary>The platform backend.</summary>
    public IBackend Backend { get; }

    /// <summary>Frame delta, scaled and real time.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>Scenes by name.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Coroutines of every behaviour (and of the host).</summary>
    public CoroutineRunner Coroutines { get; }

    /// <summary>Tweens and delayed calls.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Pointer, wheel and keys, and the screen handlers that see pointer events before the world.</summary>
    public InputSystem Input { get; }

    /// <summary>Sorting layers of renderers, back to front.</summary>
    public SortingLayers SortingLayers { get; }

    /// <summary>Text documents, pictures and sounds by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>Templates instantiated by path.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>Effects, music and ambience.</summary>
    public AudioPlayer Audio { get; }

    /// <summary>Lays out and draws texts for the UI and world texts.</summary>
    public ITextRasterizer TextRasterizer { get; }

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; }

    /// <summary>Screen-space layers drawn after the world, in <see cref="IScreenLayer.ScreenOrder"/> (the UI goes here).</summary>
    public List<IScreenLayer> ScreenLayers { get; } = new();

    /// <summary>The colour each frame is cleared to.</summary>
    public Rgba ClearColor { get; set; }

    /// <summary>The screen's sleep time-out the game asks for; a desktop window never sleeps, so it is only kept.</summary>
    public int ScreenSleepTimeout { get; set; }

    /// <summary>Whether <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window has the focus, as of the last frame.</summary>
    public bool IsFocused => lastFocused;

    /// <summary>
    /// While set, the application counts as out of focus whatever the window says, as a phone's game is while
    /// a store sheet or a full-screen advertisement covers it; the change is seen at the next frame's focus check.
    /// </summary>
    public bool FocusHeldAway { get; set; }

    /// <summary>The camera that draws the world: the first enabled <see cref="Camera2D"/>, or null.</summary>
    public Camera2D? MainCamera
    {
        get
        {
            // Read several times a frame; looked for again only after a camera could have switched on or off.
            if (mainCameraVersion == Behaviours.CameraVersion) return mainCamera;
            mainCamera = null;
            foreach (var camera in Behaviours.Cameras)
            {
                if (!camera.IsActiveAndEnabled) continue;
                mainCamera = camera;
                break;
            }

            mainCameraVersion = Behaviours.CameraVersion;
            return mainCamera;
        }
    }

    /// <summary>The view the world is drawn with: the main camera's, or one centred on (width/2, height/2) at zoom 1.</summary>
    public CameraView View => MainCamera?.View ?? new CameraView(ScreenSize / 2f, 1f, ScreenSize);

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize => new(Backend.Window.Width, Backend.Window.Height);

    /// <summary>Raised at the start of each frame's update, before any behaviour updates (the game pumps its main-thread queue here).</summary>
    public event Action? BeforeUpdate;

    /// <summary>Raised when the window gains (true) or loses (false) the focus, after the behaviours' own callbacks.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the application quits, after the behaviours' own callbacks.</summary>
    public event Action? Quitting;

    internal BehaviourRegistry Behaviours { get; }

    /// <summary>Asks the application to quit; the quit event follows at the end of the frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Raises the quit event if it has not been raised (the desktop calls this after its loop).</summary>
    public void Shutdown() => RaiseQuit();

    /// <summary>Makes a node in the active scene, or under <paramref name="parent"/>.</summary>
    public Node CreateNode(string name, Node? parent = null) => parent?.CreateChild(name) ?? Scenes.Active.CreateNode(name);

    /// <summary>
    /// Finds a node by path in the active scene, then in the persistent one; a path that is not found from the
    /// roots is also tried below every node ("PlayButton" finds "Title/Buttons/PlayButton").
    /// </summary>
    public Node? Find(string path)
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            if (scene.Find(path) is { } direct) return direct;
        }

        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            foreach (var root in scene.Roots)
            {
                if (FindBelow(root, path) is { } found) return found;
            }
        }

        return null;
    }

    /// <summary>Every enabled behaviour of a type on an active node.</summary>
    public List<T> FindObjectsOfType<T>() where T : class => Scenes.FindObjectsOfType<T>();

    internal long NextSerial() => ++serial;

    /// <summary>A fresh seed for effects that wobble (shakes, particles), so runs repeat exactly.</summary>
    internal int NextSeed() => unchecked(0x5EED + 7919 * ++seeds);

    internal void RequestDestroy(Node node, float delay)
    {
        if (node.IsDestroyed || node.IsDestroyPending) return;
        node.IsDestroyPending = true;
        pendingDestroys.Add((node, Time.Time + Math.Max(0f, delay)));
    }

    internal void RequestDestroy(Behaviour behaviour)
    {
        if (!behaviour.IsDestroyed) pendingDestroys.Add((behaviour, Time.Time));
    }

    internal void DestroyBehaviourNow(Behaviour behaviour)
    {
        behaviour.DestroyNow();
        Behaviours.MarkDestroyed();
    }

    private static Node? FindBelow(Node node, string path)
    {
        if (node.Find(path) is { } found) return found;
        foreach (var child in node.Children)
        {
            if (FindBelow(child, path) is { } deeper) return deeper;
        }

        return null;
    }
}
