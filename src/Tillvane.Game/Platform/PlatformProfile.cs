namespace Tillvane.Game.Platform;

/// <summary>
/// What the game asks about the device. The desktop build answers as Android, so the game's Android
/// branches (notifications, store, e-mail) are the ones that run.
/// </summary>
public sealed class PlatformProfile
{
    /// <summary>The settings key of the device identifier.</summary>
    public const string DeviceIdKey = "TillvaneDeviceId";

    public PlatformProfile(IKeyValueStore store, IReadOnlyDictionary<string, string> environment, Func<Guid>? newId = null)
    {
        DeviceId = store.GetString(DeviceIdKey, "");
        if (DeviceId.Length == 0)
        {
            DeviceId = (newId ?? Guid.NewGuid)().ToString("D");
            store.SetString(DeviceIdKey, DeviceId);
            // Written now: an identifier that changes on every start until the first save is no identifier.
            store.Flush();
        }
        DeviceLanguage = LanguageFromLocale(environment);
    }

    public string PlatformName => "Android";

    public bool IsAndroid => true;

    public string AppVersion => "1.0";

    /// <summary>A random GUID made on the first start and kept in the settings store.</summary>
    public string DeviceId { get; }

    /// <summary>The two- or three-letter language of the desktop's locale ("de" for "de_DE.UTF-8"); "en" when unset. For information only.</summary>
    public string DeviceLanguage { get; }

    /// <summary>The profile of this process, reading its locale from the real environment.</summary>
    public static PlatformProfile ForProcess(IKeyValueStore store)
    {
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (Environment.GetEnvironmentVariable(name) is { } value)
            {
                environment[name] = value;
            }
        }
        return new PlatformProfile(store, environment);
    }

    // POSIX order: LC_ALL overrides LC_MESSAGES, which overrides LANG.
    internal static string LanguageFromLocale(IReadOnlyDictionary<string, string> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (!environment.TryGetValue(name, out var locale) || string.IsNullOrWhiteSpace(locale))
            {
                continue;
            }
            var end = locale.IndexOfAny(['_', '.', '@', '-']);
            var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
            if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
            {
                return "en";
            }
            return language;
        }
        return "en";
    }
}
