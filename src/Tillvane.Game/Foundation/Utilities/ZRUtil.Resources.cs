using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

// Resource paths derived from catalogue nodes, and the built-in text resources.
public static partial class ZRUtil
{
    private const int ThumbnailResourceType = 1;
    private const int ZipResourceType = 2;

    /// <summary>The folder path followed directly by the file name; the other arguments are kept for the callers that pass them.</summary>
    public static string getResourcePath(string folderPath, string fileName, string? defaultImage, bool checkLocal, string? localFolderPath)
    {
        _ = defaultImage;
        _ = checkLocal;
        _ = localFolderPath;
        return folderPath + fileName;
    }

    /// <summary>The node's path, plus its resource check path for the zip type; the empty image without a node.</summary>
    public static string getResourceFolderPath(KWObject? node, int resourceType)
    {
        if (node is null)
        {
            return OXConfig.KW_EMPTY_IMAGE_NAME;
        }

        return node.getPath() + (resourceType == ZipResourceType ? node.getResourceCheckPath(ZipResourceType) : "");
    }

    /// <summary>The thumbnail picture path of a catalogue key; empty for an unknown key.</summary>
    public static string getThumnailImagePath(string? key)
    {
        KWObject? node = key is null ? null : KWObject.getObjectForKey(key);
        return node is null ? "" : KWLoadUtil.getResourcePath(node, node.getResourceCheckPath(ThumbnailResourceType));
    }

    public static string getResource(KWObject? node, string subPath) => KWLoadUtil.getResourcePath(node, subPath);

    /// <summary>The built-in text resource at the path, or null when there is none.</summary>
    public static string? LoadTextAsset(string path) => FoundationSession.Current.Platform.Resources.ReadText(path);

    /// <summary>The catalogue's record of constant tables ("2_5_1"), or null before the catalogue is built.</summary>
    public static ZRKWGameConstants? getGameConstants() =>
        KWObject.getObjectForKey(Constants.STRING_GAME_CONSTANTS_STORE_KEY) as ZRKWGameConstants;

    /// <summary>The catalogue key of an animal kind; empty for kinds without one (the goat among them).</summary>
    public static string getAnimalKeyForAnimalType(int animalType) => animalType switch
    {
        1 => "1_4_1",
        2 => "1_4_2",
        3 => "1_4_3",
        4 => "1_4_4",
        11 => "1_12_1",
        12 => "1_12_2",
        13 => "1_12_3",
        _ => "",
    };

    /// <summary>The flag picture of the current language in the configuration's language table; empty when absent.</summary>
    public static string getLanguageFlagPath()
    {
        OXMap? languages = KWGameConfig.sharedInstance().getSupportedLanguages();
        if (languages is null)
        {
            return "";
        }

        string code = KWLanguageCodes.getLanguageStringFromCode(KWGameLoader.sharedInstance().getLangugeCodeNum());
        foreach (KeyValuePair<string, OXObject?> entry in languages.getDictionary())
        {
            if (entry.Value is OXMap language && language.getValueForKey("langCode") is OXString langCode
                && string.Equals(langCode.getValue(), code, StringComparison.Ordinal))
            {
                return (language.getValueForKey("flagImage") as OXString)?.getValue() ?? "";
            }
        }

        return "";
    }
}
