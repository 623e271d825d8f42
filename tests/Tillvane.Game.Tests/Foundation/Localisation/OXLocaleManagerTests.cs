/*
 * Checks how the locale manager answers a key: with the table's text, or with the key itself when
 * there is no text, and with digits shaped for Arabic and Urdu when the caller asks for it. Each
 * test starts from a fresh session whose resources hold a small replaced table, which the
 * constructor loads before the test body runs. The language comes from the loader's
 * changeLanguage, so tests set it there and then read through the manager. A last test leaves the
 * small table aside and checks the shipped English and French tables against the keys the game
 * uses.
 */
using System.Reflection;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Foundation.Localisation;

public sealed class OXLocaleManagerTests : IDisposable
{
    private const string Table = "test/ox_local_test";

    /// <summary>
    /// The field initialiser runs before the constructor body, so the session already exists when
    /// the table is replaced and configured.
    /// </summary>
    private readonly StartupFixture fixture = new();
    public OXLocaleManagerTests()
    {
        // COUNT and LIST are valid JSON but not texts, which drives the logged fallback. The
        // digits in LEVEL and ARABIC show whether shaping took place.
        fixture.Resources.Replace(Table, """{"LEVEL": "Level 12", "ARABIC": "المستوى 12", "COUNT": 5, "LIST": ["a"]}""");
        Assert.True(OXLocaleManager.sharedInstance().configure(Table));
    }

    public void Dispose() => fixture.Dispose();

    private IReadOnlyList<string> engineLog => fixture.Test.Log;

    /// <summary>
    /// Looked up on each use instead of kept in a field, because Restart begins a new game and the
    /// tests must reach the manager that belongs to it.
    /// </summary>
    private static OXLocaleManager Locale => OXLocaleManager.sharedInstance();

    [Fact]
    public void AKeyWithoutATextAnswersTheKeyAndANonTextEntryIsLoggedOnce()
    {
        Assert.Equal("Level 12", Locale.getValueForKey("LEVEL"));
        Assert.Equal("NOT_THERE", Locale.getValueForKey("NOT_THERE"));
        // COUNT is read twice, through both getters, so the single log line expected below proves
        // that the second read stays silent.
        Assert.Equal("COUNT", Locale.OX_LOCAL_VALUE("COUNT", true));
        Assert.Equal("COUNT", Locale.OX_LOCAL_VALUE_CHAR("COUNT", false));
        Assert.Equal("LIST", Locale.getValueForKey("LIST"));
        Assert.Single(engineLog, line => line.Contains("\"COUNT\"", StringComparison.Ordinal));
        Assert.Single(engineLog, line => line.Contains("\"LIST\"", StringComparison.Ordinal));

        // A new game has read no table yet.
        fixture.Test.Restart();
        Assert.Equal("LEVEL", Locale.getValueForKey("LEVEL"));
    }

    // Loader language, Fix → the text of "LEVEL" and of a missing key.
    [Theory]
    [InlineData(0, true, "Level 12", "MISSING_1")]
    [InlineData(4, true, "Level 12", "MISSING_1")]
    [InlineData(1, false, "Level 12", "MISSING_1")]
    [InlineData(1, true, "Level \u0661\u0662", "MISSING_\u0661")]
    [InlineData(18, true, "Level \u0661\u0662", "MISSING_\u0661")]
    public void OnlyArabicAndUrduWithFixAreShaped(int language, bool fix, string level, string missing)
    {
        // Shaping needs both an Arabic or Urdu language and a true flag: language 1 with false
        // keeps "Level 12". It also covers the key answered for a missing text, so "MISSING_1"
        // comes back with an Arabic-Indic digit.
        KWGameLoader.sharedInstance().changeLanguage(language);

        Assert.Equal(level, Locale.OX_LOCAL_VALUE_CHAR("LEVEL", fix));
        Assert.Equal(missing, Locale.OX_LOCAL_VALUE("MISSING_1", fix));
        Assert.Equal(language is 1 or 18, ZRUtil.IsArabicOrUrdu());
    }

    [Fact]
    public void TheLanguageLoadedDecidesAndNotTheStoredLanguageSetting()
    {
        // The stored setting and the loaded language are made to disagree, first -1 against 1 and
        // then 1 against 0. In both cases the result follows the loader.
        fixture.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1);
        KWGameLoader.sharedInstance().changeLanguage(1);
        Assert.Equal("المستوى \u0661\u0662", Locale.OX_LOCAL_VALUE("ARABIC", true));

        fixture.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, 1);
        KWGameLoader.sharedInstance().changeLanguage(0);
        Assert.Equal("المستوى 12", Locale.OX_LOCAL_VALUE("ARABIC", true));
    }

    [Fact]
    public void AMissingTableRaisesAndAnEmptyOneKeepsThePreviousTable()
    {
        // A table that does not exist throws, while one that exists but is empty only answers
        // false. The earlier table stays in use after both, as LEVEL still has its text.
        Assert.Throws<FileNotFoundException>(() => Locale.configure("test/ox_local_none"));
        fixture.Resources.Replace("test/empty", "");
        Assert.False(Locale.configure("test/empty"));
        Assert.Equal("Level 12", Locale.getValueForKey("LEVEL"));
    }

    [Fact]
    public void TheShippedTablesHoldEveryKeyTheGameAsksForWithAText()
    {
        OXMap english = ShippedTable("en");
        OXMap french = ShippedTable("fr");
        var missing = new List<string>();
        foreach (string key in KeysTheGameAsksFor())
        {
            // The pattern fails for an absent key as well as for an entry that is not a text, so
            // one condition covers absent, wrong type and blank.
            if (english.getValueForKey(key) is not OXString { } text || string.IsNullOrWhiteSpace(text.getValue()))
            {
                missing.Add("en " + key);
            }

            if (french.getValueForKey(key) is not OXString { } frenchText || string.IsNullOrWhiteSpace(frenchText.getValue()))
            {
                missing.Add("fr " + key);
            }
        }

        // Gaps are collected first so that one failure names them all. The equal counts then catch
        // a key added to just one of the two tables, even if it is not among the keys asked for.
        Assert.Empty(missing);
        Assert.Equal(english.count(), french.count());
    }

    private static OXMap ShippedTable(string code)
    {
        // Reads the table straight from the session's resources, so the table configured in the
        // manager plays no part. English is asked for as "_en" here, although its language suffix
        // is empty.
        string text = GameSession.Current.Platform.Resources.ReadText(OXLocaleManager.tableNameForSuffix("_" + code))!;
        return OXJsonUtil.createOXMapFromString(text)!;
    }

    // Every LOCALIZE_ key of the constant tables, the load-failure keys and the keys the screens name directly.
    private static IEnumerable<string> KeysTheGameAsksFor()
    {
        // The filter looks at the field's name, but the field's value is the key that is yielded.
        // Constants count as static fields, so GetValue needs no instance.
        foreach (FieldInfo field in typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name.StartsWith("LOCALIZE", StringComparison.Ordinal) && field.GetValue(null) is string key)
            {
                yield return key;
            }
        }

        // Reflection cannot find these, since they are plain strings or constants whose names lack
        // the LOCALIZE prefix. A new key of that kind is checked only once it is added here.
        string[] literal =
        [
            Constants.KG_L_CRITICAL, Constants.KG_S_CRITICAL, Constants.KG_L_INVALID_META_DATA, Constants.KG_GS_CRITICAL,
            Constants.KG_L_FAILED_CONTENTS, Constants.KG_L_INAPP_PRODUCT_LOAD_FAILED,
            Constants.TUTORIAL_DOCK_INTRO_RACOON, Constants.MATCH_THREE_INTERNET_POPUP, Constants.MATCH_THREE_GAME_LOADING,
            Constants.MATCH_THREE_SPEED_UP_MSG, Constants.TEXT_REDEEM_CODE, Constants.TEXT_RECOVER_GAME, Constants.SEND_EMAIL,
            Constants.REMOVE_ADS_LABEL, Constants.FB_LIKE_US_LABEL, Constants.DISCLAIMER_LABEL, Constants.PRIVACY_POLICY_LABEL,
            Constants.CONSENT_OPTOUT_LABEL, Constants.CANCEL_SUBSCRIPTION_LABEL, Constants.DISCLAIMER_TEXT, Constants.FAQ_LABEL,
            Constants.STRING_DEFAULT_OOPS_MSG, Constants.MEGA_SALE_POP_UP_TITLE, Constants.VIP_MEMBER, Constants.BECOME_VIP_TAG,
            Constants.MEMBERSHIP_TAG, Constants.MEGA_DESC_TAG, Constants.SUB_DESC_TAG, Constants.FREE_TRIAL, Constants.MEGA_VIP_TEXT,
            Constants.VIP_TEXT, Constants.DAILY_BONUS_WATCH_AD_MSG_GEM_AWARDED, Constants.DAILY_BONUS_WATCH_AD_MSG_COIN_AWARDED,
            Constants.DAILY_BONUS_MESSAGE_FREE, Constants.DAILY_BONUS_WATCH_AD_MSG_TRY_AGAIN, Constants.DAILY_BONUS_WATCH_AD_MSG_NO_VIDEO,
            "ALERT_TEXT", "BARN_UI_TITLE", "SILO_UI_TITLE", "CAN_NOT_MANAGE", "INVENTORY_MAX_LIMIT", "INVITE_FRIENDS_SEND_INVITE_TEXT",
            "MESSAGE_SELL_LAST_CROP", "NOT_ENOUGH_SPACE", "NO_ADDITIONAL_SPACE_IN_PET_HOUSE", "NO_ITEM_AVAILABLE", "NO_PET_HOUSE_AVAILABLE",
            "UPGRADE_LABEL", "LEVEL_UP_UI_TITLE", "LEVEL_UP_UI_MESSAGE", "COLLECT_TICKETS_MESSAGE", "TICKETS_TITLE",
            "TUTORIAL_CHICKEN_PURCHASE_TWO_MORE_MESSAGE", "TUTORIAL_SPEED_UP_TWO_MORE_MESSAGE", "MESSAGE_RESTART_GAME",
        ];
        foreach (string key in literal)
        {
            yield return key;
        }
    }
}
