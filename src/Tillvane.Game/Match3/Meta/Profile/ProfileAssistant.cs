using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Keeps the mini-game's profile: reads it when the mini-game wakes, writes it when a page opens, and holds
/// the first-start inventory new profiles are seeded from.
/// </summary>
public sealed class ProfileAssistant
{
    public const string FirstStartInventoryResource = "Match3/firstStartInventory";

    /// <summary>The play record of the last level, removed with the profile by <see cref="ClearData"/>.</summary>
    public const string LastSessionKey = "lastSession";

    /// <summary>The tag of the pages whose opening also saves through the online layer.</summary>
    public const string SavePageTag = "SAVE";

    private readonly IKeyValueStore store;

    public ProfileAssistant(TrueTime time, IKeyValueStore store, GameLog log, ProjectSettings project, IReadOnlyList<InitialItem> firstStartInventory, string hardwareID)
    {
        this.time = time;
        this.store = store;
        this.project = project;
        this.firstStartInventory = firstStartInventory;
        this.hardwareID = hardwareID;
        device = new UserUtils(store, log);
        // The counters read "..." and no lives until the time is known; they show the real values from then.
        time.onGetTime += _ => RefreshAll();
    }

    /// <summary>Item counters re-read their values.</summary>
    public event Action? onRefreshAll;

    public TrueTime time { get; }

    public ProjectSettings project { get; }

    public IReadOnlyList<InitialItem> firstStartInventory { get; }

    /// <summary>The device's identifier, given to profiles made here.</summary>
    public string hardwareID { get; }

    public UserUtils device { get; }

    /// <summary>The profile in play; setting it schedules its lives and spins on the network clock.</summary>
    public CurrentUser? main
    {
        get;
        set
        {
            field = value;
            value?.ScheduleTasks();
        }
    }

    /// <summary>The shipped first-start inventory; empty when the document is missing or broken.</summary>
    public static IReadOnlyList<InitialItem> readFirstStartInventory(IBuiltInResources resources, GameLog log) =>
        KitDocument.Read<List<InitialItem>>(resources, log, FirstStartInventoryResource) ?? [];

    /// <summary>Reads the saved profile and puts it in play.</summary>
    public void Awake() => main = device.ReadProfileFromDevice(this);

    /// <summary>A page opened: the profile is written.</summary>
    /// <summary>
    /// A page opened: the profile is written, unless the online layer is connecting; a page tagged
    /// <see cref="SavePageTag"/> also has the online layer save it, once the time is known and at most every
    /// three seconds (its gate).
    /// </summary>
    public void TryToSaveProfile(UIAssistant.Page page, Online? online)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (online?.mode == FacebookMode.Processing) return;
        main?.Save();
        if (online is not null && page.HasTag(SavePageTag) && time.IsKnown && online.saveGate.GetAccess()) online.Save();
    }

    /// <summary>Every item counter re-reads its value.</summary>
    public void RefreshAll() => onRefreshAll?.Invoke();

    public void RefuelLives() => main?.lifeSystem.Refuel();

    public void SetUnlimitedLivesHour() => main?.lifeSystem.SetUnlimitedLives(1);

    public void SetUnlimitedLivesDay() => main?.lifeSystem.SetUnlimitedLives(24);

    /// <summary>Forgets the play record and the profile, and starts a new empty profile.</summary>
    public void ClearData()
    {
        store.DeleteKey(LastSessionKey);
        store.DeleteKey(LastSessionKey + "@");
        device.RemoveProfileFromDevice();
        main = new CurrentUser(this);
        RefreshAll();
    }

    /// <summary>Gives every listed level a best score of 1 where it has none, and writes the profile.</summary>
    public void UnlockAllLevels(IEnumerable<int> levelNumbers)
    {
        ArgumentNullException.ThrowIfNull(levelNumbers);
        if (main is not { } profile)
        {
            return;
        }

        foreach (int number in levelNumbers)
        {
            profile.UpdateLevelStatistic(number, static s => s.bestScore = Math.Max(s.bestScore, 1));
        }

        profile.Save();
    }

    internal int initialCountOf(ItemID item)
    {
        foreach (InitialItem initial in firstStartInventory)
        {
            if (initial.type == item)
            {
                return initial.initialCount;
            }
        }

        return 0;
    }
}
