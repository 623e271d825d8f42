using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The updates document (offers, news, reward codes): the check a text must pass before it may stand as
/// the kept copy, and the read of the kept copy with the built-in copy behind it.
/// </summary>
public static class UpdatesDocument
{
    /// <summary>The kept copy in the data folder.</summary>
    public const string FileName = "gameUpdates.json";

    /// <summary>The copy shipped with the game, read when no usable copy was ever kept.</summary>
    public const string BuiltInName = "gameUpdates";

    /// <summary>The version of a document that names none.</summary>
    public const float DefaultVersion = 1;

    public const string VersionKey = "version";
    public const string NewsVersionKey = "news_ver";
    public const string OfferVersionKey = "offer_ver";
    public const string OffersKey = "offers";
    public const string RewardsKey = "rewards";

    private static readonly IReadOnlyList<string> NumberKeys = [VersionKey, NewsVersionKey, OfferVersionKey];
    private static readonly IReadOnlyList<string> ArrayKeys = [OffersKey, RewardsKey];

    /// <summary>
    /// The document of a text when it is a JSON object whose versions are numbers and whose offers and
    /// rewards are lists (each may be absent); null for anything else, an error page or a cut-off body.
    /// </summary>
    public static OXMap? parse(string? text)
    {
        OXMap? document;
        try
        {
            document = OXJsonUtil.createOXMapFromString(text);
        }
        catch (OXTypeMismatchException)
        {
            return null;
        }

        return document is not null && isUsable(document) ? document : null;
    }

    /// <summary>
    /// The kept copy when it is usable, else the built-in copy; null when neither is. Each reader logs
    /// under its own prefix what it found.
    /// </summary>
    public static OXMap? read(string logPrefix)
    {
        string path = OXFileUtil.getDocumentDirectoryPath() + FileName;
        if (!File.Exists(path))
        {
            ZR.Log(logPrefix + " " + FileName + " data not found");
            return builtIn();
        }

        ZR.Log(logPrefix + " " + FileName + " Populating!");
        if (parse(readText(path)) is { } kept)
        {
            return kept;
        }

        ZR.Log(logPrefix + " " + FileName + " not Downloaded Yet");
        return builtIn();
    }

    /// <summary>The document's "version"; 1 when it names none.</summary>
    public static float versionOf(OXMap document) => document.getFloatValueForKey(VersionKey, DefaultVersion);

    /// <summary>The document's "offer_ver"; 0 when it names none.</summary>
    public static int offerVersionOf(OXMap document) => document.getIntValueForKey(OfferVersionKey, 0);

    public static OXArray? offersOf(OXMap document) => document.getValueForKey(OffersKey) as OXArray;

    public static OXArray? rewardsOf(OXMap document) => document.getValueForKey(RewardsKey) as OXArray;

    private static OXMap? builtIn()
    {
        try
        {
            return parse(OXFileUtil.getStringFromFileInResources(BuiltInName, ""));
        }
        catch (FileNotFoundException error)
        {
            OXLog.Error(error.Message);
            return null;
        }
    }

    private static bool isUsable(OXMap document)
    {
        foreach (string key in ArrayKeys)
        {
            if (document.getValueForKey(key) is { } value and not OXArray)
            {
                return false;
            }
        }

        try
        {
            // The readers' own getters: what they cannot read here they could not read later either.
            foreach (string key in NumberKeys)
            {
                _ = document.getRealValue(key, 0);
            }
        }
        catch (OXTypeMismatchException)
        {
            return false;
        }

        return true;
    }

    private static string readText(string path)
    {
        try
        {
            return OXFileUtil.getStringFromFile(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            OXLog.Error("The kept updates document could not be read: " + error.Message);
            return "";
        }
    }
}
