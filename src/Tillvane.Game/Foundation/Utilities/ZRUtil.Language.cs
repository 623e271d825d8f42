namespace Tillvane.Game.Foundation;

// The language switch and the language questions of the screens.
public static partial class ZRUtil
{
    /// <summary>Always English (0): the screens that ask keep their English layout.</summary>
    public static int getLanguageCode(int language)
    {
        _ = language;
        return 0;
    }

    /// <summary>True when the language the game loaded is Arabic or Urdu.</summary>
    public static bool IsArabicOrUrdu() => RightToLeftText.isCurrentLanguageRightToLeft();

    /// <summary>The reskin's own text for the key when the table has one, else the key's plain text.</summary>
    public static string getLocalizedStringForReskin(string? key)
    {
        key ??= "";
        OXLocaleManager locale = OXLocaleManager.sharedInstance();
        string reskinKey = key + KWGameConfig.sharedInstance().getGameReskinCode();
        string text = locale.getValueForKey(reskinKey);
        return text != reskinKey ? RightToLeftText.shapeForCurrentLanguage(text) : locale.OX_LOCAL_VALUE(key, true);
    }

    /// <summary>
    /// Switches the game to the language: the catalogue is rebuilt and the language's text table loaded. When
    /// either fails the previous language is set and rebuilt again, and the answer is false. The caller stores
    /// "currentLangCode".
    /// </summary>
    public static bool changeCurrentLanguageWith(int language)
    {
        KWGameLoader loader = KWGameLoader.sharedInstance();
        int previous = loader.getLangugeCodeNum();
        loader.changeLanguage(language);
        bool switched = loader.startStoresParsingForLanguage();
        if (switched)
        {
            FoundationSession.Current.catalogueRebuilt();
            switched = loadTextTable(loader.getCurrentLanguageCode());
        }

        if (!switched)
        {
            loader.changeLanguage(previous);
            loader.startStoresParsingForLanguage();
            FoundationSession.Current.catalogueRebuilt();
        }

        return switched;
    }

    private static bool loadTextTable(string suffix)
    {
        string name = OXLocaleManager.tableNameForSuffix(suffix);
        try
        {
            return OXLocaleManager.sharedInstance().configure(name);
        }
        catch (FileNotFoundException)
        {
            OXLog.Engine("ZRUtil:: no text table \"" + name + "\"; the language stays as it was.");
            return false;
        }
    }
}
