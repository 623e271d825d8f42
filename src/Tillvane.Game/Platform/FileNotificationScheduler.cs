using System.Text.Json;

namespace Tillvane.Game.Platform;

/// <summary>
/// Notifications on the desktop, for now: what is scheduled is kept in "notifications.json" in the data
/// folder, rewritten whole after every change and read back at start, so a cancel after a restart works.
/// Showing a due notification through the desktop's notifier comes later. Permission is always granted.
/// </summary>
public sealed class FileNotificationScheduler : INotificationScheduler
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly MainThreadQueue mainThread;
    private readonly Action<string> log;
    private readonly SortedDictionary<int, ScheduledNotification> scheduled = new();
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);

    public FileNotificationScheduler(IDataFolder folder, MainThreadQueue mainThread, Action<string>? log = null)
    {
        FilePath = Path.Combine(folder.Path, FileName);
        this.mainThread = mainThread;
        this.log = log ?? PlatformLog.Console;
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
        try
        {
            var file = JsonSerializer.Deserialize<FileForm>(File.ReadAllBytes(FilePath), JsonOptions);
            foreach (var channel in file?.Channels ?? [])
            {
                if (channel?.Id is null)
                {
                    continue;
                }
                channels[channel.Id] = channel with { Name = channel.Name ?? "", Description = channel.Description ?? "" };
            }
            foreach (var e in (file?.Scheduled ?? []).OfType<EntryForm>())
            {
                var repeat = e.RepeatSeconds is { } s ? TimeSpan.FromSeconds(s) : (TimeSpan?)null;
                scheduled[e.Id] = new ScheduledNotification(e.Id, e.Title ?? "", e.Text ?? "", e.FireTime, repeat, e.ChannelId ?? "");
            }
        }
        catch (Exception e) when (e is JsonException || AtomicFile.IsFileError(e))
        {
            log($"Could not read {FilePath}, starting with nothing scheduled: {e.Message}");
        }
    }

    private sealed record FileForm(List<NotificationChannel>? Channels, List<EntryForm>? Scheduled);

    private sealed record EntryForm(int Id, string? Title, string? Text, DateTime FireTime, double? RepeatSeconds, string? ChannelId);
}
