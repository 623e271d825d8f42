namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's own player profile: its items, lives and spins beside the level statistics. It is kept
/// apart from the farm's saved game, as one checked text in the settings store.
/// </summary>
public sealed partial class CurrentUser : User
{
    private readonly ProfileAssistant owner;

    internal CurrentUser(ProfileAssistant owner)
    {
        this.owner = owner;
        hardwareID = owner.hardwareID;
        lifeSystem = new LifeSystemTask(this);
        dailySpin = new DailySpinTask(this);
        rewardedSpin = new RewardedSpinTask(this);
    }

    public LifeSystemTask lifeSystem { get; private set; }

    public DailySpinTask dailySpin { get; private set; }

    public RewardedSpinTask rewardedSpin { get; private set; }

    public string userID { get; set; } = "";

    /// <summary>The device the profile was made on.</summary>
    public string hardwareID { get; set; }

    public Dictionary<ItemID, int> inventory { get; } = [];

    /// <summary>Levels started in all, as the statistics count them.</summary>
    public int sessionCount { get; set; }

    public DateTime? lastSave { get; set; }

    /// <summary>
    /// The count of an item. An item never held reads as its first-start count and is kept from then on,
    /// so a later change of the first-start list does not change a profile already in play.
    /// </summary>
    public int this[ItemID item]
    {
        get
        {
            if (!inventory.TryGetValue(item, out int count))
            {
                count = owner.initialCountOf(item);
                inventory[item] = count;
            }

            return count;
        }
        set => inventory[item] = value;
    }

    internal ProfileAssistant assistant => owner;

    internal TrueTime time => owner.time;

    /// <summary>Whether this profile is the one in play; a task of a replaced profile stops itself.</summary>
    internal bool isMain => ReferenceEquals(owner.main, this);

    /// <summary>Writes the profile to the device.</summary>
    public void Save() => owner.device.WriteProfileOnDevice(this);

    /// <summary>Hands the three timed tasks to the network clock; they start once the time is known.</summary>
    internal void ScheduleTasks()
    {
        owner.time.Schedule(lifeSystem);
        owner.time.Schedule(dailySpin);
        owner.time.Schedule(rewardedSpin);
    }
}
