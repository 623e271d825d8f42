using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The foundation's settings facade. Every value goes straight to the platform's key-value store; the
/// facade never flushes (the saver's flush writes the store out).
/// </summary>
public sealed class OXUserDefaults : OXObject
{
    private const string PersistedFileName = "udefault";

    // Kept for the lookups below; nothing ever fills it.
    private readonly OXMap keyMap_ = new();

    internal OXUserDefaults()
    {
    }

    public static OXUserDefaults sharedInstance() => FoundationSession.Current.Settings;

    public bool isKeyExists(string key) => Store.HasKey(key);

    public void setStringVale(string key, string value) => Store.SetString(key, value);

    public string getStringVale(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public void setIntValue(string key, int value) => Store.SetInt(key, value);

    public int getIntValue(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public void setFloatValue(string key, float value) => Store.SetFloat(key, value);

    public float getFloatValue(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public string getPersistedPath() => OXFileUtil.getDocumentDirectoryPath() + PersistedFileName;

    public OXMap? getMapForKey(string key) => keyMap_.getValueForKey(key) as OXMap;

    public OXArray? getArrayForKey(string key) => keyMap_.getValueForKey(key) as OXArray;

    private static IKeyValueStore Store => FoundationSession.Current.Platform.KeyValueStore;
}
