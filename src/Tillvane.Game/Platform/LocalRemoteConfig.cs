/*
 * Serves typed settings from stored text, looking first in the activated values and then in the
 * defaults. New values arrive in two steps: Fetch reads the file into a holding dictionary, and
 * Activate makes that dictionary the one the getters read, so a fetch alone changes no setting.
 * State changes inside the call itself; only the callbacks wait for the main-thread queue.
 */
using System.Globalization;
using System.Text.Json;

namespace Tillvane.Game.Platform;

/// <summary>
/// Remote configuration on the desktop: the "remote values" come from an optional flat JSON object,
/// "remote_config.json" in the data folder ({"Rewarded_Gems": 3, "SDKEnableLogs": true}). No file, or a
/// broken one, is a failed fetch: the defaults (or the values activated before) stay. Values are kept as text and converted by
/// the typed getters, as remote configuration services do.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote_config.json";

    private readonly MainThreadQueue mainThread;
    private readonly IClock clock;
    private readonly Action<string> log;
    private readonly string filePath;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Values read but not yet activated; null before the first successful read and again after
    /// each Activate.
    /// </summary>
    private Dictionary<string, string>? fetched;
    /// <summary>
    /// Time of the last successful read. A failed one leaves it alone, so the next Fetch is not
    /// held back by the cache period on its account.
    /// </summary>
    private DateTime? lastFetchUtc;

    public LocalRemoteConfig(IDataFolder folder, MainThreadQueue mainThread, IClock clock, Action<string>? log = null)
    {
        filePath = Path.Combine(folder.Path, FileName);
        this.mainThread = mainThread;
        this.clock = clock;
        this.log = log ?? PlatformLog.Console;
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action onDone)
    {
        foreach (var (key, value) in values)
        {
            // Repeated calls merge: a key given again is overwritten, and keys from earlier calls
            // stay.
            defaults[key] = AsText(value);
        }
        mainThread.Post(onDone);
    }

    public void Fetch(long cacheSeconds, Action<bool> onDone)
    {
        var now = clock.UtcNow;
        // With cacheSeconds 60 and a read at 12:00:00, a call at 12:00:59 answers true without
        // touching the file, and one at 12:01:00 reads it again.
        if (lastFetchUtc is { } last && now - last < TimeSpan.FromSeconds(cacheSeconds))
        {
            mainThread.Post(() => onDone(true));
            return;
        }
        var values = ReadFile();
        if (values is not null)
        {
            fetched = values;
            lastFetchUtc = now;
        }
        mainThread.Post(() => onDone(values is not null));
    }

    public void Activate(Action<bool> onDone)
    {
        var changed = false;
        if (fetched is not null)
        {
            // Must run before the swap below. With equal counts, finding each fetched pair in the
            // active set proves both the same; a key swapped for another shows up as a failed
            // lookup.
            changed = fetched.Count != active.Count
                      || fetched.Any(e => !active.TryGetValue(e.Key, out var old) || old != e.Value);
            // The set is replaced, not merged, so a key that is gone from the file falls back to
            // its default.
            active = fetched;
            fetched = null;
        }
        mainThread.Post(() => onDone(changed));
    }

    public RemoteValueSource GetSource(string key) =>
        active.ContainsKey(key) ? RemoteValueSource.Remote : defaults.ContainsKey(key) ? RemoteValueSource.Default : RemoteValueSource.None;

    /// <summary>
    /// "42" parses as an integer at once. "3.7" and "1e3" fail that and go through double, giving 3
    /// (the cast drops the fraction) and 1000. A missing key or text such as "true" gives 0.
    /// </summary>
    public long GetLong(string key) =>
        long.TryParse(Raw(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : double.TryParse(Raw(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? (long)d
        : 0;

    public bool GetBool(string key) => Raw(key) is { } text && (text == "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase));

    public double GetDouble(string key) =>
        double.TryParse(Raw(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public string GetString(string key) => Raw(key) ?? "";

    /// <summary>
    /// An activated value hides the default even when its text does not parse, so a numeric getter
    /// then answers 0 and not the default.
    /// </summary>
    private string? Raw(string key) => active.TryGetValue(key, out var v) ? v : defaults.GetValueOrDefault(key);

    private Dictionary<string, string>? ReadFile()
    {
        if (!File.Exists(filePath))
        {
            log($"No {filePath}; the fetch fails and the defaults stay.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(DataFileReader.ReadBytes(filePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"{filePath} is not a JSON object; the fetch fails.");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // A name that occurs twice keeps its last value. Numbers keep the spelling of the
                // file, null becomes the text "null", and nested objects or arrays are kept as raw
                // JSON.
                values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => member.Value.GetRawText(),
                };
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException || AtomicFile.IsFileError(e))
        {
            // Left in place: the game never writes this file, so nothing would overwrite what is in it.
            log($"Could not read {filePath}; the fetch fails: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// bool needs its own arm: it is not IFormattable and its ToString gives "True", unlike the
    /// lower-case text stored by ReadFile. The invariant culture keeps 1.5 as "1.5", which the
    /// getters can parse under any system language.
    /// </summary>
    private static string AsText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
