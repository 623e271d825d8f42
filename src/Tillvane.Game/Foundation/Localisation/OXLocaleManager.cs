using System.Diagnostics.CodeAnalysis;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The localised text table of the current language, one flat JSON document of key → text. Every text the
/// player reads is looked up here; a key without a text answers the key itself, so a gap in a table shows
/// as a readable key and never as a blank or a crash.
/// </summary>
public sealed class OXLocaleManager : OXObject
{
    /// <summary>The resource folder of the tables ("ox_local_en" and so on).</summary>
    public const string TableFolder = "2/4/9/2/";

    /// <summary>The table name without its language suffix.</summary>
    public const string TablePrefix = "ox_local";

    // Keys whose table entry is not a text: reported once each, so a bad table does not flood the log.
    private readonly HashSet<string> reportedNonTexts = new(StringComparer.Ordinal);

    private OXMap? localizedMap_;

    public static OXLocaleManager sharedInstance() => FoundationSession.Current.Texts;

    /// <summary>The resource name of a language's table: "2/4/9/2/ox_local" and the suffix, "_en" for English.</summary>
    public static string tableNameForSuffix(string? suffix) =>
        TableFolder + TablePrefix + (string.IsNullOrEmpty(suffix) ? "_en" : suffix);

    /// <summary>
    /// Replaces the table with the built-in resource of that name. A missing resource raises
    /// (<see cref="FileNotFoundException"/>) and keeps the previous table; a resource that holds no JSON object
    /// also keeps it and answers false.
    /// </summary>
    public bool configure(string resourceName)
    {
        string text = OXFileUtil.getStringFromFileInResources(resourceName, "");
        OXMap? table;
        try
        {
            table = OXJsonUtil.createOXMapFromString(text);
        }
        catch (OXTypeMismatchException)
        {
            table = null;
        }

        if (table is null)
        {
            OXLog.Engine("OXLocaleManager:: the table \"" + resourceName + "\" holds no texts; the previous table stays.");
            return false;
        }

        localizedMap_ = table;
        reportedNonTexts.Clear();
        return true;
    }

    /// <summary>True once a table is loaded.</summary>
    public bool isConfigured() => localizedMap_ is not null;

    /// <summary>The table's text for the key, or the key itself when there is none.</summary>
    public string getValueForKey(string? key)
    {
        key ??= "";
        OXObject? value = localizedMap_?.getValueForKey(key);
        switch (value)
        {
            case OXString text when text.getValue() is { } found:
                return found;
            case null:
                OXLog.Debug(key + " key Not Found");
                return key;
            default:
                if (reportedNonTexts.Add(key))
                {
                    OXLog.Engine("OXLocaleManager:: the entry \"" + key + "\" is not a text; the key is shown instead.");
                }

                return key;
        }
    }

    /// <summary>The text of the key, shaped for right-to-left display when <paramref name="Fix"/> is set and the language is Arabic or Urdu.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's documents name the flag Fix.")]
    public string OX_LOCAL_VALUE(string? key, bool Fix)
    {
        string text = getValueForKey(key);
        return Fix ? RightToLeftText.shapeForCurrentLanguage(text) : text;
    }

    /// <summary>The same as <see cref="OX_LOCAL_VALUE"/>; most screens call this one.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's documents name the flag Fix.")]
    public string OX_LOCAL_VALUE_CHAR(string? key, bool Fix) => OX_LOCAL_VALUE(key, Fix);
}
