namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop's advertising network. Drawn (the running game): a load fills at <see cref="FillRate"/> and
/// answers <see cref="AnswerFrames"/> frames later; a full-screen advertisement shown stays in
/// <see cref="Showing"/> for the game to draw until the player collects its reward or closes it, and a banner
/// stays in <see cref="Banners"/> until it is hidden. Scripted (tests): once <see cref="Script"/> is called,
/// each load takes the next answer of its format and each show the answers up to a close or a failure,
/// and nothing waits for a player.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string NoFill = "no fill";
    public const string NotLoaded = "not loaded";
    public const string NothingScripted = "nothing scripted";
    public const string Currency = "USD";

    /// <summary>What one impression of the local network earns, in <see cref="Currency"/>.</summary>
    public const double ImpressionValue = 0.0015;

    private readonly MainThreadQueue mainThread;
    private readonly IRandomSource random;
    private readonly HashSet<AdFormat> loaded = [];
    private readonly HashSet<AdFormat> banners = [];
    private readonly Dictionary<AdFormat, Queue<AdEventKind>> script = [];

    public LocalAdNetwork(string name, MainThreadQueue mainThread, IRandomSource random)
    {
        Name = name;
        this.mainThread = mainThread;
        this.random = random;
    }

    public string Name { get; }

    /// <summary>The share of loads that get an advertisement, from 0 to 1.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Frames a load takes to answer (at least one: answers never come inside the call).</summary>
    public int AnswerFrames { get; set; } = 1;

    /// <summary>Whether answers come from the script rather than from a player.</summary>
    public bool IsScripted { get; private set; }

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public LocalAdShow? Showing { get; private set; }

    /// <summary>The banner formats on screen.</summary>
    public IReadOnlySet<AdFormat> Banners => banners;

    /// <summary>Switches to scripted answers and queues answers for a format's loads and shows.</summary>
    public void Script(AdFormat format, params AdEventKind[] answers)
    {
        IsScripted = true;
        if (!script.TryGetValue(format, out var queue))
        {
            script[format] = queue = new Queue<AdEventKind>();
        }

        foreach (var answer in answers)
        {
            queue.Enqueue(answer);
        }
    }

    /// <summary>The consent answer the network was started with; null before it was started.</summary>
    public bool? UserConsent { get; private set; }

    public void Initialize(bool userConsent, bool ageRestricted, Action onDone)
    {
        UserConsent = userConsent;
        mainThread.Post(onDone);
    }

    public bool IsLoaded(AdFormat format) => loaded.Contains(format);

    public void Load(AdFormat format, Action<AdEvent> onEvent)
    {
        ArgumentNullException.ThrowIfNull(onEvent);
        bool fills;
        string reason = NoFill;
        if (IsScripted)
        {
            fills = Next(format) == AdEventKind.Loaded;
            reason = NothingScripted;
        }
        else
        {
            fills = random.NextDouble() < FillRate;
        }

        Later(Math.Max(1, AnswerFrames), () =>
        {
            if (fills)
            {
                loaded.Add(format);
            }

            onEvent(fills ? new AdEvent(format, AdEventKind.Loaded) : new AdEvent(format, AdEventKind.FailedToLoad, reason));
        });
    }

    public void Show(AdFormat format, Action<AdEvent> onEvent)
    {
        ArgumentNullException.ThrowIfNull(onEvent);
        if (!loaded.Remove(format))
        {
            mainThread.Post(() => onEvent(new AdEvent(format, AdEventKind.FailedToShow, NotLoaded)));
            return;
        }

        if (IsScripted)
        {
            // Each advertisement is shown once: the answers of this show end with its close or its failure.
            while (script.TryGetValue(format, out var queue) && queue.TryDequeue(out var kind))
            {
                var answer = Event(format, kind);
                mainThread.Post(() => onEvent(answer));
                if (kind is AdEventKind.Closed or AdEventKind.FailedToShow)
                {
                    break;
                }
            }

            return;
        }

        if (format is AdFormat.Banner or AdFormat.BigBanner)
        {
            banners.Add(format);
        }
        else
        {
            Showing = new LocalAdShow(format, onEvent);
        }

        mainThread.Post(() =>
        {
            onEvent(new AdEvent(format, AdEventKind.Shown));
            onEvent(Event(format, AdEventKind.Paid));
        });
    }

    public void Hide(AdFormat format) => banners.Remove(format);

    /// <summary>The player collects the reward of the rewarded advertisement on screen; once per show.</summary>
    public void CollectReward()
    {
        if (Showing is { CanReward: true, Rewarded: false } shown)
        {
            shown.Rewarded = true;
            mainThread.Post(() => shown.Answer(new AdEvent(shown.Format, AdEventKind.Rewarded)));
        }
    }

    /// <summary>The player closes the full-screen advertisement on screen.</summary>
    public void CloseShown()
    {
        if (Showing is { } shown)
        {
            Showing = null;
            mainThread.Post(() => shown.Answer(new AdEvent(shown.Format, AdEventKind.Closed)));
        }
    }

    private static AdEvent Event(AdFormat format, AdEventKind kind) => kind switch
    {
        AdEventKind.Paid => new AdEvent(format, kind, "", ImpressionValue, Currency),
        AdEventKind.FailedToShow => new AdEvent(format, kind, NotLoaded),
        _ => new AdEvent(format, kind),
    };

    private AdEventKind Next(AdFormat format) =>
        script.TryGetValue(format, out var queue) && queue.TryDequeue(out var kind) ? kind : AdEventKind.FailedToLoad;

    private void Later(int frames, Action action) =>
        mainThread.Post(frames <= 1 ? action : () => Later(frames - 1, action));
}
