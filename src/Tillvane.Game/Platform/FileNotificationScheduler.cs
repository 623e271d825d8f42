using System.Text.Json;

namespace Tillvane.Game.Platform;

/// <summary>
/// Notifications on the desktop, for now: what is scheduled is kept in "notifications.json" in the data
/// folder, rewritten whole after every change and read back at start, so a cancel after a restart works.
/// Showing a due notification through the desktop's notifier comes later. Permission is always granted.
/// A file that cannot be read is set aside (<see cref="DamagedFile"/>) and nothing is scheduled; entries
/// that cannot be read are left out, a copy of the file is kept aside, and the file is written back without them.
/// </summary>
public sealed class FileNotificationScheduler : INotificationScheduler
{
    public const string FileName = "notifications.json";

    // The game repeats only daily; a longer interval is damage, and past about 29,000 years not even a TimeSpan.
    private static readonly TimeSpan LongestRepeat = TimeSpan.FromDays(366);

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly MainThreadQueue mainThread;
    private readonly Action<string> log;
    private readonly IClock clock;
    private readonly SortedDictionary<int, ScheduledNotification> scheduled = new();
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);

    /// <param name="clock">Names a damaged file set aside; the device clock when not given.</param>
    public FileNotificationScheduler(IDataFolder folder, MainThreadQueue mainThread, Action<string>? log = null, IClock? clock = null)
    {
        FilePath = Path.Combine(folder.Path, FileName);
        this.mainThread = mainThread;
        this.log = log ?? PlatformLog.Console;
        this.clock = clock ?? new SystemClock();
        Load();
    }

    public string FilePath { get; }

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled.Values.ToList();

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    public void RegisterChannel(NotificationChannel channel)
    {
        channels[channel.Id] = channel;
        Save();
    }

    public void Schedule(ScheduledNotification notification)
    {
        scheduled[notification.Id] = notification;
        Save();
    }

    public void Cancel(int id)
    {
        if (scheduled.Remove(id))
        {
            Save();
        }
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Save();
    }

    public void RequestPermission(Action<bool> onDone) => mainThread.Post(() => onDone(true));

    private void Save()
    {
        var file = new FileForm(
            channels.Values.ToList(),
            scheduled.Values.Select(n => new EntryForm(n.Id, n.Title, n.Text, n.FireTime, n.RepeatInterval?.TotalSeconds, n.ChannelId)).ToList());
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(file, JsonOptions));
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            log($"Could not write {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        int skipped;
        try
        {
            skipped = Read(DataFileReader.ReadBytes(FilePath));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException || AtomicFile.IsFileError(e))
        {
            channels.Clear();
            scheduled.Clear();
            DamagedFile.SetAside(FilePath, clock, log, $"could not be read ({e.Message}), starting with nothing scheduled");
            return;
        }
        // Written back at once without the damage, so the next start does not find it and keep it again.
        if (skipped > 0 && DamagedFile.KeepCopy(FilePath, clock, log, $"has {skipped} unreadable entr{(skipped == 1 ? "y" : "ies")}, read without them") is not null)
        {
            Save();
        }
    }

    // Entry by entry, so one bad entry costs only itself; answers how many were left out.
    private int Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file is not a JSON object");
        }

        var skipped = 0;
        foreach (var element in Entries(root, "channels"))
        {
            if (Channel(element) is { } channel)
            {
                channels[channel.Id] = channel;
            }
            else
            {
                skipped++;
            }
        }
        foreach (var element in Entries(root, "scheduled"))
        {
            if (Notification(element) is { } notification)
            {
                scheduled[notification.Id] = notification;
            }
            else
            {
                skipped++;
            }
        }
        return skipped;
    }

    private static IEnumerable<JsonElement> Entries(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var list) || list.ValueKind == JsonValueKind.Null ? []
        : list.ValueKind == JsonValueKind.Array ? list.EnumerateArray()
        : throw new JsonException($"\"{name}\" is not a list");

    private static NotificationChannel? Channel(JsonElement element)
    {
        var channel = Entry<NotificationChannel>(element);
        return channel?.Id is null ? null : channel with { Name = channel.Name ?? "", Description = channel.Description ?? "" };
    }

    private static ScheduledNotification? Notification(JsonElement element)
    {
        if (Entry<EntryForm>(element) is not { } e)
        {
            return null;
        }
        TimeSpan? repeat = null;
        if (e.RepeatSeconds is { } seconds)
        {
            if (!(seconds > 0 && seconds <= LongestRepeat.TotalSeconds))
            {
                return null;
            }
            repeat = TimeSpan.FromSeconds(seconds);
        }
        return new ScheduledNotification(e.Id, e.Title ?? "", e.Text ?? "", e.FireTime, repeat, e.ChannelId ?? "");
    }

    private static T? Entry<T>(JsonElement element)
        where T : class
    {
        try
        {
            return element.ValueKind == JsonValueKind.Object ? element.Deserialize<T>(JsonOptions) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private sealed record FileForm(List<NotificationChannel>? Channels, List<EntryForm>? Scheduled);

    private sealed record EntryForm(int Id, string? Title, string? Text, DateTime FireTime, double? RepeatSeconds, string? ChannelId);
}
